using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Runner;

/// <summary>
/// The guided first run: the guide panel names the next gesture, and each hero command that the panel asks for
/// advances it one step, only when the command is accepted and only at its own step.
/// </summary>
public static class GameGuide
{
    public static bool Active => Modules.gameGuide == "YES";

    /// <summary>During the guide the hoverboard starts only at the steps that ask for it.</summary>
    public static bool AllowsSkis => !Active || Modules.stepGuide == 4 || Modules.stepGuide == 5;

    /// <summary>The head-start button works in the guide only at its step.</summary>
    public static bool AllowsHeadStart => !Active || Modules.stepGuide == 5;

    /// <summary>At the start of a run: an online race skips the guide; otherwise the panel asks for the first swipe.</summary>
    public static void ShowAtRunStart()
    {
        if (!Active) return;
        if (Modules.startViewOnline)
        {
            Modules.gameGuide = "NO";
            return;
        }
        Modules.SetAllowHoverbike(false);
        var panel = Modules.panelGameGuide;
        if (panel == null) return;
        panel.SetActive(true);
        SetText(AllLanguages.playSwipeLeft);
        var arrow = Child("ArrowGuide");
        if (arrow != null)
        {
            arrow.SetActive(true);
            arrow.transform.localEulerAngles = Vector3.Zero;
        }
        ShowIcon(false);
    }

    /// <summary>Moves the guide on from the given step; any other step is left as it is.</summary>
    public static void Advance(int fromStep)
    {
        if (!Active || Modules.stepGuide != fromStep) return;
        Modules.stepGuide = fromStep + 1;
        switch (fromStep)
        {
            case 0: SetText(AllLanguages.playSwipeRight); TurnArrow(180f); break;
            case 1: SetText(AllLanguages.playSwipeUp); TurnArrow(270f); break;
            case 2: SetText(AllLanguages.playSwipeDown); TurnArrow(90f); break;
            case 3:
                SetText(AllLanguages.playUseHoverboard);
                Child("ArrowGuide")?.SetActive(false);
                break;
            case 4:
                if (Modules.totalHeadStart < 1) Finish();
                else
                {
                    Modules.SetAllowHoverbike(true);
                    SetText(AllLanguages.playUseHoverbike);
                    ShowIcon(true);
                }
                break;
            case 5:
                ShowIcon(false);
                Finish();
                break;
        }
    }

    static void Finish()
    {
        SetText(AllLanguages.playBeginMove);
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        var hero = Modules.mainCharacter;
        if (hero != null) hero.Invoke("RemoveGuide", 1f);
        else RemoveGuide();
    }

    /// <summary>Hides the guide panel and brings up the mission and challenge strips it kept hidden.</summary>
    public static void RemoveGuide()
    {
        if (Modules.panelGameGuide != null) Modules.panelGameGuide.SetActive(false);
        PageMainGame.current?.ShowMissionsChallenge();
    }

    static GameObject Child(string name) => Modules.panelGameGuide?.transform.Find(name)?.gameObject;

    static void SetText(List<string> table)
    {
        var text = Child("TextGuide")?.GetComponent<Text>();
        if (text != null) text.text = AllLanguages.Text(table);
    }

    static void TurnArrow(float z)
    {
        var arrow = Child("ArrowGuide");
        if (arrow != null) arrow.transform.localEulerAngles = new Vector3(0f, 0f, z);
    }

    static void ShowIcon(bool on)
    {
        var icon = Child("IconItemBuy");
        if (icon == null) return;
        icon.SetActive(true);
        var image = icon.GetComponent<Image>();
        if (image != null) image.enabled = on;
        else icon.SetActive(on);
    }
}
