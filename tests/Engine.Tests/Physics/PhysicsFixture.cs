using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Physics;

namespace Zorvane.Engine.Tests.Physics;

/// <summary>Moves its object every frame in Update, as the game moves the track (and lane changes move the hero).</summary>
internal sealed class Mover : Behaviour
{
    public Vector3 velocity;
    protected internal override void Update() => transform.position += velocity * Time.deltaTime;
}

internal readonly record struct PhysicsEvent(string kind, string other, Vector3 normal, Vector3 point, int frame);

/// <summary>Records every contact and trigger callback its object receives.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<PhysicsEvent> events = new();

    void Add(string kind, Collision c) => events.Add(new PhysicsEvent(kind, c.gameObject.name,
        c.contactCount > 0 ? c.GetContact(0).normal : default, c.contactCount > 0 ? c.GetContact(0).point : default, Time.frameCount));

    protected internal override void OnCollisionEnter(Collision c) => Add("enter", c);
    protected internal override void OnCollisionStay(Collision c) => Add("stay", c);
    protected internal override void OnCollisionExit(Collision c) => Add("exit", c);
    protected internal override void OnTriggerEnter(Collider other) => events.Add(new PhysicsEvent("trigger-enter", other.gameObject.name, default, default, Time.frameCount));
    protected internal override void OnTriggerExit(Collider other) => events.Add(new PhysicsEvent("trigger-exit", other.gameObject.name, default, default, Time.frameCount));

    public int Count(string kind, string other = null) => events.Count(e => e.kind == kind && (other == null || e.other == other));
    public PhysicsEvent First(string kind, string other = null) => events.First(e => e.kind == kind && (other == null || e.other == other));
}

/// <summary>
/// A hero shaped like the game's: the body on a root whose pivot is at the feet, the capsule on a scaled child
/// one unit up (radius 0.4, height 2), so contact points read in the child's space span -0.5..0.5.
/// </summary>
internal sealed class TestHero
{
    public readonly GameObject root, shape;
    public readonly Rigidbody body;
    public readonly EventLog log;

    public TestHero(Vector3 feet, RigidbodyConstraints constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation)
    {
        root = new GameObject("Hero");
        root.transform.position = feet;
        body = root.AddComponent<Rigidbody>();
        body.constraints = constraints;
        log = root.AddComponent<EventLog>();
        shape = new GameObject("HeroShape");
        shape.transform.SetParent(root.transform, false);
        shape.transform.localPosition = new Vector3(0f, 1f, 0f);
        shape.transform.localScale = new Vector3(0.8f, 2f, 0.8f);
        var capsule = shape.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 1f;
    }

    public Vector3 Feet => root.transform.position;
    public Vector3 Local(Vector3 worldPoint) => shape.transform.InverseTransformPoint(worldPoint);

    public void SetLayer(int layer) { root.layer = layer; shape.layer = layer; }
}

internal static class Build
{
    public static GameObject Track(float speed)
    {
        var go = new GameObject("Track");
        go.AddComponent<Mover>().velocity = new Vector3(0f, 0f, -speed);
        return go;
    }

    /// <summary>A unit box scaled to size, as the game's obstacles are.</summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, GameObject parent = null, bool trigger = false,
        Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        go.transform.position = position;
        if (rotation.HasValue) go.transform.rotation = rotation.Value;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>().isTrigger = trigger;
        return go;
    }

    /// <summary>Ground with its top at y = 0, sized by the collider rather than by scale.</summary>
    public static GameObject Ground(float fromZ, float toZ, GameObject parent = null)
    {
        var go = new GameObject("Ground");
        if (parent != null) go.transform.SetParent(parent.transform, false);
        go.transform.position = new Vector3(0f, -0.5f, (fromZ + toZ) * 0.5f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(12f, 1f, toZ - fromZ);
        return go;
    }
}
