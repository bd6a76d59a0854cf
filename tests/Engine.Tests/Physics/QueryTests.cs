/*
 * Checks the answers of rays, sphere casts and overlaps against distances worked out from the
 * geometry. Each test starts a new host and then places its shapes, either through Scene or by
 * hand, and most query them without a step, so a query has to take in new and changed shapes by
 * itself. Layer masks and the trigger setting decide which shapes count; the trigger setting is
 * either passed in the call or taken from the static queriesHitTriggers.
 */
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Physics;
using static Zorvane.Engine.Physics.Physics;

namespace Zorvane.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Ground on "KVX-Terrain" with its top at 0, a pickup (trigger sphere) hovering at 1, a bridge on
    /// "KVX-Bridge" whose underside is at 5.5 and a pole (capsule) 3 to the right; the probe stands at height 2.
    /// </summary>
    static void Scene()
    {
        Build.Ground(-10f, 10f).layer = LayerMask.Define("KVX-Terrain");
        var coin = new GameObject("Coin");
        coin.transform.position = new Vector3(0f, 1f, 0f);
        var s = coin.AddComponent<SphereCollider>();
        s.isTrigger = true;
        s.radius = 0.5f;
        Build.Box("Bridge", new Vector3(0f, 6f, 0f), new Vector3(10f, 1f, 10f)).layer = LayerMask.Define("KVX-Bridge");
        var pole = new GameObject("Pole");
        pole.transform.position = new Vector3(3f, 2f, 0f);
        var c = pole.AddComponent<CapsuleCollider>();
        c.radius = 0.5f;
        c.height = 3f;
    }

    /// <summary>
    /// From height 2 the ground's top is 2 away, the coin's top at 1.5 is 0.5 away, the bridge's
    /// underside is 3.5 away and the pole's near side is 3 - 0.5 = 2.5 away. An explicit Collide or
    /// Ignore wins over the global setting. A null expected name means that the ray must miss.
    /// </summary>
    [Theory]
    [InlineData("down", null, QueryTriggerInteraction.UseGlobal, false, "Ground", 2f)]
    [InlineData("down", null, QueryTriggerInteraction.Collide, false, "Coin", 0.5f)]
    [InlineData("down", null, QueryTriggerInteraction.UseGlobal, true, "Coin", 0.5f)]
    [InlineData("down", null, QueryTriggerInteraction.Ignore, true, "Ground", 2f)]
    [InlineData("down", "Default", QueryTriggerInteraction.UseGlobal, false, null, 0f)]
    [InlineData("up", null, QueryTriggerInteraction.UseGlobal, false, "Bridge", 3.5f)]
    [InlineData("up", "KVX-Terrain", QueryTriggerInteraction.UseGlobal, false, null, 0f)]
    [InlineData("right", null, QueryTriggerInteraction.UseGlobal, false, "Pole", 2.5f)]
    public void Rays_pick_shapes_by_layer_and_see_triggers_only_when_asked(string way, string onlyLayer,
        QueryTriggerInteraction triggers, bool globalTriggers, string expected, float distance)
    {
        new HeadlessHost(1);
        Scene();
        queriesHitTriggers = globalTriggers;
        var dir = way switch { "down" => -Vector3.UnitY, "up" => Vector3.UnitY, _ => Vector3.UnitX };
        int mask = onlyLayer == null ? DefaultRaycastLayers : LayerMask.GetMask(onlyLayer);

        bool hit = Raycast(new Vector3(0f, 2f, 0f), dir, out var info, float.PositiveInfinity, mask, triggers);

        Assert.Equal(expected != null, hit);
        if (!hit) return;
        Assert.Equal(expected, info.collider.gameObject.name);
        Assert.Equal(distance, info.distance, 3);
        // The normal faces back along the ray, so its dot product with the direction is close to
        // -1.
        Assert.True(Vector3.Dot(info.normal, dir) < -0.999f, $"normal {info.normal}");
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f) + dir * distance, info.point) < 1e-3f);
    }

    /// <summary>A shape changed between two rays with no step between: by a field, by its own move or by its parent's.</summary>
    [Theory]
    [InlineData("size", 1.0f)]
    [InlineData("center", 1.5f)]
    [InlineData("move", 1.0f)]
    [InlineData("parent", 0.5f)]
    [InlineData("sphere", 1.5f)]
    public void A_ray_sees_a_shape_changed_since_the_last_ray(string change, float distance)
    {
        new HeadlessHost(1);
        var holder = new GameObject("Holder");
        var box = Build.Box("Box", Vector3.Zero, Vector3.One);   // top at 0.5
        // Passing true keeps the box where it is in the world, and the holder is there so that
        // moving the parent alone can move the box.
        box.transform.SetParent(holder.transform, true);
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(5f, 0f, 0f);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        var from = change == "sphere" ? new Vector3(5f, 3f, 0f) : new Vector3(0f, 3f, 0f);
        // This first ray makes the world take in the shapes as they are now; without it the second
        // ray would have no earlier state to get wrong. Box and ball both have their top at 0.5,
        // hence 2.5 from height 3.
        Assert.True(Raycast(from, -Vector3.UnitY, out var before, 10f));
        Assert.Equal(2.5f, before.distance, 3);

        var shape = box.GetComponent<BoxCollider>();
        // The distance expected afterwards is 3 less the new top: moving the box to 1.5 puts its
        // top at 2 and gives 1.0, moving the parent by 2 puts it at 2.5 and gives 0.5, and a
        // radius of 1.5 gives 1.5.
        switch (change)
        {
            case "size": shape.size = new Vector3(1f, 4f, 1f); break;          // top at 2
            case "center": shape.center = new Vector3(0f, 1f, 0f); break;      // top at 1.5
            case "move": box.transform.position = new Vector3(0f, 1.5f, 0f); break;
            case "parent": holder.transform.position = new Vector3(0f, 2f, 0f); break;
            case "sphere": sphere.radius = 1.5f; break;
        }

        Assert.True(Raycast(from, -Vector3.UnitY, out var after, 10f));
        Assert.Equal(distance, after.distance, 3);
    }

    [Fact]
    public void Of_two_shapes_hit_at_the_same_distance_the_ray_reports_the_older_whatever_their_order()
    {
        new HeadlessHost(1);
        // Two slabs with their tops level, meeting under the ray; the newer one starts further back along z.
        var older = Build.Box("Older", new Vector3(0f, 0f, 0.5f), Vector3.One);
        // The older slab covers z from 0 to 1 and the newer from -10 to 0, so the ray at z = 0
        // runs down their shared edge. An answer based on order along z would name the newer one.
        var newer = Build.Box("Newer", new Vector3(0f, 0f, -5f), new Vector3(1f, 1f, 10f));
        Assert.True(Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Older", hit.collider.gameObject.name);
        Assert.Equal(2.5f, hit.distance, 3);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_sphere_overlaps_include_pickups_unless_told()
    {
        var host = new HeadlessHost(1);
        Scene();
        var all = RaycastAll(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 10f, AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "Coin", "Ground" }, all.Select(h => h.collider.name));
        // A range of 2.5 from height 2 ends at -0.5, just inside the ground. The coin is nearer
        // but is left out, since no trigger option is passed and the global setting is expected to
        // be off in a new host.
        Assert.Equal("Ground", Assert.Single(RaycastAll(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 2.5f)).collider.name);

        Assert.Contains(OverlapSphere(new Vector3(0f, 2f, 0f), 1f), c => c.name == "Coin");
        Assert.DoesNotContain(OverlapSphere(new Vector3(0f, 2f, 0f), 1f, AllLayers, QueryTriggerInteraction.Ignore), c => c.name == "Coin");
        var buffer = new Collider[8];
        // The ground is 2 away and the bridge 3.5, both within 3.6. The coin and the pole are in
        // reach too, but the mask drops them. Only the first n slots are read, and the names are
        // sorted because the order of overlaps is not part of the check.
        int n = OverlapSphereNonAlloc(new Vector3(0f, 2f, 0f), 3.6f, buffer, LayerMask.GetMask("KVX-Terrain", "KVX-Bridge"));
        Assert.Equal(new[] { "Bridge", "Ground" }, buffer.Take(n).Select(c => c.name).OrderBy(x => x));
        // The coin is within reach here, as the overlap above shows, yet the result is false:
        // without an option this check passes over triggers. At 2.1 the ground, 2 away, is found.
        Assert.False(CheckSphere(new Vector3(0f, 2f, 0f), 1f));
        Assert.True(CheckSphere(new Vector3(0f, 2f, 0f), 2.1f));

        // A query sees the track where Update left it, not where the last step saw it.
        host.Step();
        GameObject.Find("Ground").transform.position += new Vector3(0f, -1f, 0f);
        Assert.True(Raycast(new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var down));
        Assert.Equal(3f, down.distance, 3);
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_first_touches()
    {
        new HeadlessHost(1);
        Scene();
        Assert.True(SphereCast(new Vector3(0f, 2f, 0f), 0.25f, Vector3.UnitX, out var hit));
        Assert.Equal("Pole", hit.collider.name);
        // The distance is how far the sphere's centre travels: the pole's near side at 2.5 less
        // the radius of 0.25. The coin is not touched, because the sphere's lowest point is 1.75
        // and the coin's top is 1.5.
        Assert.Equal(2.25f, hit.distance, 3);
        Assert.True(hit.normal.X < -0.999f);
    }
}
