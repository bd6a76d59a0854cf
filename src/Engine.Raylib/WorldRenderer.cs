using System.Numerics;
using Raylib_cs;
using Zorvane.Engine.Particles;
using Zorvane.Engine.Rendering;
using EngineMesh = Zorvane.Engine.Rendering.Mesh;
using EngineMaterial = Zorvane.Engine.Rendering.Material;
using EngineShader = Zorvane.Engine.Rendering.Shader;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// Draws the world from the main camera: every active and enabled mesh renderer, culled by its bent bounds,
/// grouped by (mesh, material) so repeated shapes go out as one instanced draw. Opaque groups first, then
/// transparent objects one by one from far to near, then the particles, one instanced draw per system.
/// Nothing is allocated per frame once the arrays have grown.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>
    /// Global vector of the curved world: x = sideways bend per unit² of distance along the track (towards +x),
    /// y = downward bend per unit², z and w = the distances ahead of the camera where the sideways and the
    /// downward bend begin. Set it with Shader.SetGlobalVector; Material.noBend opts out.
    /// </summary>
    public const string CurveBendName = "_CurveBend";

    sealed class Batch
    {
        public GpuMesh Mesh;
        public EngineMaterial Material;
        public Matrix4x4[] Transforms = new Matrix4x4[8];
        public int Count;
    }

    struct Transparent
    {
        public GpuMesh Mesh;
        public EngineMaterial Material;
        public Matrix4x4 Transform;
    }

    readonly WorldShader singleShader, instancedShader, particleShader;
    Raylib_cs.Material singleMaterial, instancedMaterial, particleMaterial;
    readonly Texture2D whiteTexture;
    readonly GpuMeshCache meshes = new();
    readonly TextureCache textures;
    readonly EngineMaterial defaultMaterial = new("Default", Rendering.Color.white);
    readonly Dictionary<(GpuMesh, EngineMaterial), Batch> batches = new();
    readonly List<Batch> used = new();
    Transparent[] transparent = new Transparent[64];
    float[] transparentKeys = new float[64];
    int[] transparentOrder = new int[64];
    int transparentCount;
    readonly Matrix4x4[] transparentOne = new Matrix4x4[1];
    readonly Vector4[] planes = new Vector4[6];
    Matrix4x4[] particleTransforms = new Matrix4x4[64];
    readonly EngineMesh[] particleMeshes =
    {
        MeshBuilder.Quad(1f, 1f, Rendering.Color.white),
        MeshBuilder.Box(Vector3.One, Rendering.Color.white),
        MeshBuilder.Sphere(0.5f, Rendering.Color.white, 4, 8),
    };

    /// <summary>When set, each frame's draws are copied into it (the render benchmark replays them).</summary>
    public WorldFrameRecord Recording;

    /// <summary>Figures of the last frame, for the benchmark and the frame-rate label.</summary>
    public int DrawCalls { get; private set; }
    public int VisibleObjects { get; private set; }
    public int CulledObjects { get; private set; }
    public int InstancedObjects { get; private set; }
    public int DrawnParticles { get; private set; }
    public int Triangles { get; private set; }
    public int UploadedMeshes => meshes.Count;

    public unsafe WorldRenderer(TextureCache textures)
    {
        this.textures = textures;
        singleShader = new WorldShader(WorldShaderKind.Single);
        instancedShader = new WorldShader(WorldShaderKind.Instanced);
        particleShader = new WorldShader(WorldShaderKind.Particles);
        singleMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        whiteTexture = singleMaterial.Maps[(int)MaterialMapIndex.Diffuse].Texture;
        singleMaterial.Shader = singleShader.Shader;
        instancedMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader.Shader;
        particleMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        particleMaterial.Shader = particleShader.Shader;
    }

    public bool ShadersValid => singleShader.IsValid && instancedShader.IsValid && particleShader.IsValid;

    /// <summary>Clears to the camera's background and draws the world into the current target.</summary>
    public void Draw(int width, int height)
    {
        DrawCalls = VisibleObjects = CulledObjects = InstancedObjects = DrawnParticles = Triangles = 0;
        var cam = RenderRegistry.MainCamera();
        if (cam == null)
        {
            Raylib_cs.Raylib.ClearBackground(ToRaylib(RenderSettings.fogColor));
            meshes.EndFrame();
            return;
        }
        Raylib_cs.Raylib.ClearBackground(ToRaylib(cam.backgroundColor));

        var ct = cam.transform;
        var camPos = ct.position;
        var view = RaylibSpace.View(camPos, ct.rotation);
        float aspect = height > 0 ? width / (float)height : 1f;
        var proj = RaylibSpace.Projection(cam.fieldOfView, aspect, MathF.Max(cam.nearClipPlane, 0.01f), MathF.Max(cam.farClipPlane, cam.nearClipPlane + 1f));
        var viewProj = view * proj;
        ExtractPlanes(viewProj);

        var bend = EngineShader.GetGlobalVector(CurveBendName);
        var light = new FrameLight
        {
            SunDirection = SafeNormalize(RenderSettings.sunDirection),
            SunColor = Rgb(RenderSettings.sunColor),
            Ambient = Rgb(RenderSettings.ambientLight),
            FogColor = Rgb(RenderSettings.fogColor),
            FogRange = new Vector3(RenderSettings.fog ? 1f : 0f, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance),
        };
        Recording?.Begin(viewProj, camPos, light, ToRaylib(cam.backgroundColor));
        singleShader.SetFrame(viewProj, camPos, bend, light);
        instancedShader.SetFrame(viewProj, camPos, bend, light);
        particleShader.SetFrame(viewProj, camPos, bend, light);

        Collect(camPos, bend);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Our faces are clockwise from the front (left-handed); seen through the mirrored view OpenGL calls
        // them clockwise too, so its "front" (counter-clockwise) is our back side.
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();

        for (int i = 0; i < used.Count; i++) DrawBatch(used[i]);
        DrawTransparent();
        DrawParticles(ct.rotation, camPos, bend);

        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        foreach (var b in used) b.Count = 0;
        used.Clear();
        meshes.EndFrame();
    }

    void Collect(Vector3 camPos, Vector4 bend)
    {
        transparentCount = 0;
        int uiFrame = UI.UISystem.drawList.frame;
        foreach (var r in RenderRegistry.Renderers)
        {
            if (!r.enabled || r.IsDestroyed) continue;
            // Models shown by a UI model view are drawn there, in the UI's order.
            if (r.modelViewFrame == uiFrame) continue;
            var mesh = r.Filter?.mesh;
            if (mesh == null) continue;
            var gm = meshes.Get(mesh);
            if (gm.Empty) continue;
            var mat = r.material ?? defaultMaterial;
            var world = r.transform.localToWorldMatrix;
            // Lit surfaces past the fog's end draw as pure fog colour, which the sky behind them nearly is.
            float reach = mat.unlit || !RenderSettings.fog ? float.MaxValue : RenderSettings.fogEndDistance;
            if (!Visible(gm, world, camPos, mat.noBend ? Vector4.Zero : bend, reach)) { CulledObjects++; continue; }
            VisibleObjects++;

            if (mat.transparent)
            {
                AddTransparent(gm, mat, world, camPos);
                continue;
            }
            if (!batches.TryGetValue((gm, mat), out var batch))
            {
                batch = new Batch { Mesh = gm, Material = mat };
                batches[(gm, mat)] = batch;
            }
            if (batch.Count == 0) used.Add(batch);
            if (batch.Count == batch.Transforms.Length) Array.Resize(ref batch.Transforms, batch.Count * 2);
            batch.Transforms[batch.Count++] = RaylibSpace.ToRaylib(world);
        }
    }

    unsafe void DrawBatch(Batch b)
    {
        var m = b.Material;
        bool textured = textures.TryGet(m.texture, out var tex);
        if (!textured) tex = whiteTexture;
        var tint = new Vector4(m.color.r, m.color.g, m.color.b, m.color.a);
        if (b.Count == 1)
        {
            singleShader.SetMaterial(tint, m.unlit, m.noBend, textured);
            singleMaterial.Maps[(int)MaterialMapIndex.Diffuse].Texture = tex;
            Raylib_cs.Raylib.DrawMesh(b.Mesh.Mesh, singleMaterial, b.Transforms[0]);
            Recording?.Add(b.Mesh.Mesh, b.Transforms, 1, tint, WorldDrawKind.Single);
        }
        else
        {
            instancedShader.SetMaterial(tint, m.unlit, m.noBend, textured);
            instancedMaterial.Maps[(int)MaterialMapIndex.Diffuse].Texture = tex;
            Raylib_cs.Raylib.DrawMeshInstanced(b.Mesh.Mesh, instancedMaterial, b.Transforms, b.Count);
            Recording?.Add(b.Mesh.Mesh, b.Transforms, b.Count, tint, WorldDrawKind.Instanced);
            InstancedObjects += b.Count;
        }
        Triangles += b.Mesh.Mesh.TriangleCount * b.Count;
        DrawCalls++;
    }

    void AddTransparent(GpuMesh gm, EngineMaterial mat, in Matrix4x4 world, Vector3 camPos)
    {
        if (transparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparentCount * 2);
            Array.Resize(ref transparentKeys, transparentCount * 2);
            Array.Resize(ref transparentOrder, transparentCount * 2);
        }
        transparent[transparentCount] = new Transparent { Mesh = gm, Material = mat, Transform = RaylibSpace.ToRaylib(world) };
        // Far first: the sort is ascending, so the key is the negated squared distance.
        transparentKeys[transparentCount] = -Vector3.DistanceSquared(world.Translation, camPos);
        transparentOrder[transparentCount] = transparentCount;
        transparentCount++;
    }

    unsafe void DrawTransparent()
    {
        if (transparentCount == 0) return;
        Array.Sort(transparentKeys, transparentOrder, 0, transparentCount);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
        {
            ref var t = ref transparent[transparentOrder[i]];
            var m = t.Material;
            bool textured = textures.TryGet(m.texture, out var tex);
            if (!textured) tex = whiteTexture;
            singleShader.SetMaterial(new Vector4(m.color.r, m.color.g, m.color.b, m.color.a), m.unlit, m.noBend, textured);
            singleMaterial.Maps[(int)MaterialMapIndex.Diffuse].Texture = tex;
            Raylib_cs.Raylib.DrawMesh(t.Mesh.Mesh, singleMaterial, t.Transform);
            if (Recording != null)
            {
                transparentOne[0] = t.Transform;
                Recording.Add(t.Mesh.Mesh, transparentOne, 1, new Vector4(m.color.r, m.color.g, m.color.b, m.color.a), WorldDrawKind.Transparent);
            }
            DrawCalls++;
        }
        Rlgl.EnableDepthMask();
        for (int i = 0; i < transparentCount; i++) transparent[i] = default;
    }

    /// <summary>
    /// Draws a UI model view's models into its box: a perspective from in front of the view's rect, so that the
    /// rect's plane shows at the UI's scale; the box's own depth is cleared first and nothing outside it (or its
    /// clip) is touched. Called by the UI painter between its own commands, with the target's size in pixels.
    /// </summary>
    public unsafe void DrawModelView(in UI.UIDrawCommand cmd, float scale, int targetWidth, int targetHeight)
    {
        var view = cmd.model;
        if (view == null || view.renderers.Count == 0 || cmd.size.X <= 0 || cmd.size.Y <= 0) return;
        var box = new UI.Rect(cmd.center.X - cmd.size.X * 0.5f, cmd.center.Y - cmd.size.Y * 0.5f, cmd.size.X, cmd.size.Y);
        var shown = cmd.clipped ? UI.Rect.Intersect(box, cmd.clipRect) : box;
        if (shown.width <= 0 || shown.height <= 0) return;

        var r = cmd.modelRect;
        float tan = MathF.Tan(Math.Clamp(view.fieldOfView, 1f, 120f) * MathF.PI / 360f);
        float distance = r.height * 0.5f / tan;
        var eye = new Vector3(r.center.X, r.center.Y, -distance);
        var viewProj = RaylibSpace.View(eye, Quaternion.Identity)
            * RaylibSpace.Projection(view.fieldOfView, r.width / r.height, distance * 0.05f, distance * 4f);
        var light = new FrameLight
        {
            SunDirection = SafeNormalize(view.lightDirection),
            SunColor = new Vector3(0.55f, 0.53f, 0.5f),
            Ambient = new Vector3(0.62f, 0.64f, 0.7f),
            FogColor = Vector3.One,
            FogRange = Vector3.Zero,
        };

        Rlgl.DrawRenderBatchActive();
        int sx = (int)MathF.Floor(shown.x * scale), sy = (int)MathF.Floor(shown.y * scale);
        int sw = (int)MathF.Ceiling((shown.x + shown.width) * scale) - sx, sh = (int)MathF.Ceiling((shown.y + shown.height) * scale) - sy;
        // Scissor in the window's top-down pixels; the viewport in OpenGL's bottom-up ones, as canvas space is.
        Raylib_cs.Raylib.BeginScissorMode(sx, targetHeight - (sy + sh), sw, sh);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.Viewport((int)MathF.Round(box.x * scale), (int)MathF.Round(box.y * scale),
            Math.Max(1, (int)MathF.Round(box.width * scale)), Math.Max(1, (int)MathF.Round(box.height * scale)));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();
        singleShader.SetFrame(viewProj, eye, Vector4.Zero, light);
        var renderers = view.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var mr = renderers[i];
            if (mr.IsDestroyed) continue;
            var mesh = mr.Filter?.mesh;
            if (mesh == null) continue;
            var gm = meshes.Get(mesh);
            if (gm.Empty) continue;
            var m = mr.material ?? defaultMaterial;
            bool textured = textures.TryGet(m.texture, out var tex);
            if (!textured) tex = whiteTexture;
            singleShader.SetMaterial(new Vector4(m.color.r, m.color.g, m.color.b, m.color.a), m.unlit, true, textured);
            singleMaterial.Maps[(int)MaterialMapIndex.Diffuse].Texture = tex;
            Raylib_cs.Raylib.DrawMesh(gm.Mesh, singleMaterial, RaylibSpace.ToRaylib(InView(mr.transform, view.transform)));
            DrawCalls++;
        }
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>
    /// A transform's matrix in the space of an ancestor, from the local values on the way up: a UI layout moves
    /// the rects in between without going through the world matrices of what hangs under them.
    /// </summary>
    static Matrix4x4 InView(Core.Transform t, Core.Transform view)
    {
        var m = Matrix4x4.Identity;
        for (var p = t; p != null && p != view; p = p.parent)
            m *= Matrix4x4.CreateScale(p.localScale) * Matrix4x4.CreateFromQuaternion(p.localRotation) * Matrix4x4.CreateTranslation(p.localPosition);
        return m;
    }

    // Frustum planes (inside when dot(n, p) + d >= 0) of a row-vector view-projection with OpenGL depth.
    void ExtractPlanes(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1; planes[1] = c4 - c1;
        planes[2] = c4 + c2; planes[3] = c4 - c2;
        planes[4] = c4 + c3; planes[5] = c4 - c3;
    }

    bool Visible(GpuMesh gm, in Matrix4x4 world, Vector3 camPos, Vector4 bend, float reach)
    {
        var c = Vector3.Transform(gm.LocalCenter, world);
        var l = gm.LocalExtents;
        var e = new Vector3(
            MathF.Abs(world.M11) * l.X + MathF.Abs(world.M21) * l.Y + MathF.Abs(world.M31) * l.Z,
            MathF.Abs(world.M12) * l.X + MathF.Abs(world.M22) * l.Y + MathF.Abs(world.M32) * l.Z,
            MathF.Abs(world.M13) * l.X + MathF.Abs(world.M23) * l.Y + MathF.Abs(world.M33) * l.Z);
        BendBox(ref c, ref e, camPos.Z, bend);
        if (reach < float.MaxValue)
        {
            var gap = Vector3.Max(Vector3.Abs(c - camPos) - e, Vector3.Zero);
            if (gap.LengthSquared() > reach * reach) return false;
        }
        return InFrustum(c, e);
    }

    bool InFrustum(Vector3 c, Vector3 e)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            float r = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -r) return false;
        }
        return true;
    }

    /// <summary>
    /// Turns a world box (centre, half extents) into the box that holds it as the shader bends it. The offset
    /// grows with the distance past the bias and never shrinks along the track, so its least and greatest over
    /// the box are at the box's near and far ends: the bent box spans exactly those two.
    /// </summary>
    public static void BendBox(ref Vector3 center, ref Vector3 extents, float cameraZ, Vector4 bend)
    {
        if (bend.X == 0f && bend.Y == 0f) return;
        float near = center.Z - extents.Z - cameraZ, far = center.Z + extents.Z - cameraZ;
        float x0 = BendOffset(near, bend.X, bend.Z), x1 = BendOffset(far, bend.X, bend.Z);
        float y0 = -BendOffset(near, bend.Y, bend.W), y1 = -BendOffset(far, bend.Y, bend.W);
        center.X += (x0 + x1) * 0.5f;
        center.Y += (y0 + y1) * 0.5f;
        extents.X += MathF.Abs(x1 - x0) * 0.5f;
        extents.Y += MathF.Abs(y1 - y0) * 0.5f;
    }

    /// <summary>The shader's bend of one axis at a distance along the track from the camera.</summary>
    public static float BendOffset(float along, float bend, float bias)
    {
        float past = MathF.Max(along - bias, 0f);
        return bend * past * past;
    }

    /// <summary>
    /// Every playing particle system as one instanced draw of its particle shape, see-through over the world
    /// (added light for unlit materials): quads face the camera, cubes and spheres tumble with their age. Each instance carries its colour in its
    /// matrix (see <see cref="WorldShaderKind.Particles"/>), so a whole system needs no per-particle state on the GPU.
    /// </summary>
    unsafe void DrawParticles(Quaternion cameraRotation, Vector3 camPos, Vector4 bend)
    {
        int systems = ParticleSimulation.Count;
        if (systems == 0) return;
        var faceCamera = Matrix4x4.CreateFromQuaternion(cameraRotation);
        Rlgl.DisableDepthMask();
        for (int s = 0; s < systems; s++)
        {
            var ps = ParticleSimulation.Get(s);
            if (ps == null || ps.IsDestroyed || !ps.enabled || ps.particleCount == 0) continue;
            var mat = ps.material ?? defaultMaterial;
            var gm = meshes.Get(particleMeshes[(int)ps.renderMesh]);
            if (gm.Empty) continue;
            var parts = ps.particles;
            if (particleTransforms.Length < parts.Length) Array.Resize(ref particleTransforms, Math.Max(parts.Length, particleTransforms.Length * 2));
            var toWorld = ps.particleToWorld;
            bool billboard = ps.renderMesh == ParticleMesh.Quad;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            int n = 0;
            for (int i = 0; i < parts.Length; i++)
            {
                ref readonly var p = ref parts[i];
                if (p.size <= 0f || p.color.a <= 0f) continue;
                var at = Vector3.Transform(p.position, toWorld);
                var turn = billboard ? faceCamera : Matrix4x4.CreateFromYawPitchRoll(p.age * 7f + i, p.age * 5f, 0f);
                var m = Matrix4x4.CreateScale(p.size) * turn;
                m.Translation = at;
                // The row that multiplies w: free in an affine matrix, so it takes the colour.
                m.M14 = p.color.r; m.M24 = p.color.g; m.M34 = p.color.b; m.M44 = p.color.a;
                particleTransforms[n++] = RaylibSpace.ToRaylib(m);
                var h = new Vector3(p.size * 0.87f);
                min = Vector3.Min(min, at - h);
                max = Vector3.Max(max, at + h);
            }
            if (n == 0) continue;
            var c = (min + max) * 0.5f;
            var e = (max - min) * 0.5f;
            if (!mat.noBend) BendBox(ref c, ref e, camPos.Z, bend);
            if (!InFrustum(c, e)) { CulledObjects++; continue; }
            bool textured = textures.TryGet(mat.texture, out var tex);
            if (!textured) tex = whiteTexture;
            particleShader.SetMaterial(new Vector4(mat.color.r, mat.color.g, mat.color.b, mat.color.a), mat.unlit, mat.noBend, textured);
            particleMaterial.Maps[(int)MaterialMapIndex.Diffuse].Texture = tex;
            // Glowing (unlit) particles add their light, so sparks brighten whatever is behind them.
            if (mat.unlit) Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
            Raylib_cs.Raylib.DrawMeshInstanced(gm.Mesh, particleMaterial, particleTransforms, n);
            Recording?.Add(gm.Mesh, particleTransforms, n, new Vector4(mat.color.r, mat.color.g, mat.color.b, mat.color.a),
                mat.unlit ? WorldDrawKind.GlowingParticles : WorldDrawKind.Particles);
            if (mat.unlit) Raylib_cs.Raylib.EndBlendMode();
            DrawnParticles += n;
            DrawCalls++;
        }
        Rlgl.EnableDepthMask();
    }

    static Vector3 Rgb(Rendering.Color c) => new(c.r, c.g, c.b);

    static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : -Vector3.UnitY;

    public static Raylib_cs.Color ToRaylib(Rendering.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    public unsafe void Dispose()
    {
        meshes.Dispose();
        singleShader.Dispose();
        instancedShader.Dispose();
        particleShader.Dispose();
        // The default materials' maps are ours; their shaders were unloaded above and the white texture is Raylib's.
        Raylib_cs.Raylib.MemFree(singleMaterial.Maps);
        Raylib_cs.Raylib.MemFree(instancedMaterial.Maps);
        Raylib_cs.Raylib.MemFree(particleMaterial.Maps);
    }
}

/// <summary>How one recorded draw went out.</summary>
public enum WorldDrawKind { Single, Instanced, Transparent, Particles, GlowingParticles }

/// <summary>
/// One frame of the world as the renderer submitted it: the camera, the light, and each draw's mesh, tint and
/// (Raylib-space) matrices, in order. Filled only while set as <see cref="WorldRenderer.Recording"/>.
/// </summary>
public sealed class WorldFrameRecord
{
    public struct Draw
    {
        public Raylib_cs.Mesh Mesh;
        public int First, Count;
        public Vector4 Tint;
        public WorldDrawKind Kind;
    }

    public Matrix4x4 ViewProj;
    public Vector3 CameraPos;
    public FrameLight Light;
    public Raylib_cs.Color Clear;
    public readonly List<Draw> Draws = new();
    public Matrix4x4[] Transforms = new Matrix4x4[256];
    public int TransformCount;

    internal void Begin(in Matrix4x4 viewProj, Vector3 cameraPos, in FrameLight light, Raylib_cs.Color clear)
    {
        ViewProj = viewProj;
        CameraPos = cameraPos;
        Light = light;
        Clear = clear;
        Draws.Clear();
        TransformCount = 0;
    }

    internal void Add(Raylib_cs.Mesh mesh, Matrix4x4[] transforms, int count, Vector4 tint, WorldDrawKind kind)
    {
        if (TransformCount + count > Transforms.Length) Array.Resize(ref Transforms, Math.Max(Transforms.Length * 2, TransformCount + count));
        Array.Copy(transforms, 0, Transforms, TransformCount, count);
        Draws.Add(new Draw { Mesh = mesh, First = TransformCount, Count = count, Tint = tint, Kind = kind });
        TransformCount += count;
    }
}
