using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Rendering;

/// <summary>A perspective camera. The first enabled camera tagged "MainCamera" draws the world.</summary>
public class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.45f, 0.7f, 0.95f);
    public int depth;

    public static Camera main
    {
        get
        {
            var go = GameObject.FindWithTag("MainCamera");
            return go != null ? go.GetComponent<Camera>() : EngineObject.FindObjectOfType<Camera>();
        }
    }
}
