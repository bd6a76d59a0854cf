/*
 * Celebrates a new best score with a moving copy of the character in use, then leads on to the
 * next page. CallStart has to run each time the page is shown: it starts the counter and replaces
 * the hero left from the last showing. Update then moves the hero to its end point, and a tap or
 * the back key leaves through TapToContinue.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The new-best page after a run, on its container's "MainCamera" object: the hero runs in while the new best counts up.</summary>
public partial class PageHighScore : PageBehaviour
{
    public Text textHighScore;
    /// <summary>Start and end of the hero's walk and its turn at the start, in the space of <see cref="parentHero"/>.</summary>
    public Vector3 pointBeginHero, pointShowHero, angleBeginHero;
    /// <summary>
    /// Units per second in the parent's space: at 3, a frame of 0.02 seconds moves the hero 0.06.
    /// </summary>
    public float speedMove = 3.0f;
    public GameObject myHero;
    public Text textTitleHighScore, textTapToContinue;
    /// <summary>The view the hero is shown in, and its scale there.</summary>
    public GameObject parentHero;
    public Vector3 scaleHero = Vector3.One;

    protected override void OnBackKey() => TapToContinue();

    public void CallStart()
    {
        LangText.Set(textTitleHighScore, AllLanguages.otherNewHighScore);
        LangText.Set(textTapToContinue, AllLanguages.otherTapContinue);
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
        if (myHero != null) Destroy(myHero);
        myHero = null;
        var template = ListCharacterUse.Hero(Modules.codeHeroUse);
        // Without a matching character the texts and counter still run, and Update skips the walk
        // because myHero is null.
        if (template == null) return;
        myHero = DisplayModel.Hero(template, 1);
        var shadow = myHero.GetComponent<Track.ShadowFixed>();
        if (shadow != null) Destroy(shadow);
        var parent = parentHero != null ? parentHero.transform : Modules.containHighScore?.transform;
        myHero.transform.SetParent(parent, false);
        myHero.transform.localPosition = pointBeginHero;
        myHero.transform.localEulerAngles = angleBeginHero;
        myHero.transform.localScale = scaleHero;
        var hero = myHero.GetComponent<HeroController>();
        hero?.CallAniMenu(hero.aniRunNormal, 1.0f, true);
    }

    protected override void Update()
    {
        base.Update();
        // The back key handled in base.Update may already have closed the page, so its state is
        // checked again here.
        if (myHero == null || !isActiveAndEnabled) return;
        var p = myHero.transform.localPosition;
        myHero.transform.localPosition = MoveTowards(p, pointShowHero, speedMove * Time.deltaTime);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        // The last step lands exactly on the target instead of passing it: with 0.04 left and a
        // step of 0.06, the result is the target. The zero test keeps a zero distance from ever
        // being a divisor.
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    public void TapToContinue()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        var from = Modules.containHighScore;
        if (Modules.totalMysteryBox >= 1)
        {
            // Set before the box page opens, so the name of the page to follow is in place when
            // its CallStart runs.
            Modules.nextPageOpenBox = "ShowAchievement";
            PageNavigation.Open<PageOpenMysteryBox>(from, Modules.containOpenBox)?.CallStart();
        }
        else PageNavigation.Open<PageAchievement>(from, Modules.containAchievement)?.CallStart();
    }
}
