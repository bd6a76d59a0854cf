using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.Runner;

/// <summary>
/// The guided first run: the guide panel names the next gesture, and each hero command that the panel asks for
/// advances it one step, only when the command is accepted and only at its own step. After a dodge, jump or roll
/// the next prompt waits until the hero has passed the obstacle of that lesson, so a player who obeys the new
/// prompt at once never turns back into the obstacle just dodged.
/// </summary>
public static class GameGuide
{
    public static bool Active => Modules.gameGuide == "YES";

    /// <summary>How far behind the hero the lesson's obstacle must be before the next prompt shows.</summary>
    public const float PassMargin = 1.5f;

    /// <summary>The obstacle of the lesson just done, which the next prompt waits for; null when none waits.</summary>
    static BarrierController lessonPassing;
    static bool waiting;
    static readonly List<BarrierController> lessons = new();

    /// <summary>True while the next prompt waits for the hero to pass the last lesson's obstacle.</summary>
    public static bool Waiting => Active && waiting;

    /// <summary>Whether the guide takes the command of this step now: its prompt shows.</summary>
    public static bool Accepts(int step) => Active && !waiting && Modules.stepGuide == step;

    /// <summary>During the guide the hoverboard starts only at the steps that ask for it.</summary>
    public static bool AllowsSkis => !Active || Accepts(4) || Accepts(5);

    /// <summary>The head-start button works in the guide only at its step.</summary>
    public static bool AllowsHeadStart => !Active || Accepts(5);

    /// <summary>At the start of a run: an online race skips the guide; otherwise the panel asks for the first swipe.</summary>
    public static void ShowAtRunStart()
    {
        waiting = false;
        lessonPassing = null;
        if (!Active) return;
        CollectLessons();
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
        ShowPrompt(true);
        SetSkipShown(true);
        var skip = Child("ButtonSkipGuide")?.transform.Find("Text")?.GetComponent<Text>();
        LangText.Set(skip, AllLanguages.playSkipGuide);
    }

    static void CollectLessons()
    {
        lessons.Clear();
        if (Modules.poolTerrains == null) return;
        foreach (var b in Modules.poolTerrains.GetComponentsInChildren<BarrierController>(true))
            if (b.showInGuide) lessons.Add(b);
    }

    /// <summary>Moves the guide on from the given step; any other step, or a command while the next prompt waits,
    /// is left as it is.</summary>
    public static void Advance(int fromStep)
    {
        if (!Accepts(fromStep)) return;
        Modules.stepGuide = fromStep + 1;
        SetSkipShown(false);
        if (fromStep <= 3)
        {
            lessonPassing = LessonAhead();
            if (lessonPassing != null)
            {
                waiting = true;
                ShowPrompt(false);
                return;
            }
        }
        ShowNext(fromStep);
    }

    /// <summary>Each frame of a guided run: shows the waiting prompt once the hero is past the lesson's obstacle.</summary>
    public static void Tick()
    {
        if (!waiting) return;
        if (!Active) { waiting = false; return; }
        var hero = Modules.mainCharacter;
        var o = lessonPassing;
        if (hero != null && o != null && o.gameObject.activeInHierarchy)
        {
            var q = o.transform.position;
            float z = hero.transform.position.Z;
            if (q.Z + 0.5f * o.lengthBarrier > z - PassMargin)
            {
                // A jump or roll made so early that it is over before the obstacle comes does not count: the prompt
                // asks again, and obeying it again at once still clears the obstacle.
                int fromStep = Modules.stepGuide - 1;
                bool overEarly = (fromStep == 2 || fromStep == 3) && hero.doneJumpHero && !hero.mesStartJump && !hero.checkFalling
                    && !hero.isDown && q.Z - 0.5f * o.lengthBarrier > z + 0.5f;
                if (!overEarly) return;
                Modules.stepGuide = fromStep;
                waiting = false;
                lessonPassing = null;
                ShowPrompt(true);
                return;
            }
        }
        waiting = false;
        lessonPassing = null;
        ShowPrompt(true);
        ShowNext(Modules.stepGuide - 1);
    }

    /// <summary>The nearest lesson obstacle ahead in the hero's lane, which the move just made is for.</summary>
    static BarrierController LessonAhead()
    {
        var hero = Modules.mainCharacter;
        if (hero == null) return null;
        var p = hero.transform.position;
        float x = hero.LaneNow * hero.moveLeftRight;
        BarrierController best = null;
        float bestZ = float.MaxValue;
        foreach (var b in lessons)
        {
            if (b == null || !b.gameObject.activeInHierarchy) continue;
            var q = b.transform.position;
            float rear = q.Z + 0.5f * b.lengthBarrier;
            if (MathF.Abs(q.X - x) > 1f || rear < p.Z - PassMargin || q.Z >= bestZ) continue;
            best = b;
            bestZ = q.Z;
        }
        return best;
    }

    static void ShowNext(int fromStep)
    {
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

    /// <summary>Ends the guided run at once, from its skip control or the command line: obstacles and pickups
    /// come from the next segment on.</summary>
    public static void Skip()
    {
        if (!Active) return;
        waiting = false;
        lessonPassing = null;
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        Modules.SetAllowHoverbike(true);
        RemoveGuide();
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

    static void ShowPrompt(bool on)
    {
        Child("TextGuide")?.SetActive(on);
        Child("Background")?.SetActive(on);
        if (!on) Child("ArrowGuide")?.SetActive(false);
        else if (Modules.stepGuide <= 3) Child("ArrowGuide")?.SetActive(true);
    }

    /// <summary>The skip control stands beside the first prompt only.</summary>
    static void SetSkipShown(bool on) => Child("ButtonSkipGuide")?.SetActive(on);

    static GameObject Child(string name) => Modules.panelGameGuide?.transform.Find(name)?.gameObject;

    static void SetText(List<string> table)
    {
        var text = Child("TextGuide")?.GetComponent<Text>();
        if (text == null) return;
        LangText.Set(text, table);
        GuideBand.Fit(text, Child("Background")?.transform as RectTransform);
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
