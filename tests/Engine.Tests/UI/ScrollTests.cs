/*
 * Checks dragging, gliding and clipping of a scrolling list. The List helper builds the viewport,
 * the content column and its buttons and steps the host once, so the tests start from a laid-out
 * list resting at its top. The content's anchored y serves as the scroll distance: 0 at the top,
 * growing as the content moves up, with 1000 of content in a viewport of 300 leaving 700 to
 * scroll. Gestures then move it, and the tests read that distance, the clicks list and the draw
 * list.
 */
using System.Numerics;
using Zorvane.Engine.UI;
using static Zorvane.Engine.Tests.UI.UIFixture;

namespace Zorvane.Engine.Tests.UI;

public class ScrollTests
{
    readonly List<string> clicks = new();

    /// <summary>A 200 x 300 viewport at (140..340, 250..550) over a column of ten 100-high buttons.</summary>
    (ScrollRect scroll, RectTransform content, Button[] items) List(Zorvane.Engine.Hosting.HeadlessHost host)
    {
        var canvas = Canvas();
        var view = Image(canvas, "view", 240, 400, 200, 300);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = Rect(view, "content", 0, 0, 0, 0, new Vector2(0, 1));
        // The anchors now span the viewport's top edge, so the content takes its width from the
        // viewport, and the pivot on that edge makes it grow downwards.
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childForceExpandHeight = false;
        // Buttons keep their own height of 100, so the fitter arrives at 10 x 100 = 1000.
        group.childControlHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        var items = new Button[10];
        for (int i = 0; i < 10; i++) items[i] = Button(content, "item" + i, 0, 0, 200, 100, clicks);
        // Without this step the content would still have no height when the caller starts to
        // scroll.
        host.Step();
        return (scroll, content, items);
    }

    [Fact]
    public void Drag_scrolls_the_list_and_does_not_click_the_button_it_started_on()
    {
        var host = Host();
        var (scroll, content, _) = List(host);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        // Without inertia the content stops where the drag ends, so the distance can be checked:
        // 10 moves of 15 make 150.
        scroll.inertia = false;
        var points = new Vector2[11];
        for (int i = 0; i <= 10; i++) points[i] = new Vector2(240, 500 + 15 * i);  // up 15 a frame
        Gesture(host, points);
        Assert.Empty(clicks);
        Assert.Equal(150, content.anchoredPosition.Y, 0);
        // With the content 150 higher, y 500 is where item1 and item2 meet, so the check counts
        // clicks and names no button.
        host.Tap(240, 500);
        Assert.Single(clicks);  // a tap under the threshold still clicks
    }

    [Fact]
    public void Released_list_glides_on_and_springs_back_inside_its_bounds()
    {
        var host = Host();
        var (scroll, content, _) = List(host);
        // Released while still moving 40 a frame, which gives the list the speed to glide on.
        Gesture(host, new(240, 300), new(240, 340), new(240, 380), new(240, 420), new(240, 460));
        float released = content.anchoredPosition.Y;
        host.Step(10);
        Assert.True(content.anchoredPosition.Y > released + 1, "inertia carries the content on");
        // pulled far past the top, it comes back to the top edge
        Gesture(host, new(240, 500), new(240, 400), new(240, 300), new(240, 260));
        // Leaves the spring 120 frames to settle before the position is compared with the top.
        host.Step(120);
        Assert.Equal(0, content.anchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Items_are_clipped_to_the_viewport_and_hidden_ones_take_no_clicks()
    {
        var host = Host();
        var (_, _, items) = List(host);
        var view = new Rect(140, 250, 200, 300);
        // Before scrolling, item i spans y 450 - 100i to 550 - 100i. Item 0 lies fully inside the
        // viewport and still carries its clip rectangle; item 5, at -50 to 50, gets no command at
        // all.
        var first = Command(items[0].targetGraphic);
        Assert.True(first.clipped);
        Assert.Equal(view, first.clipRect);
        Assert.Equal(-1, UISystem.drawList.IndexOf(items[5].targetGraphic)); // entirely below the viewport
        Assert.True(UISystem.drawList.IndexOf(items[2].targetGraphic) >= 0);  // partly inside

        host.Tap(240, 220);   // where item 3 lies, below the viewport's edge
        Assert.Empty(clicks);
        // Item 2 spans 250 to 350, so 260 is just inside the viewport's lower edge.
        host.Tap(240, 260);
        Assert.Equal(new[] { "item2" }, clicks);
    }
}
