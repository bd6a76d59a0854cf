using System.Numerics;

namespace Zorvane.Engine.Rendering;

/// <summary>Global shader values (the curved world's bend, for one), read by the renderer each frame.</summary>
public static class Shader
{
    static readonly Dictionary<string, Vector4> vectors = new();
    static readonly Dictionary<string, float> floats = new();

    public static void SetGlobalFloat(string name, float v) => floats[name] = v;
    public static float GetGlobalFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public static void SetGlobalVector(string name, Vector4 v) => vectors[name] = v;
    public static Vector4 GetGlobalVector(string name) => vectors.TryGetValue(name, out var v) ? v : default;
    public static void Reset() { vectors.Clear(); floats.Clear(); }
}
