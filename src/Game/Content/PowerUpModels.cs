using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The models a power-up puts on the character — power shoes, the coin magnet, the jetpack, the hoverbike —
/// and the hoverboards, each with its attachment rows: which bone of the character it sits on and where.
/// </summary>
public static class PowerUpModels
{
    static readonly Color Red = Color.Hex("#E84A3C"), White = Color.Hex("#FFFFFF"), Silver = Color.Hex("#DDE3EA"),
        Green = Color.Hex("#44C767"), Orange = Color.Hex("#FF9A2E"), Gold = Color.Hex("#FFD23F"), Dark = Color.Hex("#2B2F38");

    /// <summary>Body codes of the characters: every one gets the same rows, since they share one skeleton.</summary>
    public static readonly string[] Bodies = { "N01", "N02", "N03", "N04", "N05", "N06", "N07" };

    static GameObject root;

    static GameObject Templates => root = EngineObject.Alive(root) ?? MakeRoot();

    static GameObject MakeRoot()
    {
        var go = new GameObject("PowerUpModels");
        go.SetActive(false);
        // Templates serve every run of the process, across reloads of the main scene.
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    static GameObject Model(string name, MeshBuilder mb, string bone, Vector3 point, Vector3 angle, Material material = null)
    {
        var go = Build.Node(name, Templates.transform);
        Build.Model("Mesh", go.transform, mb.ToMesh(name), material ?? Palette.White, Vector3.Zero);
        var table = go.AddComponent<ItemAddHero>();
        foreach (var body in Bodies)
            table.setupItem.Add(new SetupItemBody { codeBody = body, nameBoneAdd = bone, localPoint = point, localAngle = angle, localScale = Vector3.One });
        return go;
    }

    static GameObject Shoe(string side) => Model("Shoe" + side, new MeshBuilder()
            .BoxAt(new Vector3(0, -0.06f, 0.07f), new Vector3(0.19f, 0.07f, 0.34f), White)
            .BoxAt(new Vector3(0, 0.0f, 0.04f), new Vector3(0.17f, 0.1f, 0.3f), Red)
            .WedgeAt(new Vector3(0.1f, 0.04f, -0.02f), new Vector3(0.03f, 0.12f, 0.22f), Gold),
        "Foot" + side, Vector3.Zero, Vector3.Zero);

    static GameObject Magnet()
    {
        var mb = new MeshBuilder()
            .BoxAt(new Vector3(0, -0.12f, 0), new Vector3(0.34f, 0.1f, 0.12f), Red)
            .BoxAt(new Vector3(-0.12f, 0.02f, 0), new Vector3(0.1f, 0.22f, 0.12f), Red)
            .BoxAt(new Vector3(0.12f, 0.02f, 0), new Vector3(0.1f, 0.22f, 0.12f), Red)
            .BoxAt(new Vector3(-0.12f, 0.16f, 0), new Vector3(0.1f, 0.08f, 0.12f), Silver)
            .BoxAt(new Vector3(0.12f, 0.16f, 0), new Vector3(0.1f, 0.08f, 0.12f), Silver);
        var go = Model("Magnet", mb, "HandR", new Vector3(0, -0.12f, 0.05f), new Vector3(0, 0, 180));
        var magnet = go.AddComponent<MagnetController>();
        magnet.typeMagnet = TypeMagnet.magnet;
        magnet.radiusMagnet = 9f;
        magnet.speedMove = 1.2f;
        magnet.radiusEnd = 0.6f;
        return go;
    }

    static GameObject Rocket() => Model("Rocket", new MeshBuilder()
            .CylinderAt(new Vector3(-0.12f, 0, 0), 0.1f, 0.5f, Green, 10)
            .CylinderAt(new Vector3(0.12f, 0, 0), 0.1f, 0.5f, Green, 10)
            .SphereAt(new Vector3(-0.12f, 0.25f, 0), 0.1f, Green)
            .SphereAt(new Vector3(0.12f, 0.25f, 0), 0.1f, Green)
            .BoxAt(new Vector3(-0.12f, -0.32f, 0), new Vector3(0.1f, 0.16f, 0.1f), Orange)
            .BoxAt(new Vector3(0.12f, -0.32f, 0), new Vector3(0.1f, 0.16f, 0.1f), Orange),
        "Chest", new Vector3(0, 0, -0.22f), Vector3.Zero);

    static GameObject Cable() => Model("Cable", new MeshBuilder()
            .BoxAt(new Vector3(0, 0, 0), new Vector3(0.6f, 0.16f, 1.7f), Gold)
            .BoxAt(new Vector3(0, 0.1f, -0.5f), new Vector3(0.4f, 0.18f, 0.5f), Red)
            .BoxAt(new Vector3(0, 0.45f, 0.6f), new Vector3(0.08f, 0.8f, 0.08f), Dark)
            .BoxAt(new Vector3(0, 0.85f, 0.6f), new Vector3(0.7f, 0.06f, 0.06f), Dark)
            .CylinderAt(new Vector3(0, -0.12f, 0.75f), 0.18f, 0.1f, Orange, 8)
            .CylinderAt(new Vector3(0, -0.12f, -0.75f), 0.18f, 0.1f, Orange, 8),
        "Hips", new Vector3(0, -0.9f, 0), Vector3.Zero);

    /// <summary>
    /// The balloon of the ride, in the hero's own space (feet at the origin): a handle bar at the raised hands,
    /// the basket above the head and an envelope several times the hero's size, so it reads as carrying the hero.
    /// </summary>
    static GameObject BalloonRide()
    {
        var wicker = Color.Hex("#A0703A");
        var mb = new MeshBuilder()
            .BoxAt(new Vector3(0, 2.2f, 0), new Vector3(0.7f, 0.05f, 0.05f), Dark)
            .BoxAt(new Vector3(-0.32f, 2.45f, 0), new Vector3(0.03f, 0.5f, 0.03f), Dark)
            .BoxAt(new Vector3(0.32f, 2.45f, 0), new Vector3(0.03f, 0.5f, 0.03f), Dark)
            .BoxAt(new Vector3(0, 2.95f, 0), new Vector3(0.9f, 0.5f, 0.9f), wicker)
            .BoxAt(new Vector3(0, 3.22f, 0), new Vector3(0.96f, 0.08f, 0.96f), Color.Lerp(wicker, Dark, 0.4f));
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -0.42f : 0.42f, z = (i & 2) == 0 ? -0.42f : 0.42f;
            mb.BoxAt(new Vector3(x, 3.55f, z), new Vector3(0.03f, 0.7f, 0.03f), Dark);
        }
        mb.CylinderAt(new Vector3(0, 3.95f, 0), 0.5f, 0.5f, Red, 12)
            .SphereAt(new Vector3(0, 5.4f, 0), 1.75f, Red, 10, 16)
            .CylinderAt(new Vector3(0, 5.4f, 0), 1.77f, 0.4f, Gold, 16)
            .CylinderAt(new Vector3(0, 7.12f, 0), 0.45f, 0.12f, Gold, 12);
        var go = Build.Node("BalloonRide", Templates.transform);
        Build.Model("Mesh", go.transform, mb.ToMesh("BalloonRide"), Palette.White, Vector3.Zero);
        return go;
    }

    /// <summary>A hoverboard model of the given look, carried under the feet; its edges spark on a wall ride.</summary>
    public static GameObject Hoverboard(string id, Mesh look)
    {
        var go = Build.Node("Hoverboard" + id, Templates.transform);
        Build.Model("Mesh", go.transform, look, Palette.White, Vector3.Zero);
        var table = go.AddComponent<ItemAddHero>();
        foreach (var body in Bodies)
            table.setupItem.Add(new SetupItemBody { codeBody = body, nameBoneAdd = "Hips", localPoint = new Vector3(0, -0.86f, 0), localAngle = Vector3.Zero, localScale = Vector3.One });
        var sparks = go.AddComponent<PlaySparksSkis>();
        sparks.parLeft = Sparks(go.transform, -0.32f);
        sparks.parRight = Sparks(go.transform, 0.32f);
        var magnet = go.AddComponent<MagnetController>();
        magnet.typeMagnet = TypeMagnet.hoverboard;
        magnet.radiusMagnet = 4f;
        magnet.speedMove = 1.2f;
        magnet.radiusEnd = 0.6f;
        return go;
    }

    static Zorvane.Engine.Particles.ParticleSystem Sparks(Transform parent, float x)
    {
        var node = Build.Node("Sparks", parent, new Vector3(x, 0, 0));
        var p = node.AddComponent<Zorvane.Engine.Particles.ParticleSystem>();
        p.playOnAwake = false;
        p.looping = false;
        p.duration = 0.5f;
        p.rateOverTime = 60f;
        p.startLifetime = new Zorvane.Engine.Particles.FloatRange(0.15f, 0.3f);
        p.startSpeed = new Zorvane.Engine.Particles.FloatRange(2f, 4f);
        p.startSize = 0.08f;
        p.startColor = Color.Hex("#FFE27A");
        p.maxParticles = 40;
        p.renderMesh = Zorvane.Engine.Particles.ParticleMesh.Cube;
        p.material = Palette.Get("sparks", Color.white, unlit: true);
        return p;
    }

    static GameObject shoeLeft, shoeRight, magnet, rocket, cable, balloon;

    /// <summary>Hands the power-up templates to the main page, which publishes them for the run.</summary>
    public static void Fill(PageMainGame page)
    {
        page.itemShoeLeft = shoeLeft = EngineObject.Alive(shoeLeft) ?? Shoe("L");
        page.itemShoeRight = shoeRight = EngineObject.Alive(shoeRight) ?? Shoe("R");
        page.itemMagnet = magnet = EngineObject.Alive(magnet) ?? Magnet();
        page.itemRocket = rocket = EngineObject.Alive(rocket) ?? Rocket();
        page.itemCable = cable = EngineObject.Alive(cable) ?? Cable();
        page.itemBalloon = balloon = EngineObject.Alive(balloon) ?? BalloonRide();
        // A character rides the chosen board; until the menu sets it, the first of the catalogue.
        var board = Hoverboards.Templates[0];
        foreach (var template in Modules.listHeroUse)
        {
            var hero = template != null ? template.GetComponent<HeroController>() : null;
            if (hero != null && hero.mySkis == null) hero.mySkis = board;
        }
        // The shoes pull in the coins the hero jumps over.
        var pull = shoeLeft.GetComponent<MagnetController>() ?? shoeLeft.AddComponent<MagnetController>();
        pull.typeMagnet = TypeMagnet.sneaker;
        pull.radiusMagnet = 4f;
        pull.speedMove = 1.2f;
        pull.radiusEnd = 0.6f;
    }
}
