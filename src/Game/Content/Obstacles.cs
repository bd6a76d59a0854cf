using Zorvane.Game.Track;

namespace Zorvane.Game.Content;

/// <summary>
/// Obstacle templates: what each kind looks like, its solid parts with their descriptions, and its show rules.
/// Every obstacle is one object (its centre on the run axis) holding a merged, shared model and invisible
/// collider boxes on the obstacle layer, so identical obstacles draw instanced and collide the same way.
/// </summary>
public static class Obstacles
{
    public const string Layer = "KVX-Barrier";
    /// <summary>Height of a train roof above the rails.</summary>
    public const float TrainTop = 3.4f;
    public const float CarLength = 9f, CarGap = 0.6f, RampLength = 9f;
    /// <summary>Where the edge walls stand: just outside the outer lanes.</summary>
    public static float WallX => TrackLayout.LaneWidth * 1.5f + 0.6f;

    static readonly Dictionary<string, Mesh> meshes = new();

    static Mesh Cached(string key, Func<MeshBuilder, MeshBuilder> build)
    {
        if (meshes.TryGetValue(key, out var m)) return m;
        m = build(new MeshBuilder()).ToMesh(key);
        meshes[key] = m;
        return m;
    }

    static readonly Color Red = Color.Hex("#E0452B"), White = Color.Hex("#F4F1EA"), Yellow = Color.Hex("#FFC928"),
        Dark = Color.Hex("#2B2F38"), Steel = Color.Hex("#9AA3AF"), Concrete = Color.Hex("#B9B4AA");

    static GameObject Root(string name, Transform parent, int lane, float z, float length, int percentShow = 100)
    {
        var go = Build.Node(name, parent, new Vector3(TrackLayout.LaneX(lane), 0, z));
        var c = go.AddComponent<BarrierController>();
        c.lengthBarrier = length;
        c.percentShow = percentShow;
        return go;
    }

    /// <summary>An invisible solid box on the obstacle layer with its description; the box is a scaled unit cube.</summary>
    public static BarrierInformation Part(string name, GameObject owner, Vector3 center, Vector3 size,
        TypeBarrier kind = TypeBarrier.normal, TypeFalling fall = TypeFalling.back, Quaternion? rotation = null)
    {
        var part = Build.Node(name, owner.transform, center);
        part.transform.localScale = size;
        if (rotation.HasValue) part.transform.localRotation = rotation.Value;
        part.layer = LayerMask.NameToLayer(Layer);
        part.AddComponent<BoxCollider>();
        var info = part.AddComponent<BarrierInformation>();
        info.typeBarrier = kind;
        info.typeFalling = fall;
        info.parentBarrier = owner;
        return info;
    }

    static void Look(GameObject owner, Mesh mesh)
    {
        Build.Model("Model", owner.transform, mesh, Palette.White, Vector3.Zero);
        // A soft shadow where it stands on the track, as long as the obstacle and a little wider.
        var c = owner.GetComponent<BarrierController>();
        float length = c != null ? MathF.Max(c.lengthBarrier, 0.6f) : 1f;
        Build.Model("ContactShadow", owner.transform, contactShadow ??= Scenery.SoftDisc(new Vector3(0, 0.235f, 0), 0.5f, "contact-shadow"),
            Scenery.ShadowMaterial, Vector3.Zero, new Vector3(2.9f, 1f, length + 1.4f));
    }

    static Mesh contactShadow;

    /// <summary>A low striped barrier across one lane: jump over it.</summary>
    public static GameObject LowBarrier(Transform parent, int lane, float z, int percentShow = 100)
    {
        const float h = 1.1f, w = 2.1f;
        var go = Root("LowBarrier", parent, lane, z, 0.4f, percentShow);
        Look(go, Cached("low-barrier", mb =>
        {
            mb.BoxAt(new Vector3(-w / 2, h / 2, 0), new Vector3(0.14f, h, 0.3f), White);
            mb.BoxAt(new Vector3(w / 2, h / 2, 0), new Vector3(0.14f, h, 0.3f), White);
            for (int i = 0; i < 5; i++)
                mb.BoxAt(new Vector3(-w / 2 + 0.21f + i * 0.42f, h - 0.28f, 0), new Vector3(0.42f, 0.42f, 0.12f), i % 2 == 0 ? Red : White);
            mb.BoxAt(new Vector3(0, 0.35f, 0), new Vector3(w, 0.12f, 0.1f), Red);
            return mb;
        }));
        Part("Board", go, new Vector3(0, h / 2, 0), new Vector3(w, h, 0.3f), fall: TypeFalling.front);
        return go;
    }

    /// <summary>A sign on two tall posts with a gap under it: roll under it.</summary>
    public static GameObject HighBarrier(Transform parent, int lane, float z, int percentShow = 100)
    {
        const float bottom = 1.7f, top = 4.8f, w = 2.2f;
        var go = Root("HighBarrier", parent, lane, z, 0.4f, percentShow);
        Look(go, Cached("high-barrier", mb =>
        {
            mb.BoxAt(new Vector3(-w / 2, top / 2, 0), new Vector3(0.16f, top, 0.16f), Steel);
            mb.BoxAt(new Vector3(w / 2, top / 2, 0), new Vector3(0.16f, top, 0.16f), Steel);
            mb.BoxAt(new Vector3(0, (bottom + top) / 2, 0), new Vector3(w, top - bottom, 0.2f), Yellow);
            for (int i = 0; i < 4; i++)
                mb.BoxAt(new Vector3(-0.75f + i * 0.5f, (bottom + top) / 2, -0.11f), new Vector3(0.22f, top - bottom - 0.3f, 0.02f), Dark);
            mb.BoxAt(new Vector3(0, bottom + 0.05f, -0.12f), new Vector3(w, 0.12f, 0.04f), Red);
            return mb;
        }));
        Part("Sign", go, new Vector3(0, (bottom + top) / 2, 0), new Vector3(w, top - bottom, 0.3f));
        Part("PostLeft", go, new Vector3(-w / 2, top / 2, 0), new Vector3(0.16f, top, 0.16f));
        Part("PostRight", go, new Vector3(w / 2, top / 2, 0), new Vector3(0.16f, top, 0.16f));
        return go;
    }

    /// <summary>A tall blocking board: no way over or under, change lane. Any touch is a frontal hit.</summary>
    public static GameObject FullBarrier(Transform parent, int lane, float z, int percentShow = 100)
    {
        const float h = 4.2f, w = 2.2f;
        var go = Root("FullBarrier", parent, lane, z, 0.6f, percentShow);
        Look(go, Cached("full-barrier", mb =>
        {
            mb.BoxAt(new Vector3(0, h / 2, 0), new Vector3(w, h, 0.5f), Red);
            mb.BoxAt(new Vector3(0, h / 2, -0.26f), new Vector3(w * 0.7f, 0.5f, 0.02f), White);
            mb.BoxAt(new Vector3(0, h + 0.1f, 0), new Vector3(w + 0.1f, 0.2f, 0.6f), Dark);
            return mb;
        }));
        Part("Block", go, new Vector3(0, h / 2, 0), new Vector3(w, h, 0.5f), TypeBarrier.alwaysFall, TypeFalling.front);
        return go;
    }

    /// <summary>A row of hay bales: running into it is a stumble that holds the hero until it jumps or dodges.</summary>
    public static GameObject SlowDown(Transform parent, int lane, float z, int percentShow = 100)
    {
        const float h = 0.8f, w = 2.1f;
        var go = Root("SlowDown", parent, lane, z, 1.0f, percentShow);
        Look(go, Cached("slow-down", mb =>
        {
            var hay = Color.Hex("#E8C35A");
            var band = Color.Hex("#A8822E");
            for (int i = -1; i <= 1; i++)
            {
                mb.BoxAt(new Vector3(i * 0.7f, h / 2, 0), new Vector3(0.66f, h, 0.9f), hay);
                mb.BoxAt(new Vector3(i * 0.7f, h / 2, 0), new Vector3(0.68f, 0.08f, 0.92f), band);
            }
            return mb;
        }));
        Part("Bales", go, new Vector3(0, h / 2, 0), new Vector3(w, h, 0.9f), TypeBarrier.slowSpeed);
        return go;
    }

    static Mesh TrainMesh(int cars, int color, bool moving) => Cached($"train-{cars}-{color}-{moving}", mb =>
    {
        var body = Palette.TrainColors[color % Palette.TrainColors.Length];
        var stripe = Color.Lerp(body, Color.white, 0.55f);
        var window = Color.Hex("#1F2C44");
        float total = cars * CarLength + (cars - 1) * CarGap;
        for (int i = 0; i < cars; i++)
        {
            float cz = -total / 2 + CarLength / 2 + i * (CarLength + CarGap);
            mb.BoxAt(new Vector3(0, 1.85f, cz), new Vector3(2.1f, 3.1f, CarLength), body);
            mb.BoxAt(new Vector3(0, TrainTop - 0.05f, cz), new Vector3(1.9f, 0.12f, CarLength - 0.4f), Color.Hex("#D8DCE3"));
            mb.BoxAt(new Vector3(0, 2.45f, cz), new Vector3(2.14f, 0.75f, CarLength - 1.6f), window);
            mb.BoxAt(new Vector3(0, 1.2f, cz), new Vector3(2.14f, 0.25f, CarLength - 0.4f), stripe);
            for (int w = -1; w <= 1; w += 2)
                mb.BoxAt(new Vector3(0, 0.3f, cz + w * (CarLength / 2 - 1.6f)), new Vector3(1.6f, 0.5f, 1.8f), Dark);
            if (i > 0) mb.BoxAt(new Vector3(0, 1.6f, cz - CarLength / 2 - CarGap / 2), new Vector3(1.2f, 2.2f, CarGap), Dark);
        }
        // The face toward the hero: a windscreen, and lamps that read as a driven train when it moves.
        float front = -total / 2 - 0.01f;
        mb.BoxAt(new Vector3(0, 2.5f, front), new Vector3(1.6f, 0.9f, 0.04f), window);
        mb.BoxAt(new Vector3(0, 0.9f, front), new Vector3(2.0f, 0.35f, 0.04f), moving ? Yellow : stripe);
        return mb;
    });

    static float TrainLength(int cars) => cars * CarLength + (cars - 1) * CarGap;

    static void TrainBody(GameObject go, int cars, int color, bool moving, float centerZ)
    {
        var model = Build.Model("Model", go.transform, TrainMesh(cars, color, moving), Palette.White, new Vector3(0, 0, centerZ));
        model.name = "Train";
        float length = TrainLength(cars);
        var body = Part("Body", go, new Vector3(0, TrainTop / 2, centerZ), new Vector3(2.1f, TrainTop, length));
        // Its sides carry a hoverboard wall ride.
        body.supportSkis = true;
    }

    /// <summary>A parked train of one or more cars; its roof can be run on.</summary>
    public static GameObject Train(Transform parent, int lane, float z, int cars = 1, int color = 0, int percentShow = 100)
    {
        var go = Root("Train", parent, lane, z, TrainLength(cars), percentShow);
        TrainBody(go, cars, color, false, 0f);
        return go;
    }

    /// <summary>A parked train with a ramp in front of it: run up onto the roof.</summary>
    public static GameObject TrainWithRamp(Transform parent, int lane, float z, int cars = 1, int color = 0, int percentShow = 100)
    {
        float length = TrainLength(cars) + RampLength;
        var go = Root("TrainRamp", parent, lane, z, length, percentShow);
        float rampCenter = -length / 2 + RampLength / 2;
        float trainCenter = -length / 2 + RampLength + TrainLength(cars) / 2;
        TrainBody(go, cars, color, false, trainCenter);
        Build.Model("Ramp", go.transform, Cached("ramp", mb =>
        {
            mb.WedgeAt(new Vector3(0, TrainTop / 2, 0), new Vector3(2.2f, TrainTop, RampLength), Color.Hex("#C98B4B"));
            for (float s = -RampLength / 2 + 0.6f; s < RampLength / 2; s += 1.2f)
            {
                float y = TrainTop * (s + RampLength / 2) / RampLength;
                mb.BoxAt(new Vector3(0, y + 0.02f, s), new Vector3(2.25f, 0.06f, 0.25f), Color.Hex("#8A5A2E"));
            }
            return mb;
        }), Palette.White, new Vector3(0, 0, rampCenter));
        // The slope: a thin slab tilted up toward the train, standable even when touched at its low front end.
        float angle = MathF.Atan2(TrainTop, RampLength);
        float slope = MathF.Sqrt(TrainTop * TrainTop + RampLength * RampLength);
        const float thick = 0.4f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var offset = Vector3.Transform(new Vector3(0, -thick / 2, 0), tilt);
        Part("Slope", go, new Vector3(0, TrainTop / 2, rampCenter) + offset, new Vector3(2.2f, thick, slope),
            TypeBarrier.neverFall, TypeFalling.back, tilt);
        return go;
    }

    /// <summary>A train driving at the hero; it blows its horn and lights up when it finds the hero in its lane.</summary>
    public static GameObject MovingTrain(Transform parent, int lane, float z, int cars = 1, int color = 1, float speed = -0.22f, int percentShow = 100)
    {
        var go = Root("MovingTrain", parent, lane, z, TrainLength(cars), percentShow);
        TrainBody(go, cars, color, true, 0f);
        var c = go.GetComponent<BarrierController>();
        c.speedMove = speed;
        c.audioHorn = SoundBank.Get("horn");
        c.percentPlay = 100;
        foreach (var part in go.GetComponentsInChildren<BarrierInformation>()) part.typeFalling = TypeFalling.front;
        var lights = Build.Model("Lights", go.transform, Cached("headlights", mb =>
        {
            mb.BoxAt(new Vector3(-0.65f, 0.9f, 0), new Vector3(0.4f, 0.3f, 0.05f), Color.Hex("#FFF6C0"));
            mb.BoxAt(new Vector3(0.65f, 0.9f, 0), new Vector3(0.4f, 0.3f, 0.05f), Color.Hex("#FFF6C0"));
            mb.BoxAt(new Vector3(0, 3.1f, 0), new Vector3(0.5f, 0.25f, 0.05f), Color.Hex("#FFF6C0"));
            return mb;
        }), Palette.Get("headlight", Color.white, unlit: true), new Vector3(0, 0, -TrainLength(cars) / 2 - 0.05f));
        lights.SetActive(false);
        c.listLights = lights;
        return go;
    }

    /// <summary>
    /// The walls along both track edges of a segment: they bounce a hero that runs past an outer lane, and the
    /// hoverboard rides them. Fixed parts of the segment: never cleared away.
    /// </summary>
    public static void EdgeWalls(Transform segment, float length, bool gold = false)
    {
        var walls = Build.Node("EdgeWalls", segment);
        const float h = 2.6f, t = 0.5f;
        var face = gold ? Color.Hex("#F7D774") : Concrete;
        var cap = gold ? Color.Hex("#FFF1B8") : Color.Hex("#D9D4CA");
        var mesh = Cached($"edge-walls-{length}-{gold}", mb =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                mb.LongBoxAt(new Vector3(side * WallX, h / 2, 0), new Vector3(t, h, length), face);
                mb.LongBoxAt(new Vector3(side * WallX, h + 0.08f, 0), new Vector3(t + 0.16f, 0.16f, length), cap);
                for (float z = -length / 2 + 2f; z < length / 2; z += 4f)
                    mb.BoxAt(new Vector3(side * (WallX - t / 2 - 0.01f), h / 2, z), new Vector3(0.02f, h - 0.4f, 0.12f), Color.Lerp(face, Dark, 0.3f));
            }
            return mb;
        });
        Build.Model("Model", walls.transform, mesh, Palette.White, Vector3.Zero);
        for (int side = -1; side <= 1; side += 2)
        {
            var wall = Part(side < 0 ? "WallLeft" : "WallRight", walls, new Vector3(side * WallX, h / 2, 0), new Vector3(t, h, length));
            wall.supportSkis = true;
            wall.neverDestroy = true;
            wall.isWallLeft = side < 0;
            wall.isWallRight = side > 0;
        }
    }
}
