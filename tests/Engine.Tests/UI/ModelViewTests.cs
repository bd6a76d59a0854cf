/*
 * Checks how 3D models placed under a UI element are drawn as part of the UI. The tests put box
 * meshes below objects with a ModelView, step the host, and then read the view's command in the
 * draw list, its drawnRenderers and the frame number stamped on each renderer. That stamp,
 * compared with the draw list's own frame, tells whether a view or the world draws the renderer.
 * Models builds a fresh list from the current frame, so it has to be called after the Step in
 * question.
 */
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;
using Zorvane.Engine.UI;
using static Zorvane.Engine.Tests.UI.UIFixture;

namespace Zorvane.Engine.Tests.UI;

public class ModelViewTests
{
    /// <summary>
    /// Adds a unit box under the parent. The position is set after parenting, so it is in the
    /// parent's local space, and the renderer is returned because that is what views list and
    /// stamp.
    /// </summary>
    static MeshRenderer Model(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(Vector3.One, Color.white);
        return go.AddComponent<MeshRenderer>();
    }

    static List<UIDrawCommand> Models()
    {
        var list = new List<UIDrawCommand>();
        // The loop stops at count and not at the array's length, since the array can have room
        // beyond the commands in use. The result keeps draw order, which later checks rely on.
        for (int i = 0; i < UISystem.drawList.count; i++)
            if (UISystem.drawList.commands[i].kind == UIDrawKind.Model) list.Add(UISystem.drawList.commands[i]);
        return list;
    }

    [Fact]
    public void A_view_draws_its_models_in_the_UI_order_in_its_rect_and_claims_them_from_the_world()
    {
        var host = Host();
        var canvas = Canvas();
        var back = Image(canvas, "Back", 240, 400, 480, 800);
        var viewRect = Rect(canvas, "View", 240, 500, 200, 100);
        var view = viewRect.gameObject.AddComponent<ModelView>();
        var front = Image(canvas, "Front", 240, 100, 100, 50);
        var a = Model(viewRect, "A", new Vector3(0, 0, 0));
        // B hangs below A and not directly below the view, so the view has to search the whole
        // subtree to find it.
        var b = Model(a.transform, "B", new Vector3(10, 0, 0));
        // Two ways for a model to drop out: its object is inactive, or its renderer is disabled on
        // an active object.
        var hidden = Model(viewRect, "Hidden", Vector3.Zero);
        hidden.gameObject.SetActive(false);
        var off = Model(viewRect, "Off", Vector3.Zero);
        off.enabled = false;
        var world = Model(new GameObject("World").transform, "InWorld", Vector3.Zero);
        host.Step();

        // Two models are drawn, yet the view adds a single command that stands for both.
        var cmd = Assert.Single(Models());
        Assert.Same(view, cmd.model);
        Assert.Equal((new Vector2(240, 500), new Vector2(200, 100)), (cmd.center, cmd.size));
        Assert.Equal(new Vector2(200, 100), cmd.modelRect.size);
        Assert.Equal(new[] { a, b }, view.drawnRenderers);
        // Painted after what lies under it and before what lies over it.
        int at = Array.FindIndex(UISystem.drawList.commands, 0, UISystem.drawList.count, c => c.kind == UIDrawKind.Model);
        Assert.True(UISystem.drawList.IndexOf(back) < at && at < UISystem.drawList.IndexOf(front));
        // The world leaves to the UI what a view drew in this frame's list, and only that.
        Assert.Equal(UISystem.drawList.frame, a.modelViewFrame);
        Assert.Equal(UISystem.drawList.frame, b.modelViewFrame);
        Assert.NotEqual(UISystem.drawList.frame, off.modelViewFrame);
        Assert.NotEqual(UISystem.drawList.frame, world.modelViewFrame);

        // Moved out into the world, a model is the world's again from the next frame.
        a.transform.SetParent(null, true);
        host.Step();
        // B left together with its parent A, and the two models that stayed are inactive or
        // disabled. With nothing to draw, the view adds no command at all.
        Assert.Empty(Models());
        // The list's frame has moved on, so the claim from the first step must no longer match.
        Assert.NotEqual(UISystem.drawList.frame, a.modelViewFrame);
    }

    [Fact]
    public void A_view_inside_another_draws_its_own_models_and_a_clipped_one_out_of_sight_draws_none()
    {
        var host = Host();
        var canvas = Canvas();
        var outer = Rect(canvas, "Outer", 240, 400, 480, 400);
        var outerView = outer.gameObject.AddComponent<ModelView>();
        var big = Model(outer, "Big", Vector3.Zero);
        var clip = Rect(outer, "List", 240, 100, 200, 100, Vector2.Zero);
        clip.gameObject.AddComponent<RectMask2D>();
        var inView = Rect(clip, "Entry", 50, 50, 100, 100);
        var entry = inView.gameObject.AddComponent<ModelView>();
        var small = Model(inView, "Small", Vector3.Zero);
        // Spans x 550 to 650 inside a mask that is 200 wide, so no part of it can be seen.
        var outOfSight = Rect(clip, "Far", 600, 50, 100, 100);
        var far = outOfSight.gameObject.AddComponent<ModelView>();
        Model(outOfSight, "FarModel", Vector3.Zero);
        host.Step();

        var views = Models().Select(c => c.model).ToList();
        Assert.Equal(new[] { outerView, entry }, views);
        // Small and FarModel are also descendants of the outer view, but a nested view keeps its
        // models to itself.
        Assert.Equal(new[] { big }, outerView.drawnRenderers);
        Assert.Equal(new[] { small }, entry.drawnRenderers);
        // Index 1 is the entry's view. It lies wholly inside the mask and is still marked as
        // clipped.
        Assert.True(Models()[1].clipped);
        Assert.DoesNotContain(far, views);
    }
}
