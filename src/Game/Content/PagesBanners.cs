using Zorvane.Engine.Animation;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The run's banners and screen effects: the reward panel, the bonus-road and win/lose banners, the bonus
/// flash, the cracked screen. The banners hide themselves when their animation ends.
/// </summary>
public static class PagesBanners
{
    static AnimatorController bonusController, roadController, winLoseController, flashController;

    public static void Build(PageMainGame page, Transform main, Transform templates)
    {
        var crack = UiBuild.Fill("PanelCrackGlass", main).AddComponent<Image>();
        crack.sprite = PagesIcons.CrackGlass;
        crack.raycastTarget = false;
        page.panelCrackGlass = crack.gameObject;
        crack.gameObject.SetActive(false);

        // Nearly opaque: the hero is moved to the bonus road and back while it covers the screen.
        var flash = UiBuild.Fill("PanelBGEffectBonus", main).AddComponent<Image>();
        flash.color = new Color(1f, 0.59f, 0f, 0.9f);
        flash.raycastTarget = false;
        PanelAnimations.Attach(flash.gameObject, FlashController);
        flash.gameObject.AddComponent<DeactiveMessageBox>();
        page.panelBGEffectBonus = flash.gameObject;
        flash.gameObject.SetActive(false);

        page.panelBonus = RewardPanel(main);
        page.panelTextEffectBonus = Banner("PanelTextEffectBonus", main, 2, RoadController, new Vector2(0, 160));
        page.panelTextEffectWinLose = Banner("PanelTextEffectWinLose", main, 3, WinLoseController, new Vector2(0, 60));

        var result = UiBuild.Rect("ParentResultOnline", main, UiBuild.Center, Vector2.Zero, new Vector2(440, 300));
        result.AddComponent<ModelView>().fieldOfView = 28f;
        page.parentResultOnline = result;
        result.SetActive(false);
        var fake = UiBuild.Fill("PanelFakeCity", main);
        page.panelFakeCity = fake;
        fake.SetActive(false);
    }

    /// <summary>The reward panel: a glow, then the icon, the amount and the title (in that order, under the second child).</summary>
    static GameObject RewardPanel(Transform main)
    {
        var root = UiBuild.Rect("PanelBonus", main, UiBuild.Center, new Vector2(0, 40), new Vector2(300, 150));
        UiBuild.Backdrop("Glow", root.transform, UiBuild.Center, Vector2.Zero, new Vector2(300, 150), new Color(0.1f, 0.15f, 0.35f, 0.8f));
        var content = UiBuild.Fill("Content", root.transform);
        UiBuild.Icon("Icon", content.transform, UiBuild.Center, new Vector2(-60, 10), new Vector2(80, 80), null);
        UiBuild.OutlinedLabel("Amount", content.transform, UiBuild.Center, new Vector2(50, 10), new Vector2(130, 60), "", 42, PagesMain.Yellow);
        UiBuild.Label("Title", content.transform, UiBuild.Bottom, new Vector2(0, 22), new Vector2(280, 32), "", 22);
        PanelAnimations.Attach(root, BonusController);
        root.AddComponent<DeactiveMessageBox>();
        root.SetActive(false);
        return root;
    }

    /// <summary>A banner of big texts under its second child; its animation state shows it, then hides it.</summary>
    static GameObject Banner(string name, Transform main, int texts, AnimatorController controller, Vector2 position)
    {
        var root = UiBuild.Rect(name, main, UiBuild.Center, position, new Vector2(460, 60f + 50f * texts));
        UiBuild.Backdrop("Band", root.transform, UiBuild.Center, Vector2.Zero, new Vector2(480, 40f + 50f * texts), new Color(0, 0, 0, 0.35f));
        var content = UiBuild.Fill("Content", root.transform);
        float top = 25f * (texts - 1);
        for (int i = 0; i < texts; i++)
        {
            int size = i == 0 ? 52 : 34;
            var label = UiBuild.OutlinedLabel("Text" + i, content.transform, UiBuild.Center, new Vector2(0, top - 50f * i), new Vector2(450, 56), "", size);
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 16;
            label.resizeTextMaxSize = size;
            // White above, the banner's colour below (set when it shows).
            var gradient = label.gameObject.AddComponent<Effects.Gradient>();
            gradient.StartColor = Color.white;
            gradient.EndColor = Color.white;
        }
        PanelAnimations.Attach(root, controller);
        root.AddComponent<DeactiveMessageBox>();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The bonus-road curtain: "TriOpen" closes it over the screen and holds it in "BGEffectBonusRoadShow", the
    /// state the hero waits for; "TriClose" lifts it and hides the panel.
    /// </summary>
    static AnimatorController FlashController => flashController ??= MakeFlash();

    static AnimatorController MakeFlash()
    {
        var c = new AnimatorController("BonusFlash");
        c.AddTrigger("TriOpen").AddTrigger("TriClose");
        c.AddState("Idle");
        c.AddState("BGEffectBonusRoadOpen", new AnimationClip("BGEffectBonusRoadOpen")
            .AddScale("", 0f, new Vector3(1, 0, 1)).AddScale("", 0.35f, Vector3.One));
        c.AddState("BGEffectBonusRoadShow", new AnimationClip("BGEffectBonusRoadShow").AddScale("", 0f, Vector3.One).AddScale("", 1f, Vector3.One));
        c.AddState("BGEffectBonusRoadClose", new AnimationClip("BGEffectBonusRoadClose")
            .AddScale("", 0f, Vector3.One).AddScale("", 0.35f, new Vector3(1, 0, 1)).AddEvent(0.35f, "DeactiveBox"));
        c.AddAnyStateTransition("BGEffectBonusRoadOpen").If("TriOpen");
        c.AddTransition("BGEffectBonusRoadOpen", "BGEffectBonusRoadShow").ExitTime();
        c.AddAnyStateTransition("BGEffectBonusRoadClose").If("TriClose");
        return c;
    }

    static AnimatorController BonusController => bonusController ??= Showing("Bonus", "PanelBonusRun", 2.0f);
    static AnimatorController RoadController => roadController ??= Showing("BonusRoad", "TextEffectBonusRoadRun", 2.5f);
    static AnimatorController WinLoseController => winLoseController ??= Showing("WinLose", "TextEffectWinLoseRun", 3.0f);

    /// <summary>A controller whose one state grows the object in, holds it, and hides it at the end.</summary>
    static AnimatorController Showing(string name, string state, float seconds)
    {
        var c = new AnimatorController(name);
        var clip = new AnimationClip(state)
            .AddScale("", 0f, new Vector3(0.3f, 0.3f, 1)).AddScale("", 0.18f, new Vector3(1.12f, 1.12f, 1)).AddScale("", 0.3f, Vector3.One)
            .AddScale("", seconds - 0.2f, Vector3.One).AddScale("", seconds, new Vector3(1.0f, 0.1f, 1))
            .AddEvent(seconds, "DeactiveBox");
        c.AddState(state, clip);
        return c;
    }
}
