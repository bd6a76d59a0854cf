using Zorvane.Game.Runner;
using AnimationPlayer = Zorvane.Engine.Animation.Animation;

namespace Zorvane.Game.Content;

/// <summary>The colours and cut of one character.</summary>
public sealed record CharacterLook(string Skin, string Hair, string Top, string Bottom, string Shoes, string Accent,
    bool LongHair = false, bool Cap = false, float Scale = 1f);

/// <summary>
/// Builds a character from boxes and capsules on named bones: Hips → Spine → Chest → Neck → Head, the arms
/// (ArmL/ArmR → ForeArmL/ForeArmR) on the chest, the legs (LegL/LegR → ShinL/ShinR → FootL/FootR) on the hips.
/// The meshes hang under their bones, so a clip moves a limb by turning its bone. Feet stand at the root's origin.
/// </summary>
public static class CharacterBuilder
{
    public const string HeroLayer = "KVX-Hero";
    public const float HipHeight = 0.95f;
    public const float ColliderHeight = 1.8f, ColliderRadius = 0.38f;

    public static GameObject Build(string code, CharacterLook look, Transform parent)
    {
        var root = Content.Build.Node("Hero" + code, parent);
        root.layer = LayerMask.NameToLayer(HeroLayer);
        var m = Materials(code, look);

        var hips = Bone("Hips", root.transform, new Vector3(0, HipHeight, 0));
        Part("HipsMesh", hips, new Vector3(0, 0.02f, 0), new Vector3(0.42f, 0.2f, 0.26f), m.bottom);
        var spine = Bone("Spine", hips, new Vector3(0, 0.1f, 0));
        Part("SpineMesh", spine, new Vector3(0, 0.14f, 0), new Vector3(0.4f, 0.28f, 0.24f), m.top);
        var chest = Bone("Chest", spine, new Vector3(0, 0.28f, 0));
        Part("ChestMesh", chest, new Vector3(0, 0.1f, 0), new Vector3(0.48f, 0.26f, 0.28f), m.top);
        Part("Stripe", chest, new Vector3(0, 0.08f, 0.145f), new Vector3(0.3f, 0.08f, 0.02f), m.accent);
        var neck = Bone("Neck", chest, new Vector3(0, 0.24f, 0));
        Part("NeckMesh", neck, new Vector3(0, 0.03f, 0), new Vector3(0.12f, 0.08f, 0.12f), m.skin);
        var head = Bone("Head", neck, new Vector3(0, 0.08f, 0));
        Part("HeadMesh", head, new Vector3(0, 0.15f, 0), new Vector3(0.3f, 0.32f, 0.3f), m.skin);
        Part("Hair", head, new Vector3(0, 0.3f, -0.02f), new Vector3(0.33f, 0.1f, 0.33f), m.hair);
        Part("HairBack", head, new Vector3(0, 0.18f, -0.15f), new Vector3(0.32f, 0.26f, 0.06f), m.hair);
        if (look.LongHair) Part("Ponytail", head, new Vector3(0, 0.02f, -0.2f), new Vector3(0.12f, 0.3f, 0.1f), m.hair);
        if (look.Cap)
        {
            Part("Cap", head, new Vector3(0, 0.33f, 0), new Vector3(0.34f, 0.08f, 0.34f), m.accent);
            Part("CapPeak", head, new Vector3(0, 0.3f, 0.2f), new Vector3(0.3f, 0.03f, 0.16f), m.accent);
        }
        Part("EyeL", head, new Vector3(-0.07f, 0.17f, 0.151f), new Vector3(0.05f, 0.05f, 0.01f), m.eye);
        Part("EyeR", head, new Vector3(0.07f, 0.17f, 0.151f), new Vector3(0.05f, 0.05f, 0.01f), m.eye);

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            var arm = Bone("Arm" + s, chest, new Vector3(side * 0.3f, 0.2f, 0));
            Limb("Arm" + s + "Mesh", arm, 0.28f, 0.075f, m.top);
            var fore = Bone("ForeArm" + s, arm, new Vector3(0, -0.28f, 0));
            Limb("ForeArm" + s + "Mesh", fore, 0.26f, 0.065f, m.skin);
            Part("Hand" + s, fore, new Vector3(0, -0.28f, 0), new Vector3(0.09f, 0.09f, 0.09f), m.skin);

            var leg = Bone("Leg" + s, hips, new Vector3(side * 0.12f, -0.04f, 0));
            Limb("Leg" + s + "Mesh", leg, 0.44f, 0.095f, m.bottom);
            var shin = Bone("Shin" + s, leg, new Vector3(0, -0.44f, 0));
            Limb("Shin" + s + "Mesh", shin, 0.4f, 0.08f, m.bottom);
            var foot = Bone("Foot" + s, shin, new Vector3(0, -0.42f, 0));
            Part("Foot" + s + "Mesh", foot, new Vector3(0, -0.02f, 0.06f), new Vector3(0.14f, 0.1f, 0.28f), m.shoes);
        }
        if (look.Scale != 1f) hips.localScale = new Vector3(look.Scale);

        var body = root.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        var collider = Content.Build.Node("Collider", root.transform, new Vector3(0, ColliderHeight / 2f, 0));
        collider.layer = root.layer;
        var capsule = collider.AddComponent<CapsuleCollider>();
        capsule.radius = ColliderRadius;
        capsule.height = ColliderHeight;

        var probe = Content.Build.Node("PointCheckRay", root.transform, new Vector3(0, 1.0f, 0));
        var show = Content.Build.Node("PointShowHero", root.transform, Vector3.Zero);

        var player = root.AddComponent<AnimationPlayer>();
        player.playAutomatically = false;
        var hero = root.AddComponent<HeroController>();
        hero.idHero = code;
        hero.aniHero = player;
        hero.myCollider = collider;
        hero.pointCheckRay = probe;
        hero.pointShowHero = show;
        Scenery.AddShadow(root, probe.transform);
        return root;
    }

    sealed class Set { public Material skin, hair, top, bottom, shoes, accent, eye; }

    static Set Materials(string code, CharacterLook l) => new()
    {
        skin = Palette.Get("hero-skin-" + l.Skin, Color.Hex(l.Skin)),
        hair = Palette.Get("hero-hair-" + l.Hair, Color.Hex(l.Hair)),
        top = Palette.Get("hero-top-" + code, Color.Hex(l.Top)),
        bottom = Palette.Get("hero-bottom-" + code, Color.Hex(l.Bottom)),
        shoes = Palette.Get("hero-shoes-" + code, Color.Hex(l.Shoes)),
        accent = Palette.Get("hero-accent-" + code, Color.Hex(l.Accent)),
        eye = Palette.Get("hero-eye", Color.Hex("#1B1B24")),
    };

    static Transform Bone(string name, Transform parent, Vector3 local) => Content.Build.Node(name, parent, local).transform;

    static void Part(string name, Transform bone, Vector3 center, Vector3 size, Material material)
        => Content.Build.Box(name, bone, center, size, material);

    /// <summary>A capsule hanging down from its bone's pivot.</summary>
    static void Limb(string name, Transform bone, float length, float radius, Material material)
        => Content.Build.Model(name, bone, Shapes.Capsule, material, new Vector3(0, -length / 2f, 0),
            new Vector3(radius * 2f, (length + radius) / 2f, radius * 2f));
}
