using Zorvane.Game.Effects;
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Content;

/// <summary>
/// Pickup templates: coins in rows, arcs and up ramps, keys, power-up boxes and the special markers, each a
/// trigger on the pickup layer whose first child is its visible model; and the collection effects.
/// </summary>
public static class Pickups
{
    public const string Layer = "KVX-Item";
    public const float CoinHeight = 1.0f;

    static readonly Dictionary<TypeItems, Mesh> models = new();

    /// <summary>The visible model of a pickup kind; shared by every pickup of that kind.</summary>
    public static Mesh ModelOf(TypeItems type)
    {
        if (models.TryGetValue(type, out var m)) return m;
        m = PickupModels.Make(type);
        models[type] = m;
        return m;
    }

    static Material MaterialOf(TypeItems type) => type == TypeItems.coin ? Palette.Coin : Palette.Get("pickup", Color.white, unlit: true);

    /// <summary>One pickup: a trigger with its description, its model as first child.</summary>
    public static ItemInformation Item(Transform parent, TypeItems type, Vector3 localPosition, int percentShow = 100, bool high = false)
    {
        var go = Build.Node(type == TypeItems.coin ? "Coin" : type.ToString(), parent, localPosition);
        go.layer = LayerMask.NameToLayer(Layer);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = type == TypeItems.coin ? 0.7f : 1.0f;
        var info = go.AddComponent<ItemInformation>();
        info.typeItem = type;
        info.percentShow = percentShow;
        info.heightItem = high;
        var mesh = Build.Model("Mesh", go.transform, ModelOf(type), MaterialOf(type), Vector3.Zero);
        info.meshShow = mesh;
        info.speedRotate = type == TypeItems.coin ? 180f : 90f;
        // A coin carries its magnet flight from the start, switched off, so a magnet catch creates nothing.
        if (type == TypeItems.coin) go.AddComponent<Runner.MoveToMagnet>().enabled = false;
        return info;
    }

    static GameObject Group(Transform coins, string name, int lane)
        => Build.Node(name, coins, new Vector3(TrackLayout.LaneX(lane), 0, 0));

    /// <summary>A straight row of coins along a lane on the ground.</summary>
    public static GameObject CoinRow(Transform coins, int lane, float z0, int count, float spacing = 2.5f, float height = CoinHeight)
    {
        var row = Group(coins, "CoinRow", lane);
        for (int i = 0; i < count; i++) Item(row.transform, TypeItems.coin, new Vector3(0, height, z0 + i * spacing));
        return row;
    }

    /// <summary>Coins along a jump's arc, centred over the given z (over a low barrier).</summary>
    public static GameObject CoinArc(Transform coins, int lane, float zCenter, int count = 7, float span = 12f, float peak = 3.6f)
    {
        var row = Group(coins, "CoinArc", lane);
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            float y = CoinHeight + peak * 4f * t * (1f - t);
            Item(row.transform, TypeItems.coin, new Vector3(0, y, zCenter - span / 2 + t * span));
        }
        return row;
    }

    /// <summary>Coins up a train's ramp and on along its roof.</summary>
    public static GameObject CoinRamp(Transform coins, int lane, float rampStartZ, int onRoof, float spacing = 2.5f)
    {
        var row = Group(coins, "CoinRamp", lane);
        float z = rampStartZ + 1f;
        for (; z < rampStartZ + Obstacles.RampLength; z += spacing)
        {
            float y = Obstacles.TrainTop * (z - rampStartZ) / Obstacles.RampLength;
            Item(row.transform, TypeItems.coin, new Vector3(0, y + CoinHeight, z));
        }
        for (int i = 0; i < onRoof; i++, z += spacing)
            Item(row.transform, TypeItems.coin, new Vector3(0, Obstacles.TrainTop + CoinHeight, z));
        return row;
    }

    /// <summary>A single pickup standing in a lane, in the segment's shown objects.</summary>
    public static ItemInformation At(Transform displays, TypeItems type, int lane, float z, float height = 1.2f, int percentShow = 100)
        => Item(displays, type, new Vector3(TrackLayout.LaneX(lane), height, z), percentShow);

    /// <summary>
    /// A gate marker across the track: touching it swings the camera for a moment to the point ahead.
    /// It has no model of its own; the structure it marks is the show.
    /// </summary>
    public static ItemInformation Gate(Transform displays, float z, Vector3 lookAt)
    {
        var info = Marker(displays, TypeItems.nextGate, z);
        var point = Build.Node("PointFollow", info.transform, lookAt);
        info.pointFllow = point;
        return info;
    }

    /// <summary>An invisible marker across the whole width: tunnel entry and exit.</summary>
    public static ItemInformation Marker(Transform displays, TypeItems type, float z)
    {
        var go = Build.Node(type.ToString(), displays, new Vector3(0, 1.5f, z));
        go.layer = LayerMask.NameToLayer(Layer);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(TrackLayout.LaneWidth * 3f, 3f, 0.6f);
        var info = go.AddComponent<ItemInformation>();
        info.typeItem = type;
        // A marker has no model to reveal.
        Build.Node("Mesh", go.transform);
        return info;
    }

    /// <summary>A pooled effect: a burst with its sound, played by the pickup effects pool.</summary>
    public static GameObject Effect(string name, Transform parent, Color color, int count, float speed, AudioClip sound)
    {
        var go = Build.Node(name, parent);
        go.AddComponent<PlayParticle>().audioPlay = sound;
        var burst = Build.Node("Burst", go.transform);
        var p = burst.AddComponent<Zorvane.Engine.Particles.ParticleSystem>();
        p.playOnAwake = false;
        p.looping = false;
        p.duration = 0.4f;
        p.rateOverTime = 0f;
        p.bursts.Add(new Zorvane.Engine.Particles.ParticleBurst(0f, count));
        p.startLifetime = new Zorvane.Engine.Particles.FloatRange(0.25f, 0.45f);
        p.startSpeed = new Zorvane.Engine.Particles.FloatRange(speed * 0.5f, speed);
        p.startSize = new Zorvane.Engine.Particles.FloatRange(0.12f, 0.25f);
        p.startColor = color;
        p.shape = Zorvane.Engine.Particles.ParticleShapeType.Sphere;
        p.shapeRadius = 0.3f;
        p.sizeOverLifetimeEnd = 0.1f;
        p.colorOverLifetimeEnd = new Color(1, 1, 1, 0);
        p.maxParticles = count;
        p.simulationSpace = Zorvane.Engine.Particles.ParticleSimulationSpace.World;
        p.renderMesh = Zorvane.Engine.Particles.ParticleMesh.Cube;
        p.material = Palette.Get("spark-" + name, Color.white, unlit: true);
        return go;
    }
}
