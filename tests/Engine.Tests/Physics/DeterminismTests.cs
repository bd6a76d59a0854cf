/*
 * Plays a seeded obstacle run on a headless engine and checks that physics gives exactly equal
 * results when the run is replayed, and when only the changed shapes are synced. Run creates a new
 * host, lays out the course from the seeded random, steps 600 frames and returns the hero's
 * positions with its event log. Runner and Fiddler disturb the scene during those frames: one
 * steers the hero, the other edits a box and reads bounds. The host must be created before the
 * first draw, since layout and lane changes take their numbers from the same static random.
 */
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Physics;
using static Zorvane.Engine.Physics.Physics;
using Random = Zorvane.Engine.Core.Random;

namespace Zorvane.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Jumps now and then when a probe finds ground, and changes lanes by code, drawn from the seeded random.</summary>
    sealed class Runner : Behaviour
    {
        public Rigidbody body;
        int lane;

        protected internal override void Update()
        {
            if (Time.frameCount % 37 == 0 && Raycast(transform.position + new Vector3(0f, 0.1f, 0f), -Vector3.UnitY, 0.2f))
                body.velocity = new Vector3(0f, 7f, 0f);
            // A draw of 0 gives -1 and a draw of 1 gives +1, so the lane shifts by one; the clamp
            // makes a step outward from lane 1 or -1 leave it unchanged.
            if (Time.frameCount % 53 == 0) lane = Math.Clamp(lane + Random.Range(0, 2) * 2 - 1, -1, 1);
            var p = transform.position;
            p.X = Mathf.MoveTowards(p.X, lane * 2.5f, 15f * Time.deltaTime);
            transform.position = p;
        }
    }

    /// <summary>Grows its box now and then and reads another shape's bounds between the world's syncs.</summary>
    sealed class Fiddler : Behaviour
    {
        public BoxCollider grow;
        public Collider read;
        public float seen;
        protected internal override void Update()
        {
            // Run scales the gate by 0.4 in y, so adding 0.5 to the local size makes it 0.2 taller
            // in the world, half of that at the top because the box grows about its centre.
            if (Time.frameCount % 45 == 0) grow.size = new Vector3(grow.size.X, grow.size.Y + 0.5f, grow.size.Z);
            seen += read.bounds.center.Z;
        }
    }

    static (List<Vector3> path, int events, List<PhysicsEvent> log) Run(int seed, float speed, bool changeSettings, bool syncEverything = false)
    {
        var host = new HeadlessHost(seed);
        world.syncEverything = syncEverything;
        // These are static settings that Run does not put back, so a later run would take another
        // path if a new host kept them.
        if (changeSettings)
        {
            gravity = new Vector3(0f, -20f, 0f);
            IgnoreLayerCollision(0, 0);
        }
        var track = Build.Track(speed);
        for (int i = 0; i < 40; i++) Build.Ground(i * 10f - 20f, i * 10f - 10f, track);
        float rampAngle = 15f * MathF.PI / 180f;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rampAngle);
        for (int i = 0; i < 25; i++)
        {
            // The order of the draws is part of the layout: place along z, then lane, then kind.
            // Adding or moving a draw shifts the later ones and changes the course that a seed
            // gives.
            float z = 15f + i * 14f + Random.Range(0f, 4f);
            float x = Random.Range(-1, 2) * 2.5f;
            switch (Random.Range(0, 3))
            {
                case 0:
                    Build.Box("Low", new Vector3(x, 0.5f, z), new Vector3(2f, 1f, 1f), track);
                    break;
                case 1:
                    var up = Vector3.Transform(Vector3.UnitY, rot);
                    var fwd = Vector3.Transform(Vector3.UnitZ, rot);
                    // Half the length forward and half the thickness down put the low edge of the
                    // top face at y = 0 and at z. The roof starts where that face ends, 8 * cos
                    // 15° = 7.73 further on, at height 8 * sin 15° = 2.07.
                    Build.Box("Ramp", new Vector3(x, 0f, z) + fwd * 4f - up * 0.1f, new Vector3(2f, 0.2f, 8f), track, rotation: rot);
                    float top = 8f * MathF.Sin(rampAngle);
                    Build.Box("Roof", new Vector3(x, top / 2f, z + 8f * MathF.Cos(rampAngle) + 4f), new Vector3(2f, top, 8f), track);
                    break;
                default:
                    var coin = new GameObject("Coin");
                    coin.transform.SetParent(track.transform, false);
                    coin.transform.position = new Vector3(x, 1f, z);
                    var s = coin.AddComponent<SphereCollider>();
                    s.isTrigger = true;
                    break;
            }
        }
        var hero = new TestHero(new Vector3(0f, 0.003f, 0f));
        hero.root.AddComponent<Runner>().body = hero.body;
        // A gate across the far lanes that grows into the hero's way, and a coin whose bounds are read each frame.
        var gate = Build.Box("Gate", new Vector3(2.5f, 0.2f, 60f), new Vector3(2f, 0.4f, 1f), track);
        var fiddler = gate.AddComponent<Fiddler>();
        fiddler.grow = gate.GetComponent<BoxCollider>();
        fiddler.read = Build.Box("Read", new Vector3(-2.5f, 1f, 90f), Vector3.One, track, trigger: true).GetComponent<Collider>();
        var path = new List<Vector3>();
        for (int f = 0; f < 600; f++)
        {
            host.Step();
            path.Add(hero.Feet);
        }
        return (path, hero.log.events.Count(e => e.kind != "stay"), hero.log.events);
    }

    [Fact]
    public void A_replayed_run_repeats_every_position_exactly()
    {
        var first = Run(7, 40f, false);
        // Another run in between, with other settings: nothing may carry over from one engine to the next.
        var other = Run(8, 55f, true);
        var again = Run(7, 40f, false);

        Assert.True(first.events > 20, $"only {first.events} contact events: the run proves little");
        // Guards against a comparison that would pass whatever the input: another seed and speed
        // must give another path.
        Assert.NotEqual(first.path, other.path);
        Assert.Equal(first.path, again.path);
    }

    [Theory]
    [InlineData(7, 40f)]
    [InlineData(8, 55f)]
    public void Syncing_only_the_shapes_that_changed_gives_the_same_run_as_syncing_all(int seed, float speed)
    {
        var incremental = Run(seed, speed, false);
        var everything = Run(seed, speed, false, syncEverything: true);
        Assert.True(incremental.events > 20, $"only {incremental.events} contact events: the run proves little");
        Assert.Equal(everything.path, incremental.path);
        // Every callback, stays included, in the same order, with the same normals and points.
        Assert.Equal(everything.log, incremental.log);
    }
}
