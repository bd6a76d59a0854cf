using System.Numerics;
using Raylib_cs;
using Zorvane.Engine.Rendering;
using EngineMaterial = Zorvane.Engine.Rendering.Material;
using EngineShader = Zorvane.Engine.Rendering.Shader;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// Draws the world from the main camera: every active and enabled mesh renderer, culled by its bounds,
/// grouped by (mesh, material) so repeated shapes go out as one instanced draw. Opaque groups first, then
/// transparent objects one by one from far to near. Nothing is allocated per frame once the arrays have grown.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>
    /// Global vector of the curved world: x = sideways bend per unit² of distance along the track (towards +x),
    /// y = downward bend per unit². Set it with Shader.SetGlobalVector; Material.noBend opts out.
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

    readonly WorldShader singleShader, instancedShader;
    Raylib_cs.Material singleMaterial, instancedMaterial;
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
    readonly Vector4[] planes = new Vector4[6];

    /// <summary>Figures of the last frame, for the benchmark and the frame-rate label.</summary>
    public int DrawCalls { get; private set; }
    public int VisibleObjects { get; private set; }
    public int CulledObjects { get; private set; }
    public int InstancedObjects { get; private set; }
    public int UploadedMeshes => meshes.Count;

    public unsafe WorldRenderer(TextureCache textures)
    {
        this.textures = textures;
        singleShader = new WorldShader(false);
        instancedShader = new WorldShader(true);
        singleMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        whiteTexture = singleMaterial.Maps[(int)MaterialMapIndex.Diffuse].Texture;
        singleMaterial.Shader = singleShader.Shader;
        instancedMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader.Shader;
    }

    public bool ShadersValid => singleShader.IsValid && instancedShader.IsValid;

    /// <summary>Clears to the camera's background and draws the world into the current target.</summary>
    public void Draw(int width, int height)
    {
        DrawCalls = VisibleObjects = CulledObjects = InstancedObjects = 0;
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

        var bend4 = EngineShader.GetGlobalVector(CurveBendName);
        var bend = new Vector2(bend4.X, bend4.Y);
        var light = new FrameLight
        {
            SunDirection = SafeNormalize(RenderSettings.sunDirection),
            SunColor = Rgb(RenderSettings.sunColor),
            Ambient = Rgb(RenderSettings.ambientLight),
            FogColor = Rgb(RenderSettings.fogColor),
            FogRange = new Vector3(RenderSettings.fog ? 1f : 0f, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance),
        };
        singleShader.SetFrame(viewProj, camPos, bend, light);
        instancedShader.SetFrame(viewProj, camPos, bend, light);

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

        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        foreach (var b in used) b.Count = 0;
        used.Clear();
        meshes.EndFrame();
    }

    void Collect(Vector3 camPos, Vector2 bend)
    {
        transparentCount = 0;
        foreach (var r in RenderRegistry.Renderers)
        {
            if (!r.enabled || r.IsDestroyed) continue;
            var mesh = r.Filter?.mesh;
            if (mesh == null) continue;
            var gm = meshes.Get(mesh);
            if (gm.Empty) continue;
            var mat = r.material ?? defaultMaterial;
            var world = r.transform.localToWorldMatrix;
            if (!Visible(gm, world, camPos, mat.noBend ? Vector2.Zero : bend)) { CulledObjects++; continue; }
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
        }
        else
        {
            instancedShader.SetMaterial(tint, m.unlit, m.noBend, textured);
            instancedMaterial.Maps[(int)MaterialMapIndex.Diffuse].Texture = tex;
            Raylib_cs.Raylib.DrawMeshInstanced(b.Mesh.Mesh, instancedMaterial, b.Transforms, b.Count);
            InstancedObjects += b.Count;
        }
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
            DrawCalls++;
        }
        Rlgl.EnableDepthMask();
        for (int i = 0; i < transparentCount; i++) transparent[i] = default;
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

    bool Visible(GpuMesh gm, in Matrix4x4 world, Vector3 camPos, Vector2 bend)
    {
        var c = Vector3.Transform(gm.LocalCenter, world);
        var l = gm.LocalExtents;
        var e = new Vector3(
            MathF.Abs(world.M11) * l.X + MathF.Abs(world.M21) * l.Y + MathF.Abs(world.M31) * l.Z,
            MathF.Abs(world.M12) * l.X + MathF.Abs(world.M22) * l.Y + MathF.Abs(world.M32) * l.Z,
            MathF.Abs(world.M13) * l.X + MathF.Abs(world.M23) * l.Y + MathF.Abs(world.M33) * l.Z);
        if (bend != Vector2.Zero)
        {
            // Test the bent box: move the centre as the shader does, and widen by how much the bend varies
            // across the box's length.
            float dz = c.Z - camPos.Z;
            float spread = 2f * MathF.Abs(dz) * e.Z + e.Z * e.Z;
            c.X += bend.X * dz * dz;
            c.Y -= bend.Y * dz * dz;
            e.X += MathF.Abs(bend.X) * spread;
            e.Y += MathF.Abs(bend.Y) * spread;
        }
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            float r = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -r) return false;
        }
        return true;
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
        // The default materials' maps are ours; their shaders were unloaded above and the white texture is Raylib's.
        Raylib_cs.Raylib.MemFree(singleMaterial.Maps);
        Raylib_cs.Raylib.MemFree(instancedMaterial.Maps);
    }
}
