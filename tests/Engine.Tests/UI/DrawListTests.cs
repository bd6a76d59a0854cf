/*
 * Checks the commands that UI graphics leave in UISystem.drawList after a frame: their geometry,
 * texture coordinates, colour and order. Each test builds a small canvas with the UIFixture
 * helpers, steps a host, then finds commands by their graphic through Command or IndexOf. Two
 * tests look at the list as a whole: one that refreshing it allocates nothing, one that without a
 * painter it stays empty while layout and clicks still work.
 */
using System.Numerics;
using Zorvane.Engine.Rendering;
using Zorvane.Engine.UI;
using static Zorvane.Engine.Tests.UI.UIFixture;

namespace Zorvane.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Linear fills shrink the rectangle and its texture range together. The image spans x 100 to
    /// 300, so a quarter from the right covers 250 to 300: centre 275, width 50, u from 0.75 to 1.
    /// A radial fill keeps the full rectangle and hands on the fraction with the radialFill flag.
    /// </summary>
    [Theory]
    // 200 x 100 image with its lower-left corner at (100, 100)
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 125f, 150f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 275f, 150f, 50f, 100f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 200f, 125f, 200f, 50f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 200f, 175f, 200f, 50f, 0f, 0.5f, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 2, 0.3f, 200f, 150f, 200f, 100f, 0f, 0f, 1f, 1f)]
    public void Fill_fraction_crops_linear_fills_and_passes_radial_ones(FillMethod method, int origin, float amount,
        float cx, float cy, float w, float h, float u0, float v0, float u1, float v1)
    {
        var host = Host();
        var img = Image(Canvas(), "fill", 200, 150, 200, 100);
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        host.Step();
        var c = Command(img);
        Assert.Equal((new Vector2(cx, cy), new Vector2(w, h)), (c.center, c.size));
        Assert.Equal((new Vector2(u0, v0), new Vector2(u1, v1)), (c.uvMin, c.uvMax));
        Assert.Equal(method == FillMethod.Radial360, c.radialFill);
        Assert.Equal(amount, c.fillAmount);
    }

    [Fact]
    public void Empty_fill_draws_nothing()
    {
        var host = Host();
        var img = Image(Canvas(), "fill", 200, 150, 200, 100);
        img.type = ImageType.Filled;
        img.fillAmount = 0f;
        host.Step();
        // An index of -1 means that the image has no command at all, rather than one of zero size.
        Assert.Equal(-1, UISystem.drawList.IndexOf(img));
    }

    [Fact]
    public void Paint_order_alpha_scale_and_tint_reach_the_commands()
    {
        var host = Host();
        // Despite the variable names, the canvas with order 5 is painted after the one with order
        // 1, although it was created first.
        var back = Canvas(5);
        var front = Canvas(1);
        var panel = Image(back, "panel", 240, 400, 200, 200);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.color = new Color(1, 1, 1, 0.8f);
        var child = Image(panel, "child", 100, 100, 50, 50);
        panel.transform.localScale = new Vector3(2, 2, 1);
        var under = Image(front, "under", 10, 10, 10, 10);
        host.Step();
        var list = UISystem.drawList;
        Assert.True(list.IndexOf(under) < list.IndexOf(panel));
        Assert.True(list.IndexOf(panel) < list.IndexOf(child));
        // The panel's own alpha 0.8 times the group's 0.5 gives 0.4. The child takes the group's
        // 0.5 but not the panel's tint.
        Assert.Equal(0.4f, Command(panel).color.a, 4);
        Assert.Equal(0.5f, Command(child).color.a, 4);
        // The child sits at 100, 100 from the panel's lower-left corner, which is the panel's
        // centre, so scaling by 2 doubles its size and leaves it at 240, 400.
        Assert.Equal((new Vector2(240, 400), new Vector2(100, 100)), (Command(child).center, Command(child).size));
    }

    [Fact]
    public void Steady_frames_build_the_draw_list_without_allocating()
    {
        var host = Host();
        var canvas = Canvas();
        var list = Rect(canvas, "list", 240, 400, 300, 600);
        list.gameObject.AddComponent<VerticalLayoutGroup>();
        list.gameObject.AddComponent<RectMask2D>();
        for (int i = 0; i < 20; i++)
        {
            var t = Label(list, $"line <color=red>{i}</color> of text", 100, 20);
            t.gameObject.AddComponent<Outline>();
            t.gameObject.AddComponent<Engine.UI.Button>();
        }
        // Lets buffers grow to their working size first, so that the measurement covers steady
        // frames only. The counter is per thread, so tests running on other threads do not disturb
        // it.
        host.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        UISystem.Refresh(true);
        UISystem.Refresh(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
    [Fact]
    public void Without_a_painter_nothing_is_emitted_but_layout_and_pointer_targets_are_as_with_one()
    {
        (List<Vector2> places, int commands, List<string> clicks) Play(bool painted)
        {
            var host = Host();
            UISystem.painterAttached = painted;
            var clicks = new List<string>();
            var column = Rect(Canvas(), "column", 240, 400, 200, 400);
            column.gameObject.AddComponent<VerticalLayoutGroup>();
            var buttons = new List<Button>();
            for (int i = 0; i < 4; i++) buttons.Add(Button(column, "b" + i, 0, 0, 100, 50, clicks));
            host.Step();
            // Laid out by the group, so the tap lands only if the layout ran.
            var target = CanvasRect(buttons[2]).center;
            host.Tap(target.X, target.Y);
            // Hiding a button after the tap forces a second layout, so the returned places also
            // show that later changes are laid out without a painter.
            buttons[1].gameObject.SetActive(false);
            host.Step();
            return (buttons.Select(b => CanvasRect(b).center).ToList(), UISystem.drawList.count, clicks);
        }
        var withPainter = Play(true);
        var without = Play(false);
        Assert.True(withPainter.commands > 0);
        Assert.Equal(0, without.commands);
        // Pins the expected click, so the comparison that follows cannot pass on two empty lists.
        Assert.Equal(new[] { "b2" }, withPainter.clicks);
        Assert.Equal(withPainter.clicks, without.clicks);
        Assert.Equal(withPainter.places, without.places);
    }
}
