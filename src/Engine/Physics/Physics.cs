using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Physics;

/// <summary>
/// Settings and queries of the physics world. Rays, sphere casts and CheckSphere skip trigger shapes unless asked
/// (<see cref="queriesHitTriggers"/> is off), so ground and ceiling probes never stop on a pickup; OverlapSphere
/// includes triggers by default, because clearing the way around the hero must find the pickups too.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    public static Vector3 gravity = new(0f, -9.81f, 0f);
    /// <summary>What QueryTriggerInteraction.UseGlobal means for a query.</summary>
    public static bool queriesHitTriggers;
    /// <summary>Shapes this close (or closer) are in contact.</summary>
    public static float defaultContactOffset = 0.01f;
    /// <summary>A shape that moves farther than this between two steps was placed, not moved: it is not swept.</summary>
    public static float teleportDistance = 25f;
    /// <summary>Queries first bring shapes up to date with transforms moved since the last step.</summary>
    public static bool autoSyncTransforms = true;

    static readonly int[] ignoredLayers = new int[32];
    static readonly List<RaycastHit> hitList = new();
    static readonly List<Collider> overlapList = new();

    /// <summary>The world of the current engine (a new one after every engine reset).</summary>
    public static PhysicsWorld world { get; private set; }

    /// <summary>Fresh world and default settings, stepping with the fixed step; the engine setup calls it on every reset and runs the world's end-of-frame sweep in its place in the frame.</summary>
    internal static PhysicsWorld Install()
    {
        gravity = new Vector3(0f, -9.81f, 0f);
        queriesHitTriggers = false;
        defaultContactOffset = 0.01f;
        teleportDistance = 25f;
        autoSyncTransforms = true;
        Array.Clear(ignoredLayers);
        world = new PhysicsWorld();
        EngineRuntime.AddFixedSystem(world);
        EngineRuntime.ActivationChanged += world.OnActivationChanged;
        EngineRuntime.ParentChanged += world.OnParentChanged;
        return world;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0 to 31");
        if (ignore)
        {
            ignoredLayers[layer1] |= 1 << layer2;
            ignoredLayers[layer2] |= 1 << layer1;
        }
        else
        {
            ignoredLayers[layer1] &= ~(1 << layer2);
            ignoredLayers[layer2] &= ~(1 << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => (ignoredLayers[layer1 & 31] & (1 << (layer2 & 31))) != 0;

    internal static bool LayersCollide(int a, int b) => (ignoredLayers[a & 31] & (1 << (b & 31))) == 0;

    /// <summary>Brings every shape up to date with its transform now.</summary>
    public static void SyncTransforms() => world?.Sync();

    /// <summary>Runs one physics step by hand (the loop runs them on its own).</summary>
    public static void Simulate(float step) => world?.FixedStep(step);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        return world != null && world.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, true, null, out hitInfo) > 0;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (world == null) return Array.Empty<RaycastHit>();
        hitList.Clear();
        world.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, false, hitList, out _);
        return hitList.ToArray();
    }

    /// <summary>Hits nearest first into the array; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (world == null) return 0;
        hitList.Clear();
        world.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, false, hitList, out _);
        int n = Math.Min(hitList.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hitList[i];
        return n;
    }

    /// <summary>Sweeps a sphere along the direction; shapes it starts inside are not hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        return world != null && world.SphereCast(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);
    }

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Collide)
    {
        if (world == null) return Array.Empty<Collider>();
        overlapList.Clear();
        world.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, overlapList, null, false);
        return overlapList.ToArray();
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Collide)
        => world == null ? 0 : world.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, null, results, false);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => world != null && world.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, null, null, true) > 0;
}
