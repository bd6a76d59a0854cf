using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Streaming;

/// <summary>
/// One seed lays one track however the run is played: a run that only dodges and one that chases every pickup,
/// buys a head start and is revived meet the same segments and the same rolls of every obstacle and pickup.
/// </summary>
public class TrackSeedTests
{
    const int Seed = 23;

    sealed class Player : MainSceneFixture
    {
        public int revives, collected, moves;

        public Player() : base(Seed)
        {
            Modules.totalKey = 50;
            TrackRandom.Log = new TrackLog();
            // The menu's chain was laid before the log existed: lay it again, as a return to the menu does.
            TerrainController.current.ResetTerrain();
        }

        /// <summary>Steps the run, dodging what is ahead in the lane by changing lanes or jumping, chasing nothing.</summary>
        public TrackLog Dodge(int frames)
        {
            StartRun();
            // Its dodges need not be perfect: nothing it meets can end it, so it lays as much track as the other.
            DisarmTrack();
            for (int i = 0; i < frames && Modules.statusGame != StatusGame.over; i++)
            {
                var p = hero.transform.position;
                if (p.Y < -0.3f) hero.transform.position = new Vector3(p.X, 0f, p.Z);
                var ahead = Nearest<BarrierInformation>(hero.LaneNow, 14f);
                if (ahead != null && i % 3 == 0)
                {
                    int lane = hero.LaneNow;
                    if (Nearest<BarrierInformation>(lane - 1, 14f) == null && lane > -1) Move("left");
                    else if (Nearest<BarrierInformation>(lane + 1, 14f) == null && lane < 1) Move("right");
                    else Move("up");
                }
                host.Step();
            }
            return TrackRandom.Log;
        }

        /// <summary>Steps the run steering into every pickup, with a head start, paying to go on after each crash.</summary>
        public TrackLog Collect(int frames)
        {
            StartRun();
            page.PressButtonItemBuy("headStart");
            int down = 0;
            for (int i = 0; i < frames && down < 600; i++)
            {
                if (SaveMeOpen)
                {
                    Modules.mesSaveMeBox.GetComponent<MessageSaveMe>().ButtonSaveMeClick();
                    revives++;
                }
                down = Modules.statusGame == StatusGame.play ? 0 : down + 1;
                var item = Nearest<ItemInformation>(null, 20f);
                if (item != null && i % 4 == 0)
                {
                    int lane = (int)MathF.Round(item.transform.position.X / hero.moveLeftRight);
                    if (lane < hero.LaneNow) Move("left");
                    else if (lane > hero.LaneNow) Move("right");
                }
                int coins = Modules.coinPlayer;
                host.Step();
                if (Modules.coinPlayer > coins) collected++;
            }
            return TrackRandom.Log;
        }

        bool SaveMeOpen => Modules.mesSaveMeBox != null && Modules.mesSaveMeBox.activeSelf
            && Modules.statusGame != StatusGame.play;

        void Move(string direction)
        {
            page.Swipe(direction, true);
            moves++;
        }

        // Ride pickups leave the scene for another by the game's design; the chaser keeps off them.
        static bool SwitchesScene(ItemInformation i) => i.typeItem is TypeItems.balloon or TypeItems.roadBonus;

        readonly Dictionary<Type, Component[]> pooled = new();

        T Nearest<T>(int? lane, float within) where T : Component
        {
            if (!pooled.TryGetValue(typeof(T), out var all))
                pooled[typeof(T)] = all = Modules.poolTerrains.GetComponentsInChildren<T>(true).ToArray<Component>();
            T best = null;
            float bestZ = within;
            foreach (T c in all)
            {
                if (!c.gameObject.activeInHierarchy) continue;
                if (c is ItemInformation item && SwitchesScene(item)) continue;
                var p = c.transform.position;
                if (p.Z < 0.5f || p.Z > bestZ) continue;
                if (lane != null && MathF.Abs(p.X - lane.Value * hero.moveLeftRight) > 0.9f) continue;
                best = c;
                bestZ = p.Z;
            }
            return best;
        }
    }

    [Fact]
    public void A_dodging_run_and_a_collecting_revived_run_of_one_seed_meet_the_same_track()
    {
        try
        {
            var dodger = new Player();
            var quiet = dodger.Dodge(60 * 60).Lines(int.MaxValue);
            int dodgerMoves = dodger.moves;
            var chaser = new Player();
            var busy = chaser.Collect(60 * 60).Lines(int.MaxValue);

            Console.WriteLine($"dodger {quiet.Count} slots {dodgerMoves} moves; chaser {busy.Count} slots {chaser.moves} moves {chaser.revives} revives {chaser.collected} pickups");
            Assert.True(chaser.revives >= 1, "the collecting run was never revived");
            Assert.True(chaser.collected >= 20, $"the collecting run took only {chaser.collected} pickups");
            Assert.True(dodgerMoves >= 5 && chaser.moves >= 5, $"{dodgerMoves} and {chaser.moves} moves");
            // The last slots of the shorter run may still be resetting; everything before them was laid whole.
            int n = Math.Min(quiet.Count, busy.Count) - 3;
            Assert.True(n >= 15, $"only {quiet.Count} and {busy.Count} slots laid");
            Assert.Equal(quiet.Take(n), busy.Take(n));
            Assert.Contains(quiet.Take(n), line => line.Contains(','));
        }
        finally { TrackRandom.Log = null; }
    }
}
