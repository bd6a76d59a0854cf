/*
 * Feeds pointer events and direct commands to a PageMainGame and checks what reaches the hero, the
 * guide step and the replay format. Down, Move and Up each queue one pointer event and step one
 * frame, because the page reads the pointer during its own update. Swipe and DoubleTap are called
 * directly where the gesture itself is not in question. Replays and recordings go through static
 * state, so those tests clear it in a finally block.
 */
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Locomotion;

public class TouchInputTests : HeroFixture
{
    readonly PageMainGame page;

    public TouchInputTests()
    {
        // The page starts on the menu and rebuilds the character from its templates (none here): keep the test's hero.
        Modules.mainCharacter = null;
        page = new GameObject("Page").AddComponent<PageMainGame>();
        // The page has to start while mainCharacter is null; the hero, guide and play status are
        // put back only after this frame, or the start would replace them.
        host.Step();
        Modules.mainCharacter = hero;
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
    }

    // The page reads the pointer itself each frame, as in the game.
    void Down(float x, float y)
    {
        host.Input.PointerDown(x, y);
        host.Step();
    }

    void Move(float x, float y)
    {
        host.Input.PointerMove(x, y);
        host.Step();
    }

    void Up()
    {
        host.Input.PointerUp(0, 0);
        host.Step();
    }

    /// <summary>
    /// The threshold falls from 60 at sensitivity 0 to 40 at 100, by 2 for each 10 points.
    /// Sensitivity 47 is 3 short of 50, whose threshold is 50, so the rounded 1 is added to give
    /// 51.
    /// </summary>
    [Theory]
    [InlineData(60, 48f)]
    [InlineData(0, 60f)]
    [InlineData(100, 40f)]
    [InlineData(55, 49f)]
    [InlineData(47, 51f)]          // 2 × 3 ÷ 10 = 0.6 rounds to 1
    [InlineData(42, 52f)]          // 1.6 rounds to 2
    public void Sensitivity_moves_both_thresholds_by_the_rounded_step(int sensitivity, float threshold)
    {
        Modules.valueSensitivity = sensitivity;
        Modules.UpdateValueSensitivity();
        Assert.Equal(threshold, page.minSwipeDistX);
        Assert.Equal(page.minSwipeDistX, page.minSwipeDistY);
    }

    [Theory]
    [InlineData(480, 48f, 0f, 0)]      // exactly 48 reference pixels on a 480-wide screen: nothing
    [InlineData(480, -49f, 0f, -1)]
    [InlineData(1080, -108f, 0f, 0)]   // 48 × 1080 ÷ 480 = 108 is not enough
    [InlineData(1080, -109f, 0f, -1)]
    [InlineData(480, 60f, 60f, 0)]     // equal dx and dy is vertical: a jump, no lane change
    public void A_swipe_needs_more_than_the_scaled_threshold_and_ties_go_vertical(int width, float dx, float dy, int lane)
    {
        Zorvane.Engine.Input.Screen.width = width;
        Modules.valueSensitivity = 60;
        Modules.UpdateValueSensitivity();
        // The swipe comes in two halves to show that distance counts from where the finger went
        // down: for -109 each move covers 54.5, under the limit of 108, and only the sum passes
        // it.
        Down(500, 400);
        Move(500 + dx * 0.5f, 400 + dy * 0.5f);
        Move(500 + dx, 400 + dy);
        Assert.Equal(lane, hero.LaneNow);
        Assert.Equal(dy > 0f, hero.mesStartJump);
    }

    [Fact]
    public void One_touch_gives_one_swipe_until_the_finger_lifts()
    {
        Down(240, 400);
        // This first 100 to the left is the touch's one swipe. The moves back to the right are
        // long enough to count, but must neither change the lane nor queue a move until the finger
        // lifts.
        Move(140, 400);
        Move(240, 400);
        Move(340, 400);
        Assert.Equal(-1, hero.LaneNow);
        Assert.Equal(0, hero.addMoreMove);
        Up();
        Settle();
        Down(240, 400);
        Move(340, 400);
        Assert.Equal(0, hero.LaneNow);
    }

    [Theory]
    [InlineData(0.1f, 5f, true)]
    [InlineData(0.3f, 5f, false)]   // too late: a new single tap
    [InlineData(0.1f, 15f, false)]  // too far
    public void A_second_tap_soon_and_close_is_a_double_tap(float seconds, float distance, bool isDouble)
    {
        Down(200, 300);
        host.Input.PointerUp(200, 300);
        // Down steps one frame itself, so that frame is taken off the wait: for 0.1 s the host
        // runs about 0.083 s here and the rest inside Down.
        host.StepSeconds(seconds - 1f / 60f);
        Down(200 + distance, 300);
        // A double tap leaves oldTap at (-1000, -1000), so that value tells it from a single tap.
        Assert.Equal(isDouble, page.oldTap == new Vector2(-1000, -1000));
    }

    [Fact]
    public void The_guide_advances_only_on_the_command_it_asks_for()
    {
        Modules.gameGuide = "YES";
        Modules.stepGuide = 0;
        // Step 0 asks for left. The right swipe still moves the hero to lane 1 but leaves the step
        // at 0; after that left, right, up and down each advance it by one, to 4.
        page.Swipe("right", true);
        Assert.Equal(0, Modules.stepGuide);
        Assert.Equal(1, hero.LaneNow);
        Settle();
        page.Swipe("left", true);
        Assert.Equal(1, Modules.stepGuide);
        Settle();
        page.Swipe("right", true);
        Settle();
        page.Swipe("up", true);
        Assert.Equal(3, Modules.stepGuide);
        page.Swipe("down", true);
        Assert.Equal(4, Modules.stepGuide);
    }

    [Fact]
    public void A_recorded_run_replays_its_commands_on_their_frames()
    {
        var replay = InputReplay.Parse(new StringReader("seed 9\n3 left\n40 up\n"));
        Assert.Equal(9, replay.seed);
        int start = Time.frameCount;
        // The fixture has already run many frames, so the script's frames are counted from the
        // current one. Dispatch is called by hand after each step: three steps reach the left
        // command, and 37 more reach the jump at 40.
        var shifted = InputReplay.Parse(new StringReader($"seed 9\n{start + 3} left\n{start + 40} up\n")).Begin();
        try
        {
            for (int i = 0; i < 3; i++) { host.Step(); shifted.Dispatch(Time.frameCount, page); }
            Assert.Equal(-1, hero.LaneNow);
            Assert.True(hero.doneJumpHero);
            for (int i = 0; i < 37; i++) { host.Step(); shifted.Dispatch(Time.frameCount, page); }
            Assert.True(hero.mesStartJump);
        }
        finally { InputReplay.current = null; }
    }

    /// <summary>
    /// Each text breaks a rule of the format: "3 left" lacks the opening seed line, "jump" is not a
    /// command word, 9 followed by 5 runs the frames backwards, and no command may follow an end or
    /// summary line.
    /// </summary>
    [Theory]
    [InlineData("3 left")]
    [InlineData("seed x")]
    [InlineData("seed 1\n5 jump")]
    [InlineData("seed 1\n9 left\n5 up")]
    [InlineData("seed 1\n5 step fast")]
    [InlineData("seed 1\n5 step 3")]
    [InlineData("seed 1\n5 offer MissionsController")]
    [InlineData("seed 1\n5 click")]
    [InlineData("seed 1\nprefs [1, 2]")]
    [InlineData("seed 1\nprefs {\"a\": 1.5}")]
    [InlineData("seed 1\n9 left\nend 5")]
    [InlineData("seed 1\nend 9\n12 left")]
    [InlineData("seed 1\nsummary run: score=1\n12 left")]
    public void A_malformed_replay_file_is_refused(string text)
        => Assert.Throws<FormatException>(() => InputReplay.Parse(new StringReader(text)));

    [Fact]
    public void A_recording_writes_the_seed_and_one_line_a_command()
    {
        var recorder = InputRecorder.Start(77);
        try
        {
            page.Swipe("left", true);
            page.DoubleTap();
            var w = new StringWriter();
            recorder.Write(w);
            // No frame is stepped between the two commands and this read, so both lines carry the
            // same frame number. They are taken from the end of the file, after the header lines.
            int f = Time.frameCount;
            var lines = w.ToString().Replace("\r", "").TrimEnd('\n').Split('\n');
            Assert.Equal("seed 77", lines[0]);
            Assert.Equal($"version {Modules.versionCode}", lines[1]);
            Assert.StartsWith("prefs {", lines[2]);
            Assert.Equal(new[] { $"{f} left", $"{f} double" }, lines[^2..]);
        }
        finally { InputRecorder.Stop(); }
    }
}
