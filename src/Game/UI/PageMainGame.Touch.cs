using Zorvane.Game.Progress;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The run's touch surface: a swipe past the threshold moves the hero (one swipe per touch, its direction fixed by
/// the dominant axis when the threshold is passed), a second tap close to the first within a quarter second starts
/// the hoverboard. The keyboard's moves and space go through the same handlers, so the guide and the move queue
/// treat them alike, and every accepted command is what a recording keeps.
/// </summary>
public partial class PageMainGame
{
    static readonly Vector2 NoTap = new(-1000f, -1000f);

    public Vector2 startPos = Vector2.Zero;
    public Vector2 oldTap = NoTap;
    public bool firstSwipe = false;
    public string oldSwipe = "";

    static HeroController Hero => Modules.mainCharacter;

    static Vector2 PointerNow
    {
        get
        {
            var p = Input.mousePosition;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Finger down: a double tap starts the hoverboard; any touch may become a swipe.</summary>
    public void InputButtonDown()
    {
        var p = PointerNow;
        if (Vector2.Distance(oldTap, p) <= Screen.width / 480f * 10f) DoubleTap();
        else
        {
            oldTap = p;
            CancelInvoke("ResetDoubleTap");
            Invoke("ResetDoubleTap", 0.25f);
        }
        startPos = p;
        firstSwipe = true;
    }

    /// <summary>Finger held: the first threshold crossed decides this touch's one swipe.</summary>
    public void InputButtonStay()
    {
        if (!firstSwipe) return;
        var p = PointerNow;
        float dx = MathF.Abs(p.X - startPos.X), dy = MathF.Abs(p.Y - startPos.Y);
        string swipe;
        if (dx <= dy)
        {
            if (dy <= minSwipeDistY * Screen.height / 800f) return;
            swipe = p.Y > startPos.Y ? "up" : "down";
        }
        else
        {
            if (dx <= minSwipeDistX * Screen.width / 480f) return;
            swipe = p.X < startPos.X ? "left" : "right";
        }
        bool checkMoreMove = oldSwipe.Length == 0;
        oldSwipe = swipe;
        firstSwipe = false;
        Swipe(swipe, checkMoreMove);
    }

    /// <summary>Finger up (and every frame of a pause): the touch can swipe no more.</summary>
    public void InputButtonUp()
    {
        oldSwipe = "";
        firstSwipe = false;
    }

    public void ResetDoubleTap() => oldTap = NoTap;

    /// <summary>A recognised swipe (or its key, or its line in a replay) as a hero command.</summary>
    public void Swipe(string direction, bool checkMoreMove)
    {
        InputRecorder.Record(direction);
        var hero = Hero;
        if (hero == null) return;
        switch (direction)
        {
            case "left": hero.MoveLeft(checkMoreMove); break;
            case "right": hero.MoveRight(checkMoreMove); break;
            case "up": hero.MoveUp(checkMoreMove); break;
            case "down": hero.MoveDown(checkMoreMove); break;
        }
    }

    /// <summary>The double tap (or space): the hoverboard.</summary>
    public void DoubleTap()
    {
        InputRecorder.Record("double");
        oldTap = NoTap;
        CancelInvoke("ResetDoubleTap");
        Hero?.UseSkis();
    }

    /// <summary>The tap to play (or a key on the menu): the main page's start sequence.</summary>
    public void StartRunFromMenu()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        InputRecorder.Record("tap");
        ClickPlayGame(true);
    }

    bool pressing;

    /// <summary>The tap-to-play area plays the start itself; a recording notes the tap on the frame it lands.</summary>
    private partial void AwakePage()
    {
        var tap = containUIMenu != null ? containUIMenu.transform.Find("ButtonTapToPlay")?.GetComponent<Button>() : null;
        tap?.onClick.AddListener(() => InputRecorder.Record("tap"));
        if (tap != null && tap.GetComponent<RecordsItself>() == null) tap.gameObject.AddComponent<RecordsItself>();
    }

    private partial void ResetTouch()
    {
        InputButtonUp();
        pressing = false;
    }

    /// <summary>
    /// Each frame: a touch that began off the UI's own controls goes down, is held and comes up through the three
    /// handlers; arrows and A/D/W/S are the four swipes, space the double tap, and a gamepad does the same. On the menu W/A/S/D or space start the run
    /// (the screen's tap area does so for the pointer). During a replay the recorded commands replace all of it.
    /// </summary>
    private partial void UpdateTouch()
    {
        if (InputReplay.current != null)
        {
            InputReplay.current.Dispatch(Time.frameCount, this);
            return;
        }
        // An advert card takes the pointer and the keys while it shows.
        if (ADSController.CardShowing) return;
        if (Modules.statusGame == StatusGame.menu)
        {
            pressing = false;
            // Only the bare menu starts a run by key: not the shop or another page in front of it, nor a dialog.
            if (AnyCommandKey() && MenuInFront()) StartRunFromMenu();
            return;
        }
        if (Input.GetMouseButtonDown(0) && !EventSystem.IsPointerOverUI())
        {
            pressing = true;
            InputButtonDown();
        }
        if (pressing)
        {
            InputButtonStay();
            if (!Input.GetMouseButton(0))
            {
                pressing = false;
                InputButtonUp();
            }
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A)) Swipe("left", true);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D)) Swipe("right", true);
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W)) Swipe("up", true);
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S)) Swipe("down", true);
        if (Input.GetKeyDown(KeyCode.Space)) DoubleTap();
        UpdatePadRun();
    }

    bool MenuInFront() => DialogBox.IsShown(containMainGame) && DialogBox.IsShown(containUIMenu) && CheckNoMessageShow();

    // The arrows and Enter move through the menu and press its buttons (the focus starts on the tap to play).
    static bool AnyCommandKey() =>
        Input.GetKeyDown(KeyCode.Space)
        || Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.S);
}
