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

        var c = Colours(look);
        var hips = Bone("Hips", root.transform, new Vector3(0, HipHeight, 0));
        Mesh(code, "HipsMesh", hips, mb =>
        {
            Ellipsoid(mb, new Vector3(0, 0.02f, 0), new Vector3(0.22f, 0.12f, 0.14f), c.bottom);
            // A belt with a buckle between the shirt and the trousers.
            mb.BoxAt(new Vector3(0, 0.1f, 0), new Vector3(0.42f, 0.05f, 0.27f), c.belt);
            mb.BoxAt(new Vector3(0, 0.1f, 0.137f), new Vector3(0.07f, 0.045f, 0.01f), c.accent);
        });
        var spine = Bone("Spine", hips, new Vector3(0, 0.1f, 0));
        Mesh(code, "SpineMesh", spine, mb =>
        {
            // The jacket, open at the front over a lighter shirt.
            Ellipsoid(mb, new Vector3(0, 0.15f, 0), new Vector3(0.2f, 0.22f, 0.13f), c.jacket);
            mb.BoxAt(new Vector3(0, 0.16f, 0.118f), new Vector3(0.11f, 0.3f, 0.03f), c.top);
        });
        var chest = Bone("Chest", spine, new Vector3(0, 0.28f, 0));
        Mesh(code, "ChestMesh", chest, mb =>
        {
            Ellipsoid(mb, new Vector3(0, 0.1f, 0), new Vector3(0.235f, 0.16f, 0.135f), c.jacket);
            mb.BoxAt(new Vector3(0, 0.08f, 0.128f), new Vector3(0.11f, 0.24f, 0.03f), c.top);
            // A print on the shirt, a badge on the jacket, and a collar.
            mb.BoxAt(new Vector3(0, 0.06f, 0.152f), new Vector3(0.08f, 0.05f, 0.012f), c.accent);
            mb.SphereAt(new Vector3(0.13f, 0.14f, 0.135f), 0.025f, c.accent, 4, 8);
            mb.BoxAt(new Vector3(0, 0.22f, 0.02f), new Vector3(0.2f, 0.04f, 0.2f), c.top);
            // A stripe across the back.
            mb.BoxAt(new Vector3(0, 0.1f, -0.138f), new Vector3(0.3f, 0.05f, 0.012f), c.accent);
            // Shoulders.
            mb.SphereAt(new Vector3(-0.25f, 0.17f, 0), 0.085f, c.jacket, 4, 8);
            mb.SphereAt(new Vector3(0.25f, 0.17f, 0), 0.085f, c.jacket, 4, 8);
        });
        var neck = Bone("Neck", chest, new Vector3(0, 0.24f, 0));
        Mesh(code, "NeckMesh", neck, mb => mb.CylinderAt(new Vector3(0, 0.03f, 0), 0.06f, 0.1f, c.skin, 10));
        var head = Bone("Head", neck, new Vector3(0, 0.08f, 0));
        Mesh(code, "HeadMesh", head, mb => Head(mb, look, c));

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            var arm = Bone("Arm" + s, chest, new Vector3(side * 0.3f, 0.2f, 0));
            Mesh(code, "Arm" + s + "Mesh", arm, mb =>
            {
                mb.CapsuleAt(new Vector3(0, -0.14f, 0), 0.075f, 0.36f, c.jacket, 10);
                mb.CylinderAt(new Vector3(0, -0.27f, 0), 0.078f, 0.04f, c.accent, 10);
            });
            var fore = Bone("ForeArm" + s, arm, new Vector3(0, -0.28f, 0));
            Mesh(code, "ForeArm" + s + "Mesh", fore, mb =>
            {
                mb.CapsuleAt(new Vector3(0, -0.13f, 0), 0.062f, 0.32f, c.skin, 10);
                // A wristband on one arm, the hand a little mitten.
                if (side > 0) mb.CylinderAt(new Vector3(0, -0.22f, 0), 0.066f, 0.045f, c.accent, 10);
                Ellipsoid(mb, new Vector3(0, -0.29f, 0.01f), new Vector3(0.055f, 0.065f, 0.045f), c.skin);
            });

            // Where things are held: the magnet hangs from the right hand.
            Bone("Hand" + s, fore, new Vector3(0, -0.28f, 0));

            var leg = Bone("Leg" + s, hips, new Vector3(side * 0.12f, -0.04f, 0));
            Mesh(code, "Leg" + s + "Mesh", leg, mb => mb.CapsuleAt(new Vector3(0, -0.22f, 0), 0.098f, 0.54f, c.bottom, 10));
            var shin = Bone("Shin" + s, leg, new Vector3(0, -0.44f, 0));
            Mesh(code, "Shin" + s + "Mesh", shin, mb =>
            {
                mb.CapsuleAt(new Vector3(0, -0.2f, 0), 0.082f, 0.48f, c.bottom, 10);
                // Turned-up hems in a lighter shade.
                mb.CylinderAt(new Vector3(0, -0.36f, 0), 0.088f, 0.06f, c.hem, 10);
            });
            var foot = Bone("Foot" + s, shin, new Vector3(0, -0.42f, 0));
            Mesh(code, "Foot" + s + "Mesh", foot, mb =>
            {
                // A rounded trainer: upper, toe cap, a white sole and a coloured flash on the side.
                Ellipsoid(mb, new Vector3(0, 0f, 0.05f), new Vector3(0.075f, 0.06f, 0.15f), c.shoes);
                mb.BoxAt(new Vector3(0, -0.05f, 0.05f), new Vector3(0.15f, 0.035f, 0.3f), c.sole);
                mb.BoxAt(new Vector3(side * 0.074f, 0f, 0.04f), new Vector3(0.01f, 0.03f, 0.12f), c.accent);
            });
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

    /// <summary>The colours a character is painted in, from its look: shades of the given ones for trims and soles.</summary>
    sealed class Palette8
    {
        public Color skin, hair, top, jacket, bottom, hem, belt, shoes, sole, accent, eyeWhite, eye, mouth, cheek, brow;
    }

    static Palette8 Colours(CharacterLook l)
    {
        var skin = Color.Hex(l.Skin);
        var hair = Color.Hex(l.Hair);
        var top = Color.Hex(l.Top);
        var bottom = Color.Hex(l.Bottom);
        return new Palette8
        {
            skin = skin,
            hair = hair,
            // The shirt a light tint of the top colour; the jacket the top colour itself.
            top = Color.Lerp(top, Color.white, 0.55f),
            jacket = top,
            bottom = bottom,
            hem = Color.Lerp(bottom, Color.white, 0.3f),
            belt = Color.Lerp(bottom, Color.black, 0.55f),
            shoes = Color.Hex(l.Shoes),
            sole = Color.Hex("#F4F4F0"),
            accent = Color.Hex(l.Accent),
            eyeWhite = Color.Hex("#FAFAFA"),
            eye = Color.Hex("#1E2230"),
            mouth = Color.Hex("#8E2F3A"),
            cheek = Color.Lerp(skin, Color.Hex("#FF7A7A"), 0.35f),
            brow = Color.Lerp(hair, Color.black, 0.35f),
        };
    }

    /// <summary>A rounded head with a face (eyes with pupils and shine, brows, nose, smile, cheeks, ears) and hair.</summary>
    static void Head(MeshBuilder mb, CharacterLook look, Palette8 c)
    {
        var centre = new Vector3(0, 0.16f, 0);
        Ellipsoid(mb, centre, new Vector3(0.165f, 0.18f, 0.16f), c.skin);
        for (int side = -1; side <= 1; side += 2)
        {
            mb.SphereAt(new Vector3(side * 0.165f, 0.15f, 0), 0.035f, c.skin, 4, 8);                       // ear
            Ellipsoid(mb, new Vector3(side * 0.062f, 0.175f, 0.138f), new Vector3(0.034f, 0.04f, 0.02f), c.eyeWhite);
            mb.SphereAt(new Vector3(side * 0.06f, 0.17f, 0.153f), 0.021f, c.eye, 4, 8);                    // pupil
            mb.SphereAt(new Vector3(side * 0.052f, 0.182f, 0.168f), 0.007f, c.eyeWhite, 3, 6);            // shine
            mb.BoxAt(new Vector3(side * 0.063f, 0.228f, 0.142f), new Vector3(0.06f, 0.014f, 0.02f), c.brow,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -0.15f));
            Ellipsoid(mb, new Vector3(side * 0.1f, 0.115f, 0.125f), new Vector3(0.028f, 0.018f, 0.012f), c.cheek);
        }
        mb.SphereAt(new Vector3(0, 0.135f, 0.162f), 0.022f, Color.Lerp(c.skin, Color.black, 0.08f), 4, 8); // nose
        // A smile: three short bars on a curve.
        for (int k = -1; k <= 1; k++)
            mb.BoxAt(new Vector3(k * 0.025f, 0.085f + MathF.Abs(k) * 0.008f, 0.152f - MathF.Abs(k) * 0.004f), new Vector3(0.03f, 0.012f, 0.015f), c.mouth,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, k * 0.35f));

        // Hair: a cap over the crown and the back of the head, a fringe at the front.
        Ellipsoid(mb, centre + new Vector3(0, 0.045f, -0.012f), new Vector3(0.175f, 0.16f, 0.168f), c.hair, upperOnly: true);
        Ellipsoid(mb, centre + new Vector3(0, -0.01f, -0.06f), new Vector3(0.17f, 0.15f, 0.12f), c.hair);
        for (int k = -2; k <= 2; k++)
            Ellipsoid(mb, new Vector3(k * 0.052f, 0.27f - MathF.Abs(k) * 0.012f, 0.118f), new Vector3(0.038f, 0.03f, 0.03f), c.hair);
        if (look.LongHair)
        {
            // A ponytail with a band in the accent colour.
            mb.SphereAt(new Vector3(0, 0.2f, -0.19f), 0.045f, c.accent, 4, 8);
            Ellipsoid(mb, new Vector3(0, 0.08f, -0.22f), new Vector3(0.06f, 0.14f, 0.055f), c.hair);
        }
        if (look.Cap)
        {
            Ellipsoid(mb, centre + new Vector3(0, 0.085f, 0), new Vector3(0.178f, 0.13f, 0.172f), c.accent, upperOnly: true);
            mb.BoxAt(new Vector3(0, 0.245f, 0.2f), new Vector3(0.24f, 0.025f, 0.14f), c.accent,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));
            mb.SphereAt(new Vector3(0, 0.355f, 0), 0.02f, c.jacket, 3, 6);
        }
    }

    static readonly Dictionary<(Color, bool, bool), Mesh> units = new();

    /// <summary>A sphere stretched to the given radii (or only its upper half, for hair and caps).</summary>
    internal static void Ellipsoid(MeshBuilder mb, Vector3 centre, Vector3 radii, Color color, bool upperOnly = false)
    {
        // Small features (eyes, cheeks, the fringe's tufts) need few faces; the head and body more.
        bool small = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z)) < 0.06f;
        if (!units.TryGetValue((color, upperOnly, small), out var unit))
        {
            unit = small ? MeshBuilder.Sphere(1f, color, 4, 7) : MeshBuilder.Sphere(1f, color, 6, 10);
            // The dome: the lower half pressed flat onto the equator.
            if (upperOnly)
                for (int i = 0; i < unit.vertices.Length; i++)
                    if (unit.vertices[i].Y < 0f) unit.vertices[i].Y = 0f;
            units[(color, upperOnly, small)] = unit;
        }
        mb.Append(unit, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(centre));
    }

    static readonly Dictionary<string, Mesh> meshes = new();

    /// <summary>One merged, vertex-coloured mesh hanging under its bone, shared by every copy of this character.</summary>
    static void Mesh(string code, string name, Transform bone, Action<MeshBuilder> build)
    {
        string key = code + "/" + name;
        if (!meshes.TryGetValue(key, out var mesh))
        {
            var mb = new MeshBuilder();
            build(mb);
            mesh = mb.ToMesh("hero-" + key);
            meshes[key] = mesh;
        }
        Content.Build.Model(name, bone, mesh, Palette.White, Vector3.Zero);
    }

    static Transform Bone(string name, Transform parent, Vector3 local) => Content.Build.Node(name, parent, local).transform;

}
