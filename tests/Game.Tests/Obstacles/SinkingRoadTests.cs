using Zorvane.Game.Content;
using Zorvane.Game.State;
using Zorvane.Game.Tests.Collisions;
using Zorvane.Game.Tests.Locomotion;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Obstacles;

public class SinkingRoadTests : HeroFixture
{
    /// <summary>A bonus-road segment with a loose stretch just ahead of the hero, in place of the flat test ground.</summary>
    (GameObject segment, BonusRoadDown[] pieces) LooseRoadAhead(float z)
    {
        var b = new SegmentBuilder("T00", SegmentTheme.Gold, null).SinkingRoad(0f, 3);
        b.root.transform.position = new Vector3(0, 0, z);
        ground.SetActive(false);
        host.Step(2);
        return (b.root, b.root.GetComponentsInChildren<BonusRoadDown>(true));
    }

    static float Height(BonusRoadDown p) => p.parentTran.transform.localPosition.Y;

    [Fact]
    public void Loose_pieces_give_under_the_running_hero_come_back_level_and_fall_away_behind_it()
    {
        var (segment, pieces) = LooseRoadAhead(20f);
        segment.AddComponent<Drive>();
        var lowest = new float[pieces.Length];
        var levelAgain = new bool[pieces.Length];
        for (int i = 0; i < 320; i++)
        {
            host.Step();
            // Past the loose stretch the flat ground takes over from the short segment.
            if (!ground.activeSelf && segment.transform.position.Z + 14f < 0f) ground.SetActive(true);
            for (int k = 0; k < pieces.Length; k++)
            {
                lowest[k] = MathF.Min(lowest[k], Height(pieces[k]));
                if (pieces[k].statusRun && !pieces[k].GetStatusTrap() && lowest[k] < 0f && MathF.Abs(Height(pieces[k])) < 1e-4f) levelAgain[k] = true;
                // A piece falls only once the hero has run off it.
                if (pieces[k].GetStatusTrap())
                    Assert.True(pieces[k].parentTran.transform.position.Z + 4f < -0.5f, $"piece {k} fell under the hero");
            }
            Assert.Equal(0f, hero.transform.position.Z, 0.01f);
        }
        Assert.All(pieces, p => Assert.True(p.statusRun, "a piece the hero crossed was not set off"));
        Assert.All(levelAgain, Assert.True);
        Assert.All(pieces, p => Assert.True(Height(p) < -50f, "a piece did not fall away"));
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.InRange(Y, -0.6f, 0.3f);

        // The segment comes round again: its pieces lie level and wait for the hero.
        segment.SetActive(false);
        host.Step();
        segment.SetActive(true);
        host.Step();
        Assert.All(pieces, p => Assert.Equal(0f, Height(p)));
        Assert.All(pieces, p => Assert.False(p.statusRun));
    }

    [Fact]
    public void A_piece_that_falls_with_the_hero_on_it_ends_the_bonus_road()
    {
        var (_, pieces) = LooseRoadAhead(0f); // the hero stands on the middle piece; nothing moves the road
        Modules.useBonus = true;
        hero.MoveUp(true); // a landing sets it off
        Assert.True(host.RunUntil(() => pieces[1].GetStatusTrap(), 200), "the piece never fell");
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.bonusEffect, 200), "the hero stayed up");
        Assert.True(hero.overBonusRoad);
        Assert.True(Y < -5f);
    }
}
