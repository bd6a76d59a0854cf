using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Physics;

/// <summary>What a ray or sphere cast hit: where, the surface normal there, how far along, and which shape.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    public Rigidbody rigidbody => collider?.attachedRigidbody;
    /// <summary>The transform of the hit body, or of the shape when it has none.</summary>
    public Transform transform
    {
        get
        {
            var rb = rigidbody;
            return rb != null ? rb.transform : collider?.transform;
        }
    }
}

/// <summary>Whether a query sees trigger shapes; UseGlobal follows <see cref="Physics.queriesHitTriggers"/>.</summary>
public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }
