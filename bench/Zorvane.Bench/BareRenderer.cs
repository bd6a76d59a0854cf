/*
 * Redraws a recorded world frame through raylib with one small shader, as a baseline for timing.
 * The constructor compiles three variants of that shader: single meshes, instanced meshes and
 * particles. Draw sets the frame's uniforms on each variant, then walks the recorded draws in
 * order, picking the variant and the depth and blend state by kind. It needs a live graphics
 * context from construction to Dispose, and the record's meshes must still be loaded when it
 * draws.
 */
using System.Numerics;
using Raylib_cs;
using Zorvane.Engine.Raylib;

namespace Zorvane.Bench;

/// <summary>
/// The bare limit the game's renderer is measured against: a recorded frame's meshes, instances and draw calls
/// sent with plain Raylib calls and a minimal shader (vertex colour, one light, linear fog), one uniform per
/// draw (its tint) and nothing else: no culling, batching, textures, curve or target of its own.
/// </summary>
sealed unsafe class BareRenderer : IDisposable
{
    /// <summary>
    /// Particles carry their colour in the fourth components of the matrix columns, which must go
    /// back to 0, 0, 0, 1 before the matrix moves a vertex. fragKeep is the share of own colour
    /// left by fog: for a range of 20 to 100, distance 60 gives 40 / 80 = 0.5, under 20 gives 1 and
    /// past 100 gives 0.
    /// </summary>
    const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 viewProj;
        uniform vec3 cameraPos;
        uniform vec4 tint;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec2 fogRange;
        out vec4 fragColor;
        out float fragKeep;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
        #else
            mat4 model = matModel;
        #endif
            vec4 colour = vertexColor * tint;
        #ifdef PARTICLES
            colour *= vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            model[0].w = 0.0; model[1].w = 0.0; model[2].w = 0.0; model[3].w = 1.0;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(model) * vertexNormal);
            fragColor = vec4(colour.rgb * (ambient + sunColor * max(dot(n, -sunDir), 0.0)), colour.a);
            fragKeep = clamp((fogRange.y - length(world.xyz - cameraPos)) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            gl_Position = viewProj * world;
        }
        """;

    const string Fragment = """
        in vec4 fragColor;
        in float fragKeep;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(mix(fogColor, fragColor.rgb, fragKeep), fragColor.a); }
        """;

    sealed class Program
    {
        public Shader Shader;
        public Material Material;
        public int ViewProj, CameraPos, Tint, SunDir, SunColor, Ambient, FogRange, FogColor;
    }

    readonly Program single, instanced, particles;

    public BareRenderer()
    {
        single = Build("");
        instanced = Build("#define INSTANCED\n");
        particles = Build("#define INSTANCED\n#define PARTICLES\n");
    }

    static Program Build(string defines)
    {
        // The version directive has to come first in GLSL, so the defines follow it.
        string header = "#version 330\n" + defines;
        var p = new Program { Shader = Raylib.LoadShaderFromMemory(header + Vertex, header + Fragment) };
        int Loc(string name) => Raylib.GetShaderLocation(p.Shader, name);
        p.ViewProj = Loc("viewProj"); p.CameraPos = Loc("cameraPos"); p.Tint = Loc("tint");
        p.SunDir = Loc("sunDir"); p.SunColor = Loc("sunColor"); p.Ambient = Loc("ambient");
        p.FogRange = Loc("fogRange"); p.FogColor = Loc("fogColor");
        // Raylib reads this slot as a uniform in DrawMesh but as the per-instance attribute in
        // DrawMeshInstanced, so each variant stores its own kind of location.
        p.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = defines.Contains("INSTANCED")
            ? Raylib.GetShaderLocationAttrib(p.Shader, "instanceTransform")
            : Loc("matModel");
        // Raylib skips a slot of -1, so its draw calls do not upload these matrices or the
        // material colour, which the shader does not use.
        p.Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = -1;
        p.Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = -1;
        p.Shader.Locs[(int)ShaderLocationIndex.MatrixView] = -1;
        p.Shader.Locs[(int)ShaderLocationIndex.MatrixProjection] = -1;
        p.Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = -1;
        p.Material = Raylib.LoadMaterialDefault();
        p.Material.Shader = p.Shader;
        return p;
    }

    /// <summary>
    /// Uniform values belong to one shader program, so Draw calls this for each of the three.
    /// </summary>
    static void SetFrame(Program p, WorldFrameRecord r)
    {
        Raylib.SetShaderValueMatrix(p.Shader, p.ViewProj, RaylibSpace.ToRaylib(r.ViewProj));
        Raylib.SetShaderValue(p.Shader, p.CameraPos, r.CameraPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p.Shader, p.SunDir, r.Light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p.Shader, p.SunColor, r.Light.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p.Shader, p.Ambient, r.Light.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p.Shader, p.FogColor, r.Light.FogColor, ShaderUniformDataType.Vec3);
        // Fog off reads as a fog that starts beyond anything drawn.
        var fog = r.Light.FogRange.X > 0f ? new Vector2(r.Light.FogRange.Y, r.Light.FogRange.Z) : new Vector2(1e9f, 2e9f);
        Raylib.SetShaderValue(p.Shader, p.FogRange, fog, ShaderUniformDataType.Vec2);
    }

    /// <summary>Clears and draws the recorded world into the current target.</summary>
    public void Draw(WorldFrameRecord r)
    {
        Raylib.ClearBackground(r.Clear);
        SetFrame(single, r);
        SetFrame(instanced, r);
        SetFrame(particles, r);
        // Flushes what raylib has queued before the state changes, or it would be drawn with the
        // new depth and culling settings.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // In rlgl 0 culls front faces and 1 back faces, the default that Draw puts back at its
        // end.
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();
        fixed (Matrix4x4* all = r.Transforms)
        {
            foreach (var d in r.Draws)
            {
                // See-through draws still test depth but do not write it, so solid meshes hide
                // them while they do not hide what is drawn after them.
                bool see = d.Kind is WorldDrawKind.Transparent or WorldDrawKind.Particles or WorldDrawKind.GlowingParticles;
                if (see) Rlgl.DisableDepthMask();
                if (d.Kind == WorldDrawKind.GlowingParticles) Raylib.BeginBlendMode(BlendMode.Additive);
                var p = d.Kind switch
                {
                    WorldDrawKind.Instanced => instanced,
                    WorldDrawKind.Particles or WorldDrawKind.GlowingParticles => particles,
                    _ => single,
                };
                Raylib.SetShaderValue(p.Shader, p.Tint, d.Tint, ShaderUniformDataType.Vec4);
                // First indexes the shared transform array: a single draw takes that one matrix,
                // an instanced one with First 10 and Count 4 takes 10 to 13.
                if (p == single) Raylib.DrawMesh(d.Mesh, p.Material, all[d.First]);
                else Raylib.DrawMeshInstanced(d.Mesh, p.Material, all + d.First, d.Count);
                if (d.Kind == WorldDrawKind.GlowingParticles) Raylib.EndBlendMode();
                if (see) Rlgl.EnableDepthMask();
            }
        }
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        foreach (var p in new[] { single, instanced, particles })
        {
            Raylib.UnloadShader(p.Shader);
            // Maps was allocated by raylib in LoadMaterialDefault, so raylib's own allocator has
            // to free it.
            Raylib.MemFree(p.Material.Maps);
        }
    }
}
