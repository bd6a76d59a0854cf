using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Physics;

namespace Zorvane.Engine.Tests.Physics;

/// <summary>A shape belongs to the body above it in the hierarchy, also after it is moved there (or away) by reparenting.</summary>
public class ReparentTests
{
    [Fact]
    public void A_shape_moved_under_a_body_rides_with_it_and_lands_with_it()
    {
        var host = new HeadlessHost(1);
        Build.Ground(-20f, 20f);
        var hero = new TestHero(new Vector3(0f, 3f, 0f));
        var board = Build.Box("Board", new Vector3(5f, 5f, 0f), new Vector3(1f, 0.5f, 1f));
        host.Step(2);
        Assert.Null(board.GetComponent<Collider>().attachedRigidbody);

        board.transform.SetParent(hero.root.transform, false);
        board.transform.localPosition = new Vector3(0f, -0.25f, 0f);   // a board under the feet
        host.Step(1);
        Assert.Same(hero.body, board.GetComponent<Collider>().attachedRigidbody);

        Assert.True(host.RunUntil(() => hero.log.Count("enter", "Ground") > 0, 300), "the hero never landed");
        host.Step(20);
        Assert.InRange(hero.Feet.Y, 0.5f, 0.51f);   // standing on the board, which stands on the ground
    }

    [Fact]
    public void A_shape_moved_out_from_under_a_body_is_static_again()
    {
        var host = new HeadlessHost(1);
        var hero = new TestHero(new Vector3(0f, 3f, 0f));
        var shape = hero.shape.GetComponent<Collider>();
        host.Step(1);
        Assert.Same(hero.body, shape.attachedRigidbody);

        hero.shape.transform.SetParent(null, true);
        host.Step(1);
        Assert.Null(shape.attachedRigidbody);
        float y = hero.shape.transform.position.Y;
        host.Step(30);
        Assert.Equal(y, hero.shape.transform.position.Y);   // it does not fall: nothing carries it
    }
}
