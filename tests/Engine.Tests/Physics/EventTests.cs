/*
 * Checks which contact and trigger callbacks reach each side of a touching pair, and how often.
 * The tests build a small scene on a headless host, step it, then count entries in the EventLog
 * components by kind and by the other object's name. The hero's log sits on its root while its
 * capsule sits on a child, so other objects see the hero under the name "HeroShape".
 */
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Physics;
using static Zorvane.Engine.Physics.Physics;

namespace Zorvane.Engine.Tests.Physics;

public class EventTests
{
    [Theory]
    [InlineData(10f, false)]
    [InlineData(200f, false)]
    [InlineData(200f, true)]
    public void A_pickup_swept_past_the_hero_enters_and_exits_once_and_never_pushes(float speed, bool kinematicHero)
    {
        var host = new HeadlessHost(1);
        Build.Ground(-100f, 100f);
        var hero = new TestHero(new Vector3(0f, 0.003f, 0f));
        hero.body.isKinematic = kinematicHero;
        var track = Build.Track(speed);
        var coin = new GameObject("Coin");
        coin.transform.SetParent(track.transform, false);
        // Height 1 is the middle of the hero's capsule, so the coin passes straight through it. At
        // speed 200 it moves 3.33 units a step, more than the 1.8 units over which the two
        // overlap, so looking only at end positions could miss it.
        coin.transform.position = new Vector3(0f, 1f, 30f);
        var sphere = coin.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.5f;
        var coinLog = coin.AddComponent<EventLog>();
        // A static shape on the coin's way: two shapes without a body never report anything.
        var rail = Build.Box("Rail", new Vector3(0f, 1f, -10f), new Vector3(0.3f, 0.3f, 0.3f));
        var railLog = rail.AddComponent<EventLog>();

        // The coin needs 60 units to get from z = 30 to z = -30: 360 steps at speed 10 and 18 at
        // speed 200, with 10 more as a margin for the exit.
        host.Step((int)(60f * 60f / speed) + 10);

        Assert.Equal(1, hero.log.Count("trigger-enter", "Coin"));
        Assert.Equal(1, hero.log.Count("trigger-exit", "Coin"));
        Assert.Equal(1, coinLog.Count("trigger-enter", "HeroShape"));
        Assert.Equal(1, coinLog.Count("trigger-exit", "HeroShape"));
        Assert.True(hero.log.First("trigger-enter").frame < hero.log.First("trigger-exit").frame);
        Assert.Empty(railLog.events);
        Assert.Equal(0, hero.log.Count("enter", "Coin"));
        Assert.Equal(0f, hero.Feet.X);
        Assert.Equal(0f, hero.Feet.Z);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ignored_layer_pairs_neither_collide_nor_report(bool ignore)
    {
        var host = new HeadlessHost(1);
        int heroLayer = LayerMask.Define("KVX-Hero"), ghostLayer = LayerMask.Define("KVX-Ghost");
        var floor = Build.Ground(-10f, 10f);
        floor.layer = ghostLayer;
        var hero = new TestHero(new Vector3(0f, 1f, 0f));
        hero.SetLayer(heroLayer);
        if (ignore) IgnoreLayerCollision(heroLayer, ghostLayer);

        host.Step(60);

        // The pair is set as hero and ghost but read as ghost and hero, so this also checks that
        // the order of the layers does not matter.
        Assert.Equal(ignore, GetIgnoreLayerCollision(ghostLayer, heroLayer));
        if (ignore)
        {
            // The ground fills y from -1 to 0, so feet below -1 have gone right through it.
            Assert.True(hero.Feet.Y < -1f);
            Assert.Empty(hero.log.events);
        }
        else
        {
            Assert.InRange(hero.Feet.Y, 0f, 0.01f);
            Assert.Equal(1, hero.log.Count("enter", "Ground"));
        }
    }

    [Fact]
    public void Switching_a_shape_off_ends_its_contact_for_the_other_side()
    {
        var host = new HeadlessHost(1);
        var floor = Build.Ground(-10f, 10f);
        var hero = new TestHero(new Vector3(0f, 0.003f, 0f));
        host.Step(10);
        Assert.Equal(1, hero.log.Count("enter", "Ground"));

        floor.SetActive(false);
        host.Step(10);
        Assert.Equal(1, hero.log.Count("exit", "Ground"));
        Assert.True(hero.Feet.Y < 0f);

        // Back on with the hero inside it: pushed out along the least depth, and a new contact starts.
        hero.body.velocity = Vector3.Zero;
        // Leaving upward takes 0.2 units, while leaving through the bottom would take 2.8, so the
        // way out is up. The velocity is cleared first because the hero has been falling.
        hero.body.position = new Vector3(0f, -0.2f, 0f);
        floor.SetActive(true);
        host.Step(3);
        Assert.InRange(hero.Feet.Y, 0f, 0.01f);
        Assert.Equal(2, hero.log.Count("enter", "Ground"));
    }
}
