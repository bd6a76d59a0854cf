/*
 * Builds the chaser's model, its animation clips and its EnemyController setup in code. Template
 * calls Create once under an inactive holder and hands out the same object until it is destroyed.
 * Create lays out named nodes, hangs meshes on them through Part, then adds the player and
 * controller and registers the clips. The clips find their bones by node name, so the names in
 * Create and in the clip methods must agree. Meshes are cached for the process, while nodes and
 * clips are made anew by each Create.
 */
using Zorvane.Engine.Animation;
using Zorvane.Game.Runner;

namespace Zorvane.Game.Content;

/// <summary>
/// The chaser: a stocky guard in a navy uniform with a peaked cap and a bright vest, built from shared unit
/// shapes on named bones, with its clips. The model is one direct child, so hiding the children hides it all.
/// </summary>
public static class Chaser
{
    /// <summary>
    /// NearZ and SideX place the root in Create, and all three values go to the controller, so the
    /// starting place and the controller's near point agree. FarZ lies 11.4 further along negative
    /// z.
    /// </summary>
    public const float NearZ = -2.6f, FarZ = -14f, SideX = -0.8f;

    static GameObject template;

    /// <summary>The chaser template, kept under an inactive holder; the main page copies it for each run.</summary>
    public static GameObject Template
    {
        get
        {
            // A destroyed engine object can still be referenced by this static field, so the null
            // test alone is not enough. A rebuild reuses the cached meshes.
            if (template != null && !template.IsDestroyed) return template;
            var holder = new GameObject("ChaserTemplates");
            // Switched off before Create runs, so the template is not active in the scene even
            // while it is being built.
            holder.SetActive(false);
            template = Create(holder.transform);
            return template;
        }
    }

    public static GameObject Create(Transform parent)
    {
        var root = Build.Node("Enemy", parent, new Vector3(SideX, 0, NearZ));
        // The scale sits on this node, not on the root, so the root's own position and scale stay
        // free of it.
        var model = Build.Node("EnemyModel", root.transform);
        // A little smaller than the hero: it runs between the camera and the hero and must not hide the track.
        model.transform.localScale = new Vector3(0.85f, 0.85f, 0.85f);
        var uniform = Color.Hex("#27407A");
        var vest = Color.Hex("#C6F03A");
        var skin = Color.Hex("#E7B58F");
        var dark = Color.Hex("#1B1E27");
        var white = Color.Hex("#F4F4F4");

        // Rest height of the hips. Run keys this height itself, with 1.0 and 1.12, so a change in
        // leg length must be carried over there as well.
        var hips = Build.Node("Hips", model.transform, new Vector3(0, 1.05f, 0));
        // Head and arms hang from the torso and follow its lean; the legs hang from the hips and
        // do not.
        var torso = Build.Node("Torso", hips.transform, new Vector3(0, 0.1f, 0));
        Part("Body", torso.transform, mb =>
        {
            mb.CapsuleAt(new Vector3(0, 0.45f, 0), 0.36f, 0.95f, uniform, 12);
            // A high-visibility vest with a reflective band, a belt, a badge and a radio.
            CharacterBuilder.Ellipsoid(mb, new Vector3(0, 0.45f, 0), new Vector3(0.385f, 0.3f, 0.27f), vest);
            mb.BoxAt(new Vector3(0, 0.4f, 0), new Vector3(0.79f, 0.06f, 0.56f), white);
            mb.BoxAt(new Vector3(0, 0.05f, 0), new Vector3(0.74f, 0.12f, 0.5f), dark);
            mb.BoxAt(new Vector3(0, 0.05f, 0.25f), new Vector3(0.1f, 0.08f, 0.02f), Color.Hex("#E0C050"));
            mb.SphereAt(new Vector3(0.2f, 0.62f, 0.27f), 0.045f, Color.Hex("#FFD23F"), 4, 8);
            mb.BoxAt(new Vector3(-0.22f, 0.62f, 0.26f), new Vector3(0.1f, 0.14f, 0.06f), dark);
        });
        var head = Build.Node("Head", torso.transform, new Vector3(0, 1.05f, 0));
        Part("Face", head.transform, mb =>
        {
            CharacterBuilder.Ellipsoid(mb, Vector3.Zero, new Vector3(0.25f, 0.275f, 0.25f), skin);
            // Runs for -1 and 1, mirroring eye, brow and ear across x = 0. The face looks toward
            // positive z.
            for (int side = -1; side <= 1; side += 2)
            {
                mb.SphereAt(new Vector3(side * 0.09f, 0.02f, 0.22f), 0.03f, dark, 4, 8);
                mb.BoxAt(new Vector3(side * 0.09f, 0.08f, 0.225f), new Vector3(0.09f, 0.02f, 0.03f), dark);
                mb.SphereAt(new Vector3(side * 0.25f, 0f, 0), 0.05f, skin, 4, 8);
            }
            mb.SphereAt(new Vector3(0, -0.03f, 0.25f), 0.035f, Color.Lerp(skin, Color.black, 0.1f), 4, 8);
            // A moustache.
            CharacterBuilder.Ellipsoid(mb, new Vector3(0, -0.1f, 0.225f), new Vector3(0.09f, 0.025f, 0.03f), Color.Hex("#4A3222"));
            // The peaked cap with its badge.
            CharacterBuilder.Ellipsoid(mb, new Vector3(0, 0.16f, 0), new Vector3(0.27f, 0.14f, 0.27f), uniform, upperOnly: true);
            mb.CylinderAt(new Vector3(0, 0.22f, 0), 0.28f, 0.1f, uniform, 14);
            mb.BoxAt(new Vector3(0, 0.17f, 0.28f), new Vector3(0.36f, 0.04f, 0.2f), dark);
            mb.SphereAt(new Vector3(0, 0.24f, 0.27f), 0.035f, Color.Hex("#E0C050"), 4, 8);
        });
        foreach (int side in new[] { -1, 1 })
        {
            // The suffix completes the bone names the clips use: ArmL, ArmR, LegL and LegR.
            string s = side < 0 ? "L" : "R";
            var arm = Build.Node("Arm" + s, torso.transform, new Vector3(side * 0.5f, 0.8f, 0));
            // Both arms use the name "Sleeve", so the right arm gets the mesh made for the left.
            // This works because the shape does not use side; a shape that did would need a name
            // per side. "Trouser" follows the same rule. The shapes hang below the node's origin,
            // so the limb swings from the shoulder or hip.
            Part("Sleeve", arm.transform, mb =>
            {
                mb.CapsuleAt(new Vector3(0, -0.3f, 0), 0.11f, 0.66f, uniform, 10);
                mb.SphereAt(new Vector3(0, -0.68f, 0), 0.1f, skin, 4, 8);
            });
            var leg = Build.Node("Leg" + s, hips.transform, new Vector3(side * 0.2f, 0, 0));
            Part("Trouser", leg.transform, mb =>
            {
                mb.CapsuleAt(new Vector3(0, -0.45f, 0), 0.14f, 0.95f, uniform, 10);
                CharacterBuilder.Ellipsoid(mb, new Vector3(0, -0.97f, 0.07f), new Vector3(0.15f, 0.09f, 0.22f), dark);
            });
        }

        var player = root.AddComponent<Animation>();
        // Nothing plays by itself; a clip has to be started explicitly.
        player.playAutomatically = false;
        var enemy = root.AddComponent<EnemyController>();
        enemy.aniEnemy = player;
        enemy.aniRun = Run();
        enemy.aniJump = Jump();
        enemy.aniFall = Fall();
        enemy.aniStan = Stand();
        enemy.aniAttack = Attack();
        enemy.aniIdleStart = Idle();
        // A clip added to the fields above must be listed here too, or the player will not have
        // it.
        foreach (var c in new[] { enemy.aniRun, enemy.aniJump, enemy.aniFall, enemy.aniStan, enemy.aniAttack, enemy.aniIdleStart })
            player.AddClip(c);
        enemy.pointZNear = NearZ;
        enemy.pointZFar = FarZ;
        enemy.pointX = SideX;
        return root;
    }

    /// <summary>
    /// Keyed by part name alone. After the first build of a name its callback is not run again, so
    /// colours and sizes are fixed from then on.
    /// </summary>
    static readonly Dictionary<string, Mesh> meshes = new();

    /// <summary>A merged, vertex-coloured mesh on a bone, made once.</summary>
    static void Part(string name, Transform bone, Action<MeshBuilder> build)
    {
        if (!meshes.TryGetValue(name, out var mesh))
        {
            var mb = new MeshBuilder();
            build(mb);
            mesh = mb.ToMesh("chaser-" + name);
            meshes[name] = mesh;
        }
        Build.Model(name, bone, mesh, Palette.White, Vector3.Zero);
    }

    /// <summary>
    /// Legs swing in opposition and each arm goes against the leg on its own side. Even keys have
    /// the legs 38 degrees out and the hips low at 1.0; odd keys have them passing and the hips at
    /// 1.12. The fifth key repeats the first to close the loop.
    /// </summary>
    static AnimationClip Run()
    {
        var c = new AnimationClip("EnemyRun", WrapMode.Loop, 0.6f);
        float[] t = { 0f, 0.15f, 0.3f, 0.45f, 0.6f };
        float[] swing = { 38f, 0f, -38f, 0f, 38f };
        for (int i = 0; i < t.Length; i++)
        {
            c.AddRotation("LegL", t[i], swing[i], 0, 0).AddRotation("LegR", t[i], -swing[i], 0, 0)
             .AddRotation("ArmL", t[i], -swing[i], 0, 0).AddRotation("ArmR", t[i], swing[i], 0, 0)
             .AddRotation("Torso", t[i], 12f, 0, 0)
             .AddPosition("Hips", t[i], new Vector3(0, i % 2 == 0 ? 1.0f : 1.12f, 0));
        }
        return c;
    }

    /// <summary>
    /// Keys arms and legs only; the clip does not lift the hips. Every limb ends at 0, which is
    /// where Fall starts.
    /// </summary>
    static AnimationClip Jump()
    {
        var c = new AnimationClip("EnemyJump", WrapMode.Once, 0.7f);
        c.AddRotation("LegL", 0f, -30, 0, 0).AddRotation("LegL", 0.3f, -70, 0, 0).AddRotation("LegL", 0.7f, 0, 0, 0);
        c.AddRotation("LegR", 0f, 20, 0, 0).AddRotation("LegR", 0.3f, -40, 0, 0).AddRotation("LegR", 0.7f, 0, 0, 0);
        c.AddRotation("ArmL", 0f, 0, 0, -20).AddRotation("ArmL", 0.3f, -150, 0, -20).AddRotation("ArmL", 0.7f, 0, 0, 0);
        c.AddRotation("ArmR", 0f, 0, 0, 20).AddRotation("ArmR", 0.3f, -150, 0, 20).AddRotation("ArmR", 0.7f, 0, 0, 0);
        return c;
    }

    static AnimationClip Fall()
    {
        var c = new AnimationClip("EnemyFall", WrapMode.Once, 0.5f);
        c.AddRotation("ArmL", 0f, 0, 0, 0).AddRotation("ArmL", 0.5f, -60, 0, -70);
        c.AddRotation("ArmR", 0f, 0, 0, 0).AddRotation("ArmR", 0.5f, -60, 0, 70);
        c.AddRotation("LegL", 0f, 0, 0, 0).AddRotation("LegL", 0.5f, 20, 0, 0);
        c.AddRotation("LegR", 0f, 0, 0, 0).AddRotation("LegR", 0.5f, -20, 0, 0);
        return c;
    }

    /// <summary>After the hero's crash: stops, straightens and puts the hands on the hips.</summary>
    static AnimationClip Stand()
    {
        var c = new AnimationClip("EnemyStan", WrapMode.Once, 0.8f);
        // Starts from the 12 degree lean of Run, rocks back to -4 and settles upright.
        c.AddRotation("Torso", 0f, 12, 0, 0).AddRotation("Torso", 0.4f, -4, 0, 0).AddRotation("Torso", 0.8f, 0, 0, 0);
        c.AddRotation("ArmL", 0f, 0, 0, 0).AddRotation("ArmL", 0.5f, 0, 0, -45);
        c.AddRotation("ArmR", 0f, 0, 0, 0).AddRotation("ArmR", 0.5f, 0, 0, 45);
        // A single key at 0 straightens the legs, whatever the stride left them at.
        c.AddRotation("LegL", 0f, 0, 0, 0).AddRotation("LegR", 0f, 0, 0, 0);
        return c;
    }

    /// <summary>The catch: leans in and grabs with both hands.</summary>
    static AnimationClip Attack()
    {
        var c = new AnimationClip("EnemyAttack", WrapMode.Once, 0.8f);
        c.AddRotation("Torso", 0f, 10, 0, 0).AddRotation("Torso", 0.35f, 28, 0, 0).AddRotation("Torso", 0.8f, 18, 0, 0);
        // The arms go up to -160 first and then come down to about -90, while the torso is deepest
        // at 0.35 s, between the two.
        c.AddRotation("ArmL", 0f, 0, 0, 0).AddRotation("ArmL", 0.25f, -160, 0, -10).AddRotation("ArmL", 0.5f, -80, 0, 0).AddRotation("ArmL", 0.8f, -95, 0, 0);
        c.AddRotation("ArmR", 0f, 0, 0, 0).AddRotation("ArmR", 0.25f, -160, 0, 10).AddRotation("ArmR", 0.5f, -80, 0, 0).AddRotation("ArmR", 0.8f, -95, 0, 0);
        c.AddRotation("LegL", 0f, 30, 0, 0).AddRotation("LegL", 0.4f, -20, 0, 0);
        c.AddRotation("LegR", 0f, -30, 0, 0).AddRotation("LegR", 0.4f, 10, 0, 0);
        return c;
    }

    /// <summary>
    /// A slow breath: torso and arms move by 3 and 4 degrees and return to their first keys at 2 s,
    /// so the loop has no jump.
    /// </summary>
    static AnimationClip Idle()
    {
        var c = new AnimationClip("EnemyIdle", WrapMode.Loop, 2f);
        c.AddRotation("Torso", 0f, 0, 0, 0).AddRotation("Torso", 1f, 3, 0, 0).AddRotation("Torso", 2f, 0, 0, 0);
        c.AddRotation("ArmL", 0f, 0, 0, -8).AddRotation("ArmL", 1f, 0, 0, -12).AddRotation("ArmL", 2f, 0, 0, -8);
        c.AddRotation("ArmR", 0f, 0, 0, 8).AddRotation("ArmR", 1f, 0, 0, 12).AddRotation("ArmR", 2f, 0, 0, 8);
        c.AddRotation("LegL", 0f, 0, 0, 0).AddRotation("LegR", 0f, 0, 0, 0);
        return c;
    }
}
