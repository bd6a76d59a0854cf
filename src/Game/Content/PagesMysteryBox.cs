/*
 * Builds the mystery-box page and the 3D models it shows. Build lays out the tap area, stock bar,
 * model view and labels, then fills the PageOpenMysteryBox component with a box, an aura, a burst
 * and a list of prizes. Those models are kept under one inactive holder that outlives scene loads,
 * while the layout belongs to the canvas passed in. Box, aura and prize container each have a
 * controller that waits for the trigger TriOpen; the burst has no trigger and plays at once.
 * Meshes are about one unit in size and scaled up by 110 to 150 to suit the canvas.
 */
using Zorvane.Engine.Animation;
using Zorvane.Game.Effects;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The mystery-box page: the box on a turning glow in a model view, the stock of keys, coins and boxes, the
/// prompt, and the prize's name and description; the whole page is the tap area.
/// </summary>
public static class PagesMysteryBox
{
    static readonly Color Purple = Color.Hex("#7A4FD0"), Gold = Color.Hex("#FFC928"), Dark = Color.Hex("#3A2470");
    /// <summary>
    /// Holder of the models, reached through Templates, which replaces it when it is missing or
    /// destroyed.
    /// </summary>
    static GameObject templates;

    /// <summary>
    /// Returns the container's root object, not the component; the component is reached through box
    /// and gets all its references here.
    /// </summary>
    public static GameObject Build(Transform canvas)
    {
        var box = PagesOther.Container<PageOpenMysteryBox>("ContainOpenBox", canvas, out var root, Color.Hex("#301060"));
        var page = box.transform;
        // The tap area first, so the labels drawn over it let the pointer through to it.
        var tap = UiBuild.Button("TapScene", page, UiBuild.Center, Vector2.Zero, new Vector2(480, 800), new Color(0, 0, 0, 0.01f), null, 20, box.TapScene, clickSound: false);
        // No transition, or each tap would tint the whole page.
        tap.transition = Selectable.Transition.None;

        // The shared bar supplies the coin and key labels; the box count is added to it here.
        var bar = PagesOther.StockBar(page, out box.textCoin, out box.textKey);
        UiBuild.Icon("IconBox", bar, UiBuild.Right, new Vector2(-120, 0), new Vector2(36, 36), PagesIcons.MysteryBox);
        box.textBox = PagesOther.Number("TextBox", bar, UiBuild.Right, new Vector2(-50, 0), 80, Color.white, TextAnchor.MiddleLeft);

        var show = UiBuild.Rect("ShowBox", page, UiBuild.Center, new Vector2(0, 90), new Vector2(480, 420));
        show.AddComponent<ModelView>().fieldOfView = 30f;
        box.parentShow = show;
        // The prize container's resting scale of 110 is also the last key of PrizePop. Change both
        // together, or the prize settles at a different size than the container started with.
        var prizes = Content.Build.Node("ContainItemBonus", show.transform, new Vector3(0, -40, 0));
        prizes.transform.localScale = new Vector3(110, 110, 110);
        PanelAnimations.Attach(prizes, PrizeController);
        box.containItemBonus = prizes;

        box.textStatus = UiBuild.OutlinedLabel("TextStatus", page, UiBuild.Bottom, new Vector2(0, 110), new Vector2(440, 50), "", 32, Color.white);
        box.textTitleItem = UiBuild.OutlinedLabel("TextTitleItem", page, UiBuild.Center, new Vector2(0, -170), new Vector2(440, 50), "", 34, PagesMain.Yellow);
        box.textNoteItem = UiBuild.Label("TextNoteItem", page, UiBuild.Center, new Vector2(0, -240), new Vector2(420, 80), "", 20, Color.white);
        box.textNoteItem.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Labels must not catch the pointer, or a tap on the text would miss the tap area beneath.
        foreach (var t in new[] { box.textStatus, box.textTitleItem, box.textNoteItem }) t.raycastTarget = false;

        box.mysteryBox = BoxModel();
        box.effectAura = Aura();
        box.effectExplosion = Burst();
        box.listItemBonus = Prizes();
        return root;
    }

    static Transform Templates
    {
        // A destroyed engine object can still be a non-null reference, so both tests are needed.
        // The holder is switched off before any model is added, and DontDestroyOnLoad keeps it
        // through scene changes.
        get
        {
            if (templates != null && !templates.IsDestroyed) return templates.transform;
            templates = new GameObject("MysteryBoxModels");
            templates.SetActive(false);
            EngineObject.DontDestroyOnLoad(templates);
            return templates.transform;
        }
    }

    /// <summary>The closed box: it shakes and swells when opened, just before it goes.</summary>
    static GameObject BoxModel()
    {
        // Position, size and tilt sit on this outer node and the clips move only the Mesh child,
        // so shaking and swelling leave the placement alone.
        var go = Content.Build.Node("MysteryBox", Templates, new Vector3(0, -60, 0));
        go.transform.localScale = new Vector3(120, 120, 120);
        go.transform.localEulerAngles = new Vector3(12, 30, 0);
        // The parts overlap on purpose of fit: the body's top is at 0.4 and the lid starts at
        // 0.38, so no gap shows. The gold bands run from -0.41 to 0.61, just past the body's
        // bottom at -0.4 and the lid's top at 0.58, which keeps their faces from flickering
        // against the purple and dark ones.
        var mb = new MeshBuilder()
            .BoxAt(Vector3.Zero, new Vector3(1f, 0.8f, 1f), Purple)
            .BoxAt(new Vector3(0, 0.48f, 0), new Vector3(1.08f, 0.2f, 1.08f), Dark)
            .BoxAt(new Vector3(0, 0.1f, 0), new Vector3(0.18f, 1.02f, 1.04f), Gold)
            .BoxAt(new Vector3(0, 0.1f, 0), new Vector3(1.04f, 1.02f, 0.18f), Gold)
            .SphereAt(new Vector3(0, 0.7f, 0), 0.16f, Gold);
        Content.Build.Model("Mesh", go.transform, mb.ToMesh("MysteryBox"), Palette.White, Vector3.Zero);
        var c = new AnimatorController("MysteryBoxOpen");
        c.AddTrigger("TriOpen");
        // A slow sway of 4 degrees; the first and last keys are equal, so the loop has no jump.
        c.AddState("Idle", new AnimationClip("BoxIdle", WrapMode.Loop, 1.6f)
            .AddRotation("Mesh", 0f, 0, 0, 0).AddRotation("Mesh", 0.8f, 0, 0, 4).AddRotation("Mesh", 1.6f, 0, 0, 0));
        // Shakes between -10 and 10 degrees for 0.2 s while growing for 0.4 s to 1.4, which on the
        // node's 120 makes 168. No transition leads back to Idle.
        c.AddState("Open", new AnimationClip("BoxOpen", WrapMode.Once, 0.4f)
            .AddRotation("Mesh", 0f, 0, 0, -10).AddRotation("Mesh", 0.1f, 0, 0, 10).AddRotation("Mesh", 0.2f, 0, 0, -10)
            .AddScale("Mesh", 0f, Vector3.One).AddScale("Mesh", 0.4f, new Vector3(1.4f, 1.4f, 1.4f)));
        c.AddAnyStateTransition("Open").If("TriOpen");
        PanelAnimations.Attach(go, c);
        return go;
    }

    /// <summary>
    /// Makes a flat star in the XY plane: evenly spaced rays around a hub of radius inner.
    /// </summary>
    static Mesh Star(string name, int points, float outer, float inner, Color color)
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < points; i++)
        {
            // Twelve points give a ray every 30 degrees. Each box is centred halfway between inner
            // and outer and is as long as their difference, so with 0.45 and 1.5 it is centred at
            // 0.975, 1.05 long, and reaches exactly from hub to tip.
            float a = i * MathF.Tau / points;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            // Each ray a thin wedge-like box from the centre out.
            mb.BoxAt(dir * (inner + outer) * 0.5f, new Vector3(outer - inner, 0.12f, 0.02f), color,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
        }
        mb.CylinderAt(Vector3.Zero, inner, 0.02f, color, 16);
        return mb.ToMesh(name);
    }

    /// <summary>The glow behind the box and the prize: slow turning rays that flare when the prize shows.</summary>
    static GameObject Aura()
    {
        // A z of 160 puts the rays behind the box, which stands at 0.
        var go = Content.Build.Node("EffectAura", Templates, new Vector3(0, -20, 160));
        go.transform.localScale = new Vector3(150, 150, 150);
        var rays = Content.Build.Model("Rays", go.transform, Star("Aura", 12, 1.5f, 0.45f, Color.Hex("#FFE27A")), Palette.Get("aura", Color.white, unlit: true), Vector3.Zero,
            null, new Vector3(90, 0, 0));
        // Replaces the 90 degree turn passed to Model above; the star is already built in the XY
        // plane and stays there.
        rays.transform.localEulerAngles = Vector3.Zero;
        rays.AddComponent<RotateZModels>().speedRotate = 25f;
        rays.GetComponent<RotateZModels>().StartRotate();
        var c = new AnimatorController("AuraOpen");
        c.AddTrigger("TriOpen");
        c.AddState("Idle");
        // Only scale is keyed, so the rays keep turning during the flare. It ends at scale one,
        // the resting size.
        c.AddState("Open", new AnimationClip("AuraFlare", WrapMode.Once, 0.4f)
            .AddScale("Rays", 0f, new Vector3(0.6f, 0.6f, 1)).AddScale("Rays", 0.25f, new Vector3(1.25f, 1.25f, 1)).AddScale("Rays", 0.4f, Vector3.One));
        c.AddAnyStateTransition("Open").If("TriOpen");
        PanelAnimations.Attach(go, c);
        return go;
    }

    /// <summary>The burst when a box opens: a white star that swells and goes.</summary>
    static GameObject Burst()
    {
        var go = Content.Build.Node("EffectExplosion", Templates, Vector3.Zero);
        go.transform.localScale = new Vector3(120, 120, 120);
        Content.Build.Model("Star", go.transform, Star("Burst", 8, 1.6f, 0.3f, Color.white), Palette.Get("burst", Color.white, unlit: true), new Vector3(0, -0.3f, -0.5f));
        var c = new AnimatorController("Burst");
        // The only state, with no trigger before it, so the pop starts as soon as the burst is
        // active.
        c.AddState("Pop", new AnimationClip("BurstPop", WrapMode.Once, 0.45f)
            .AddScale("Star", 0f, new Vector3(0.2f, 0.2f, 1)).AddScale("Star", 0.45f, new Vector3(1.8f, 1.8f, 1)));
        PanelAnimations.Attach(go, c);
        // The same 0.45 as the clip's length; change the two together.
        go.AddComponent<DestroyParticle>().timeMore = 0.45f;
        return go;
    }

    /// <summary>The prize pops up from nothing.</summary>
    static AnimatorController PrizeController
    {
        get
        {
            // A new controller on each read, unlike the cached one of the main page; Build reads
            // it once.
            var c = new AnimatorController("PrizeOpen");
            c.AddTrigger("TriOpen");
            c.AddState("Idle");
            // The empty path keys the container itself, so the values are full scales: 20, past
            // the goal to 130, then back to 110.
            c.AddState("Open", new AnimationClip("PrizePop", WrapMode.Once, 0.3f)
                .AddScale("", 0f, new Vector3(20, 20, 20)).AddScale("", 0.2f, new Vector3(130, 130, 130)).AddScale("", 0.3f, new Vector3(110, 110, 110)));
            c.AddAnyStateTransition("Open").If("TriOpen");
            return c;
        }
    }

    /// <summary>Coins, keys, a hoverboard, a head start and a score booster, each with its amount range.</summary>
    static List<GameObject> Prizes()
    {
        var coin = Color.Hex("#FFC928");
        var coins = new MeshBuilder();
        // Five coins climb in a slanted row from (-0.3, -0.35, 0) to (0.3, 0.13, 0.2), in
        // alternating shades so each stays distinct.
        for (int i = 0; i < 5; i++)
            coins.CylinderAt(new Vector3(-0.3f + 0.15f * i, -0.35f + 0.12f * i, 0.05f * i), 0.3f, 0.08f, i % 2 == 0 ? coin : Color.Hex("#E0A800"), 14);
        var keys = new MeshBuilder()
            .CylinderAt(new Vector3(0, 0.35f, 0), 0.25f, 0.1f, Color.Hex("#53D3FF"), 12)
            .BoxAt(new Vector3(0, -0.15f, 0), new Vector3(0.12f, 0.8f, 0.1f), Color.Hex("#53D3FF"))
            .BoxAt(new Vector3(0.12f, -0.4f, 0), new Vector3(0.16f, 0.1f, 0.1f), Color.Hex("#1C7FB8"))
            .BoxAt(new Vector3(0.12f, -0.2f, 0), new Vector3(0.12f, 0.08f, 0.1f), Color.Hex("#1C7FB8"));
        var board = new MeshBuilder()
            .BoxAt(Vector3.Zero, new Vector3(0.5f, 1.3f, 0.07f), Color.Hex("#FF5FA2"))
            .BoxAt(new Vector3(0, 0, -0.04f), new Vector3(0.16f, 1.1f, 0.02f), Color.white);
        // Orange above yellow, the same colours and order as the HeadStart icon.
        var headStart = new MeshBuilder()
            .WedgeAt(new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.4f, 0.2f), Color.Hex("#FF7A2F"))
            .WedgeAt(new Vector3(0, -0.1f, 0), new Vector3(0.8f, 0.4f, 0.2f), Color.Hex("#FFD23F"));
        var booster = new MeshBuilder()
            .SphereAt(Vector3.Zero, 0.45f, Color.Hex("#9DFF4F"))
            .BoxAt(new Vector3(0, 0, -0.44f), new Vector3(0.5f, 0.12f, 0.04f), Color.white)
            .BoxAt(new Vector3(0, 0, -0.44f), new Vector3(0.12f, 0.5f, 0.04f), Color.white);
        // The third argument repeats the position in the list and follows the reward-kind order of
        // PagesIcons.BonusIcons. A new prize goes at the end of both, or icons and prizes no
        // longer match.
        return new List<GameObject>
        {
            Prize("PrizeCoins", coins, 0, new Vector2(100, 1000)),
            Prize("PrizeKeys", keys, 1, new Vector2(1, 3)),
            Prize("PrizeHoverboards", board, 2, new Vector2(1, 3)),
            Prize("PrizeHeadStarts", headStart, 3, new Vector2(1, 2)),
            Prize("PrizeScoreBoosters", booster, 4, new Vector2(1, 2)),
        };
    }

    /// <summary>
    /// Wraps one mesh as a prize template and records its reward kind and its amount range, with X
    /// the lowest and Y the highest.
    /// </summary>
    static GameObject Prize(string name, MeshBuilder mb, int index, Vector2 range)
    {
        var go = Content.Build.Node(name, Templates);
        // Turned a little, so the prize reads as a thing and not a flat picture.
        Content.Build.Model("Mesh", go.transform, mb.ToMesh(name), Palette.White, Vector3.Zero, null, new Vector3(18, 150, -8));
        var info = go.AddComponent<ItemBonusInformation>();
        info.codeItem = index;
        info.indexInfo = index;
        info.valueItem = range;
        return go;
    }
}
