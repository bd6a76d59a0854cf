using Zorvane.Game.Runner;
using Zorvane.Engine.Animation;
using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// An in-run button that spends a head start (the bought hoverbike) or a score booster. It lives for one run;
/// when its stock runs out it closes, and the other button drops into its place.
/// </summary>
public class ButtonItemBuy : Behaviour
{
    /// <summary>"headStart" or "scoreBooster".</summary>
    public string codeItem = "headStart";

    public void ClickButton()
    {
        // A recording keeps every press, used or not, so a replay presses at the same moments.
        Runner.InputRecorder.Record(codeItem == "headStart" ? "headstart" : "booster");
        if (Modules.statusGame != StatusGame.play) return;
        if (codeItem == "headStart") UseHeadStart();
        else if (codeItem == "scoreBooster") UseScoreBooster();
    }

    void UseHeadStart()
    {
        if (!Modules.allowUseHoverbike) return;
        if (Modules.gameGuide == "YES")
        {
            // In the guided first run the button works only at the step that asks for it, and ends the guide.
            if (!GameGuide.Accepts(5)) return;
            Modules.stepGuide = 6;
            var guide = Modules.panelGameGuide;
            if (guide != null)
            {
                LangText.Set(guide.transform.Find("TextGuide")?.GetComponent<Text>(), AllLanguages.playBeginMove);
                var icon = guide.transform.Find("IconItemBuy")?.GetComponent<Image>();
                if (icon != null) icon.enabled = false;
            }
            Modules.gameGuide = "NO";
            Modules.SaveGameGuide();
            Invoke(nameof(RemoveGuide), 1.0f);
        }
        if (Modules.totalHeadStart < 1) return;
        Modules.totalHeadStart -= 1;
        Modules.SaveHeadStart();
        ShowNumber(Modules.totalHeadStart);
        StartOnHero(TypeItems.hoverbike);
        if (Modules.totalHeadStart <= 0) Close();
    }

    void UseScoreBooster()
    {
        if (Modules.gameGuide == "YES") return;
        if (Modules.totalScoreBooster < 1) return;
        Modules.totalScoreBooster -= 1;
        Modules.SaveScoreBooster();
        ShowNumber(Modules.totalScoreBooster);
        StartOnHero(TypeItems.scoreBooster);
        if (Modules.totalScoreBooster <= 0) Close();
    }

    void ShowNumber(int count)
    {
        var number = transform.Find("Number")?.GetComponent<Text>();
        if (number != null) number.text = count.ToString();
    }

    void Close()
    {
        var animator = GetComponent<Animator>();
        if (animator != null && animator.isActiveAndEnabled) animator.SetTrigger("TriClose");
        else AddForeDown();
    }

    /// <summary>End of the closing animation: the other button drops into the freed place and this one goes.</summary>
    public void AddForeDown()
    {
        var parent = transform.parent;
        if (parent != null)
        {
            float freed = transform.localPosition.Y;
            foreach (var child in parent.Children)
            {
                var other = child.GetComponent<ButtonItemBuy>();
                if (other == null || other == this || other.codeItem == codeItem) continue;
                var p = child.localPosition;
                if (p.Y > freed) child.localPosition = new Vector3(p.X, freed, p.Z);
            }
        }
        gameObject.SetActive(false);
    }

    public void RemoveGuide()
    {
        DialogBox.Hide(Modules.panelGameGuide);
        PageMainGame.current?.ShowMissionsChallenge();
    }

    /// <summary>Starts the item on the hero as bought (not picked up), from the hero's lane.</summary>
    static void StartOnHero(TypeItems type)
    {
        var hero = Modules.mainCharacter;
        if (hero != null) hero.RunFunctionItem(type, hero.transform.position.X, true);
    }
}
