/*
 * Checks that Translate moves a child by the given world distance under scaled and turned parents,
 * in self space and in world space.
 */
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;

namespace Zorvane.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The scales other than 1 expose a move added straight to the local position: under a scale of
    /// 3, a distance of 2 would become 6.
    /// </summary>
    public static TheoryData<float, float, bool> Parents => new()
    {
        // parent scale, parent yaw in degrees, self space
        { 1f, 0f, true },
        { 3f, 0f, true },
        { 0.5f, 90f, true },
        { 3f, 90f, false },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void Translate_moves_by_the_given_distance_whatever_the_parents_scale(float scale, float yaw, bool self)
    {
        new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.localScale = new Vector3(scale);
        parent.localEulerAngles = new Vector3(0f, yaw, 0f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1f, 2f, 3f);
        child.localEulerAngles = new Vector3(0f, 90f, 0f);
        var before = child.position;

        child.Translate(new Vector3(0f, 0f, 2f), world: !self);

        // In self space the move follows the child's world forward axis, which includes the
        // parent's yaw: 90 + 90 degrees turns +Z into -Z.
        var expected = self ? child.forward * 2f : new Vector3(0f, 0f, 2f);
        var moved = child.position - before;
        Assert.True(Vector3.Distance(expected, moved) < 1e-4f, $"moved {moved}, expected {expected}");
    }
}
