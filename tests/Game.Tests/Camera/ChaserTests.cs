/*
 * Tests the enemy that runs behind the hero: it replays the hero's recorded path with a delay,
 * moves between a near and a far place, and plays clips and sounds to match. The constructor
 * builds a hero that the test moves by hand, the chaser with its clips and one speaker, then calls
 * ReStart in the play state. After that a test changes static state in Modules, mostly
 * distanceEnemy (0 caught, 1 near, 2 far) or statusGame, steps the host and looks at the result.
 */
using Zorvane.Engine.Animation;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Camera;

public class ChaserTests : GameFixture
{
    readonly HeroController hero;
    readonly EnemyController chaser;
    readonly GameObject model;
    readonly AudioSource speaker;

    public ChaserTests()
    {
        host.FrameTime = Time.fixedDeltaTime;   // one physics step a frame, so steps can be counted
        hero = new GameObject("Hero").AddComponent<HeroController>();
        hero.onlyShowMenu = 1;                   // a still model: the test moves it
        Modules.mainCharacter = hero;
        var root = new GameObject("Enemy");
        model = new GameObject("EnemyModel");
        // The model hangs below the root that carries the script and the Animation, so hiding the
        // model leaves both of them running.
        model.transform.SetParent(root.transform);
        chaser = root.AddComponent<EnemyController>();
        chaser.aniEnemy = root.AddComponent<Animation>();
        chaser.aniEnemy.playAutomatically = false;
        chaser.aniRun = new AnimationClip("Run", WrapMode.Loop, 0.6f).AddRotation("EnemyModel", 0.6f, 0, 0, 0);
        chaser.aniJump = new AnimationClip("Jump", WrapMode.Once, 0.7f).AddRotation("EnemyModel", 0.7f, 0, 0, 0);
        chaser.aniFall = new AnimationClip("Fall", WrapMode.Once, 0.5f).AddRotation("EnemyModel", 0.5f, 0, 0, 0);
        chaser.aniAttack = new AnimationClip("Attack", WrapMode.Once, 0.8f).AddRotation("EnemyModel", 0.8f, 0, 0, 0);
        chaser.aniStan = new AnimationClip("Stan", WrapMode.Once, 0.8f).AddRotation("EnemyModel", 0.8f, 0, 0, 0);
        chaser.pointZNear = -3f;
        chaser.pointZFar = -15f;
        chaser.pointX = 1f;
        speaker = new GameObject("Speaker").AddComponent<AudioSource>();
        Modules.audioSource.Add(speaker);
        Modules.audioPoNear = new AudioClip("Near", new short[22050]);
        Modules.audioPoFar = new AudioClip("Far", new short[22050]);
        Modules.statusGame = StatusGame.play;
        // Comes last, once the hero, the clips, the near and far points and the play state are in
        // place.
        chaser.ReStart(true);
    }

    bool Shown => model.activeSelf;

    [Fact]
    public void It_replays_the_heros_path_nine_steps_late_and_holds_its_place_before()
    {
        var start = chaser.transform.position;
        for (int step = 1; step <= 30; step++)
        {
            hero.transform.position = new Vector3(step * 0.1f, step * 0.05f, 0);
            host.Step();
            // Until the delay has filled up there is nothing to replay. At step timeDelayFollow
            // the first entry comes out: X is 0.1 + 1 = 1.1 and Y is 0.05.
            if (step < chaser.timeDelayFollow)
                Assert.Equal(start, chaser.pointNewEnemy);
            else
            {
                // The entry replayed now was recorded nine steps ago; the chaser keeps its offset to the hero.
                int recorded = step - chaser.timeDelayFollow + 1;
                Assert.Equal(recorded * 0.1f + chaser.pointX, chaser.pointNewEnemy.X, 3);
                Assert.Equal(recorded * 0.05f, chaser.pointNewEnemy.Y, 3);
                // From here one entry leaves as one is added, so the queue no longer grows.
                Assert.Equal(chaser.timeDelayFollow - 1, chaser.stepHero.Count);
            }
        }
    }

    [Fact]
    public void After_the_crash_it_lines_up_behind_the_heros_lane()
    {
        hero.transform.position = new Vector3(2.5f, 0, 0);
        hero.oldPointBefore = new Vector3(-2.5f, 0, 0);
        Modules.statusGame = StatusGame.over;
        for (int i = 0; i < 12; i++) host.Step();
        // The target is the lane the hero came from, -2.5, not the 2.5 where he lies. The sideways
        // offset pointX is left out, or this would be -1.5.
        Assert.Equal(-2.5f, chaser.pointNewEnemy.X);
    }

    /// <summary>
    /// One step is enough to start the sound and the move, but the model has to stay visible until
    /// it reaches pointZFar.
    /// </summary>
    [Fact]
    public void Falling_back_plays_the_far_sound_runs_back_and_hides()
    {
        Modules.distanceEnemy = 2;
        host.Step();
        Assert.Equal("Far", speaker.clip.name);
        Assert.True(chaser.mesMoveNearFar);
        Assert.True(Shown);
        host.StepSeconds(3f);
        Assert.False(chaser.mesMoveNearFar);
        Assert.Equal(-15f, chaser.transform.position.Z, 3);
        Assert.False(Shown);
    }

    [Fact]
    public void Coming_near_during_a_fall_back_shows_it_at_once_and_turns_it_round()
    {
        Modules.distanceEnemy = 2;
        host.Step(5);
        float turnedAt = chaser.transform.position.Z;
        // Makes sure the five steps left the chaser between its two places; at either end there
        // would be no move to turn round.
        Assert.True(turnedAt < -3f && turnedAt > -15f);
        speaker.Stop();
        Modules.distanceEnemy = 1;
        host.Step();
        Assert.Equal("Near", speaker.clip.name);
        Assert.True(Shown);
        Assert.Equal(1, chaser.sightCheckMove);
        Assert.True(chaser.transform.position.Z > turnedAt);
        host.StepSeconds(3f);
        Assert.Equal(-3f, chaser.transform.position.Z, 3);
        Assert.True(Shown);
    }

    [Fact]
    public void A_catch_makes_no_move_and_no_sound_by_itself()
    {
        Modules.distanceEnemy = 0;
        host.Step(10);
        Assert.False(chaser.mesMoveNearFar);
        Assert.False(speaker.isPlaying);
        // The remembered distance ends at 1, the near value, and not at 0.
        Assert.Equal(1, chaser.oldDistanceEnemy);
    }

    [Fact]
    public void A_catch_during_a_fall_back_keeps_the_chaser_near_and_shown()
    {
        Modules.distanceEnemy = 2;
        host.Step(5);
        Modules.distanceEnemy = 0;
        // A distance of 0 starts no move by itself, so the chaser is sent back to its near place
        // by this call.
        chaser.SetNearFarPoint(false);
        host.StepSeconds(2f);
        Assert.Equal(-3f, chaser.transform.position.Z, 3);
        Assert.True(Shown);
    }

    /// <summary>
    /// A catch ends in fallC and gets the attack; the other two falls get the same Stan clip.
    /// </summary>
    [Theory]
    [InlineData(StatusHero.fallC, "Attack")]
    [InlineData(StatusHero.fallB, "Stan")]
    [InlineData(StatusHero.fallA, "Stan")]
    public void The_crash_reaction_plays_once_by_the_heros_fall(StatusHero fall, string clip)
    {
        hero.statusHero = fall;
        Modules.statusGame = StatusGame.over;
        host.Step();
        Assert.True(chaser.overGame);
        Assert.True(chaser.aniEnemy.IsPlaying(clip));
        chaser.aniEnemy.Stop();
        host.Step(5);
        Assert.False(chaser.aniEnemy.isPlaying);   // once, and no return to running in over
    }

    [Theory]
    [InlineData(StatusHero.jump, "Jump")]
    [InlineData(StatusHero.fall, "Fall")]
    [InlineData(StatusHero.down, "Run")]
    [InlineData(StatusHero.left, "Run")]
    [InlineData(StatusHero.right, "Run")]
    public void It_copies_running_jumping_and_falling_only(StatusHero status, string clip)
    {
        host.Step(2);
        hero.statusHero = status;
        // The hero's status reaches the chaser late, like his path, so the clip can be checked
        // only after the delay has run out.
        host.Step(chaser.timeDelayFollow + 1);
        Assert.True(chaser.aniEnemy.IsPlaying(clip));
    }

    [Fact]
    public void On_the_bonus_road_it_cannot_be_shown_but_can_be_hidden()
    {
        Modules.useBonus = true;
        // Hiding first gives the refused ShowMesh something to change; a model already shown would
        // prove nothing.
        chaser.HideMesh();
        chaser.ShowMesh();
        Assert.False(Shown);
        Modules.useBonus = false;
        chaser.ShowMesh();
        Assert.True(Shown);
    }

    [Fact]
    public void The_menu_clip_reports_its_playing_time_and_missing_clips_report_none()
    {
        // The playing time is the clip's length over the speed: 0.6 s at speed 2 takes 0.3 s.
        Assert.Equal(0.6f / 2f, chaser.CallAniMenu(chaser.aniRun, 2f), 4);
        Assert.Equal(0f, chaser.CallAniMenu(null, 1f));
    }
}
