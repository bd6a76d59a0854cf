using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Physics;

/// <summary>A contact point in world space, with the normal pointing from the other shape toward the receiver.</summary>
public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
    public Collider thisCollider;
    public Collider otherCollider;
    public float separation;
}

/// <summary>What a behaviour receives on collision enter, stay and exit: the other shape and the contacts.</summary>
public sealed class Collision
{
    public Collider collider;
    public Rigidbody rigidbody;
    public Vector3 relativeVelocity;
    public ContactPoint[] contacts = Array.Empty<ContactPoint>();
    public int contactCount;

    public GameObject gameObject => collider?.gameObject;
    public Transform transform => collider?.transform;
    public ContactPoint GetContact(int i) => contacts[i];
}
