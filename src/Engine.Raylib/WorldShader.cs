using System.Numerics;
using Raylib_cs;

namespace Zorvane.Engine.Raylib;

/// <summary>How a <see cref="WorldShader"/> gets its model matrix, and where particles keep their colour.</summary>
public enum WorldShaderKind
{
    /// <summary>One object a draw: the model matrix is a uniform.</summary>
    Single,
    /// <summary>Repeated shapes: the model matrix is a per-instance attribute.</summary>
    Instanced,
    /// <summary>Instanced particles: each matrix carries its particle's colour in the row an affine matrix leaves unused.</summary>
    Particles,
}

/// <summary>
/// The one lit shader of the world, built from the same source for single draws, instanced draws and particles
/// (see <see cref="WorldShaderKind"/>). Positions, normals and the light are in the game's world; only the view
/// matrix knows about OpenGL's handedness.
/// </summary>
public sealed class WorldShader : IDisposable
{
    // Light and fog are worked out per vertex: the faces are flat and low-poly, so this looks the same as
    // per pixel, and under software OpenGL the pixel stage is what the frame rate hangs on.
    const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 viewProj;
        uniform vec3 cameraPos;
        uniform vec4 curveBend;
        uniform float noBend;
        uniform vec4 tint;
        uniform float unlit;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogRange;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragKeep;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
        #else
            mat4 model = matModel;
        #endif
        #ifdef PARTICLES
            vec4 instanceColor = vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            model[0].w = 0.0; model[1].w = 0.0; model[2].w = 0.0; model[3].w = 1.0;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 rel = world.xyz - cameraPos;
            // The curved world: sideways and down with the square of the distance along the track past each
            // bias (curveBend = x bend, y bend, x bias, y bias), so nothing near or behind the camera moves.
            vec2 past = max(vec2(rel.z) - curveBend.zw, vec2(0.0)) * (1.0 - noBend);
            world.x += curveBend.x * past.x * past.x;
            world.y -= curveBend.y * past.y * past.y;

            // For rotation times scale the inverse transpose is the matrix over the squared axis lengths,
            // far cheaper per vertex than a general inverse.
            mat3 m3 = mat3(model);
            vec3 axes = vec3(dot(m3[0], m3[0]), dot(m3[1], m3[1]), dot(m3[2], m3[2]));
            vec3 n = normalize(m3 * (vertexNormal / max(axes, vec3(1e-8))));
            vec3 light = mix(ambient + sunColor * max(dot(n, -sunDir), 0.0), vec3(1.0), unlit);
            vec4 base = vertexColor * tint;
        #ifdef PARTICLES
            base *= instanceColor;
        #endif
            fragColor = vec4(base.rgb * light, base.a);

            // Linear fog by view distance; fogRange = (on, start, end). Emissive surfaces keep half of it off.
            float keep = clamp((fogRange.z - length(rel)) / max(fogRange.z - fogRange.y, 0.0001), 0.0, 1.0);
            fragKeep = mix(1.0, keep, fogRange.x * (1.0 - 0.5 * unlit));
            fragTexCoord = vertexTexCoord;
            gl_Position = viewProj * world;
        }
        """;

    const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragKeep;
        uniform sampler2D texture0;
        uniform float textured;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = fragColor;
            if (textured > 0.5) c *= texture(texture0, fragTexCoord);
            finalColor = vec4(mix(fogColor, c.rgb, fragKeep), c.a);
        }
        """;

    public readonly Shader Shader;
    public readonly WorldShaderKind Kind;
    readonly int locViewProj, locCameraPos, locBend, locNoBend, locTint, locUnlit, locTextured;
    readonly int locSunDir, locSunColor, locAmbient, locFogColor, locFogRange;

    public unsafe WorldShader(WorldShaderKind kind)
    {
        Kind = kind;
        bool instanced = kind != WorldShaderKind.Single;
        string header = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (kind == WorldShaderKind.Particles ? "#define PARTICLES\n" : "");
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);
        locViewProj = Loc("viewProj");
        locCameraPos = Loc("cameraPos");
        locBend = Loc("curveBend");
        locNoBend = Loc("noBend");
        locTint = Loc("tint");
        locUnlit = Loc("unlit");
        locTextured = Loc("textured");
        locSunDir = Loc("sunDir");
        locSunColor = Loc("sunColor");
        locAmbient = Loc("ambient");
        locFogColor = Loc("fogColor");
        locFogRange = Loc("fogRange");
        // Raylib 5.5 feeds the per-instance matrices to the attribute at the model-matrix slot; single draws
        // upload the model matrix as a uniform at the same slot. Raylib's own mvp and normal matrices go unused.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
            ? Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform")
            : Loc("matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = -1;
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = -1;
        Shader.Locs[(int)ShaderLocationIndex.MatrixView] = -1;
        Shader.Locs[(int)ShaderLocationIndex.MatrixProjection] = -1;
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = -1;
    }

    public bool IsValid => Shader.Id != 0 && Raylib_cs.Raylib.IsShaderValid(Shader);

    /// <summary>The values shared by every draw of a frame.</summary>
    /// <param name="bend">x bend, y bend (per unit²), x bias, y bias (units ahead of the camera).</param>
    public void SetFrame(in Matrix4x4 viewProj, Vector3 cameraPos, Vector4 bend, in FrameLight light)
    {
        Raylib_cs.Raylib.SetShaderValueMatrix(Shader, locViewProj, RaylibSpace.ToRaylib(viewProj));
        Set(locCameraPos, cameraPos, ShaderUniformDataType.Vec3);
        Set(locBend, bend, ShaderUniformDataType.Vec4);
        Set(locSunDir, light.SunDirection, ShaderUniformDataType.Vec3);
        Set(locSunColor, light.SunColor, ShaderUniformDataType.Vec3);
        Set(locAmbient, light.Ambient, ShaderUniformDataType.Vec3);
        Set(locFogColor, light.FogColor, ShaderUniformDataType.Vec3);
        Set(locFogRange, light.FogRange, ShaderUniformDataType.Vec3);
    }

    /// <summary>The values of one material.</summary>
    public void SetMaterial(Vector4 tint, bool unlit, bool noBend, bool textured)
    {
        Set(locTextured, textured ? 1f : 0f, ShaderUniformDataType.Float);
        Set(locTint, tint, ShaderUniformDataType.Vec4);
        Set(locUnlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Set(locNoBend, noBend ? 1f : 0f, ShaderUniformDataType.Float);
    }

    void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, value, type);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}

/// <summary>The scene's light and fog for one frame, in the game's world.</summary>
public struct FrameLight
{
    public Vector3 SunDirection, SunColor, Ambient, FogColor;
    /// <summary>(on, start, end).</summary>
    public Vector3 FogRange;
}
