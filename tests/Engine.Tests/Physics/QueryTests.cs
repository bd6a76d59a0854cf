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
        Assert.True(Vector3.Dot(info.normal, dir) < -0.999f, $"normal {info.normal}");
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f) + dir * distance, info.point) < 1e-3f);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_sphere_overlaps_include_pickups_unless_told()
    {
        var host = new HeadlessHost(1);
        Scene();
        var all = RaycastAll(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 10f, AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "Coin", "Ground" }, all.Select(h => h.collider.name));
        Assert.Equal("Ground", Assert.Single(RaycastAll(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 2.5f)).collider.name);

        Assert.Contains(OverlapSphere(new Vector3(0f, 2f, 0f), 1f), c => c.name == "Coin");
        Assert.DoesNotContain(OverlapSphere(new Vector3(0f, 2f, 0f), 1f, AllLayers, QueryTriggerInteraction.Ignore), c => c.name == "Coin");
        var buffer = new Collider[8];
        int n = OverlapSphereNonAlloc(new Vector3(0f, 2f, 0f), 3.6f, buffer, LayerMask.GetMask("KVX-Terrain", "KVX-Bridge"));
        Assert.Equal(new[] { "Bridge", "Ground" }, buffer.Take(n).Select(c => c.name).OrderBy(x => x));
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
        Assert.Equal(2.25f, hit.distance, 3);
        Assert.True(hit.normal.X < -0.999f);
    }
}
