using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Physics;

/// <summary>Base of every collision shape. Solid or trigger; on its object's layer.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;

    /// <summary>The body this shape belongs to (on its object or an ancestor), or null for a static shape.</summary>
    public Rigidbody attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounds of the shape.</summary>
    public abstract Bounds bounds { get; }
}
