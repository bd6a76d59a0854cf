/*
 * Drives a hero against boxes that move, mostly as children of a track whose Mover shifts it in
 * Update, and checks where the hero ends up and which contacts it reports. Each test creates a
 * host, builds its scene with Build and TestHero, then steps frame by frame or runs until an event
 * is logged. Heights and gaps are compared with the geometry to within 0.01 or 0.02, and Local
 * turns contact points into the capsule's space to tell feet, side and front apart. Frame counts
 * rest on 60 steps a second.
 */
using System.Numerics;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Physics;

namespace Zorvane.Engine.Tests.Physics;

public class MotionTests
{
    /// <summary>
    /// In the last case the hero falls at 70 units a second, about 1.17 a step, which is more than
    /// the box is thick, so it could skip through if only end positions were tested.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(120f, -70f)]
    public void Hero_lands_on_a_moving_box_rests_there_and_leaves_once_it_has_passed(float trackSpeed, float downSpeed)
    {
        var host = new HeadlessHost(1);
        var track = Build.Track(trackSpeed);
        // The box reaches from z = -5 to 5 + 2 * trackSpeed, so the hero has a little over two
        // seconds on it: at speed 10 the far end, at z = 25, arrives after 2.5 s.
        float length = 10f + trackSpeed * 2f;
        var platform = Build.Box("Platform", new Vector3(0f, 0.5f, length * 0.5f - 5f), new Vector3(3f, 1f, length), track);
        var platformLog = platform.AddComponent<EventLog>();
        var hero = new TestHero(new Vector3(0f, 4f, 0f), RigidbodyConstraints.None);
        var shapeLog = hero.shape.AddComponent<EventLog>();
        hero.body.velocity = new Vector3(0f, downSpeed, 0f);

        Assert.True(host.RunUntil(() => hero.log.Count("enter") > 0, 200));
        var enter = hero.log.First("enter");
        Assert.True(enter.normal.Y > 0.99f, $"normal {enter.normal}");
        // The capsule's child is scaled by 2 in y, so its bottom is at -0.5 in local space and
        // -0.4 lies 0.2 units above the feet.
        Assert.True(hero.Local(enter.point).Y < -0.4f, $"contact {hero.Local(enter.point)} is not under the hero");

        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.InRange(hero.Feet.Y - 1f, 0f, 0.01f);
            // This hero has no constraints, so an unchanged z shows that the box sliding beneath
            // does not drag it along.
            Assert.Equal(0f, hero.Feet.Z);
        }

        Assert.True(host.RunUntil(() => hero.log.Count("exit") > 0, 600));
        host.Step(30);
        Assert.True(hero.Feet.Y < 0.5f, "the hero falls once the box has gone");

        Assert.Equal(1, hero.log.Count("enter"));
        Assert.Equal(1, hero.log.Count("exit"));
        Assert.True(hero.log.Count("stay") >= 25);
        var kinds = hero.log.events.Select(e => e.kind).ToList();
        Assert.True(kinds.IndexOf("enter") < kinds.IndexOf("stay") && kinds.LastIndexOf("stay") < kinds.IndexOf("exit"));
        // Both objects hear it: the shape's own object, the body's object and the box.
        Assert.Equal(hero.log.events.Count, shapeLog.events.Count);
        Assert.Equal(1, platformLog.Count("enter", "HeroShape"));
        Assert.Equal(1, platformLog.Count("exit", "HeroShape"));
        // The normal points towards the object that receives the callback: up for the hero, down
        // for the box.
        Assert.True(platformLog.First("enter").normal.Y < -0.99f);
    }

    [Theory]
    [InlineData(10f, 20f)]
    [InlineData(20f, 60f)]
    public void Hero_rides_a_moving_ramp_up_without_sinking_and_does_not_launch_off_the_top(float degrees, float speed)
    {
        var host = new HeadlessHost(1);
        var track = Build.Track(speed);
        Build.Ground(-50f, 400f, track);
        float a = degrees * MathF.PI / 180f;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        const float length = 10f, thick = 0.2f, z0 = 4f;
        // The centre is moved half the length along the slope and half the thickness below it, so
        // the low edge of the top face sits at y = 0, z = z0 and the high edge meets the roof at
        // height top.
        var ramp = Build.Box("Ramp", new Vector3(0f, 0f, z0) + fwd * (length / 2) - up * (thick / 2), new Vector3(3f, thick, length), track, rotation: rot);
        float top = length * MathF.Sin(a), zTop = z0 + length * MathF.Cos(a);
        Build.Box("Roof", new Vector3(0f, top / 2, zTop + 20f), new Vector3(3f, top, 40f), track);
        var hero = new TestHero(new Vector3(0f, 0.003f, 0f));

        float lowest = float.MaxValue, highest = float.MinValue, highestAfterCrest = float.MinValue;
        int onSlope = 0;
        // Stops when the point 30 units past the crest reaches the hero. The roof is 40 long, so
        // the hero still stands on it for the final height check.
        int frames = (int)((zTop + 30f) / speed * 60f);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            var sphereCenter = hero.Feet + new Vector3(0f, 0.4f, 0f);
            // The capsule's lower cap is a sphere of radius 0.4 centred 0.4 above the feet. On a
            // slope it touches along the slope's normal, not at the feet, so the point to test is
            // 0.4 from the centre against up.
            var touch = ramp.transform.InverseTransformPoint(sphereCenter - up * 0.4f);
            // The ramp is a scaled unit box: its local z runs from -0.5 to 0.5.
            if (touch.Z > -0.45f && touch.Z < 0.45f)
            {
                // Distance from the sphere's centre to the plane of the ramp's top face, less the
                // radius: zero is touching, negative is sunk in and positive is lifted off.
                float gap = Vector3.Dot(sphereCenter - (ramp.transform.position + up * (thick / 2)), up) - 0.4f;
                lowest = MathF.Min(lowest, gap);
                highest = MathF.Max(highest, gap);
                onSlope++;
            }
            // Waits until the ramp's centre is a full length behind the hero, when its high end is
            // about 5 units behind too and the hero should be on the flat roof.
            if (ramp.transform.position.Z + length < 0f) highestAfterCrest = MathF.Max(highestAfterCrest, hero.Feet.Y - top);
        }
        // At 20 degrees and speed 60 the counted part is about 8.5 units long and passes at 1 unit
        // a step, giving about 8 frames; far fewer would make the gap limits prove little.
        Assert.True(onSlope >= 5, $"only {onSlope} frames on the slope");
        Assert.True(lowest >= -0.02f, $"sank {-lowest} into the ramp");
        Assert.True(highest <= 0.02f, $"lifted {highest} off the ramp");
        Assert.True(highestAfterCrest <= 0.02f, $"launched {highestAfterCrest} above the roof");
        Assert.InRange(hero.Feet.Y - top, 0f, 0.01f);
        Assert.Equal(0f, hero.Feet.Z);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 60f)]
    public void Lane_change_into_a_train_side_stops_at_the_side_with_a_sideways_contact(float side, float trackSpeed)
    {
        var host = new HeadlessHost(1);
        Build.Ground(-100f, 100f);
        var track = Build.Track(trackSpeed);
        Build.Box("Train", new Vector3(side * 2.5f, 2f, 60f), new Vector3(2f, 4f, 140f), track);
        var hero = new TestHero(new Vector3(0f, 0.003f, 0f));
        // The Mover writes the position every frame and does not stop at the contact, so the hero
        // is pressed into the train again and again and must be put back each time.
        hero.root.AddComponent<Mover>().velocity = new Vector3(side * 12f, 0f, 0f);

        Assert.True(host.RunUntil(() => hero.log.Count("enter", "Train") > 0, 120));
        var hit = hero.log.First("enter", "Train");
        Assert.True(hit.normal.X * side < -0.99f, $"normal {hit.normal}");
        var local = hero.Local(hit.point);
        Assert.True(local.X * side > 0.05f && local.Y > -0.4f, $"contact {local} does not read as a side hit");

        host.Step(30);
        // The train is 2 wide and centred at 2.5, so its near face is at 1.5; less the capsule's
        // radius of 0.4, the hero stops at 1.1.
        Assert.InRange(hero.Feet.X * side, 1.5f - 0.4f - 0.01f, 1.5f - 0.4f);
        Assert.InRange(hero.Feet.Y, 0f, 0.01f);
        Assert.Equal(0f, hero.Feet.Z);
        Assert.True(hero.body.velocity.Length() < 1f, $"velocity {hero.body.velocity}");
        Assert.Equal(1, hero.log.Count("enter", "Train"));
    }

    /// <summary>
    /// At speed 200 a step covers 3.33 units, about 33 times the wall's thickness. The cases move
    /// either the wall or the hero, and freeze the hero's z or leave it free.
    /// </summary>
    [Theory]
    [InlineData(60f, true, true)]
    [InlineData(200f, true, true)]
    [InlineData(200f, true, false)]
    [InlineData(200f, false, false)]
    public void A_thin_wall_at_top_speed_never_gets_past_the_hero(float speed, bool movedByTrack, bool forwardFrozen)
    {
        var host = new HeadlessHost(1);
        Build.Ground(-600f, 100f);
        var track = Build.Track(movedByTrack ? speed : 0f);
        var wall = Build.Box("Wall", new Vector3(0f, 1.5f, 20f), new Vector3(3f, 3f, 0.1f), track);
        var hero = new TestHero(new Vector3(0f, 0.003f, 0f),
            forwardFrozen ? RigidbodyConstraints.FreezePositionZ : RigidbodyConstraints.None);
        if (!movedByTrack) hero.body.velocity = new Vector3(0f, 0f, speed);

        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Checked after every step, so a wall that passes through for a single frame also
            // fails. The hero's front may be at most 0.01 beyond the near face.
            Assert.True(hero.Feet.Z + 0.4f <= wall.transform.position.Z - 0.05f + 0.01f,
                $"frame {i}: hero front {hero.Feet.Z + 0.4f}, wall face {wall.transform.position.Z - 0.05f}");
        }
        Assert.Equal(1, hero.log.Count("enter", "Wall"));
        var hit = hero.log.First("enter", "Wall");
        Assert.True(hit.normal.Z < -0.9f, $"normal {hit.normal}");
        var local = hero.Local(hit.point);
        Assert.True(MathF.Abs(local.X) <= 0.05f && local.Y > -0.4f, $"contact {local} does not read as a front hit");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rolling_shrinks_the_shape_so_the_hero_passes_under_a_high_barrier(bool rolled)
    {
        var host = new HeadlessHost(1);
        Build.Ground(-100f, 100f);
        var track = Build.Track(30f);
        Build.Box("Barrier", new Vector3(0f, 2.05f, 10f), new Vector3(3f, 1.5f, 0.5f), track);
        var hero = new TestHero(new Vector3(0f, 0.003f, 0f));
        // One step with the standing shape first, so that the change below has to be noticed on a
        // shape already in use.
        host.Step();
        if (rolled)
        {
            // The barrier's underside is at 2.05 - 0.75 = 1.3. The standing capsule reaches 2.0
            // and hits it; the rolled one is 1 high with its centre at 0.5, so it reaches 1.0 and
            // its feet stay at 0.
            hero.shape.transform.localScale = new Vector3(0.8f, 1f, 0.8f);
            hero.shape.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        }
        host.Step(60);
        Assert.Equal(rolled ? 0 : 1, hero.log.Count("enter", "Barrier"));
        Assert.InRange(hero.Feet.Y, 0f, 0.01f);
    }

    [Fact]
    public void A_kinematic_lift_pushes_the_hero_up_and_both_hear_the_contact()
    {
        var host = new HeadlessHost(1);
        var lift = Build.Box("Lift", new Vector3(0f, -0.5f, 0f), new Vector3(3f, 1f, 3f));
        var liftBody = lift.AddComponent<Rigidbody>();
        liftBody.isKinematic = true;
        var liftLog = lift.AddComponent<EventLog>();
        lift.AddComponent<Mover>().velocity = new Vector3(0f, 3f, 0f);
        var hero = new TestHero(new Vector3(0f, 0.003f, 0f));

        host.Step(60);
        float liftTop = lift.transform.position.Y + 0.5f;
        // The lift's top starts at 0 and rises 3 units a second, so after 60 steps it should be
        // near 3; this shows that the lift itself was not held down by the hero.
        Assert.True(liftTop > 2.5f);
        Assert.InRange(hero.Feet.Y - liftTop, 0f, 0.01f);
        Assert.Equal(1, hero.log.Count("enter", "Lift"));
        Assert.Equal(1, liftLog.Count("enter", "HeroShape"));
        Assert.Equal(0, hero.log.Count("exit"));
    }
}
