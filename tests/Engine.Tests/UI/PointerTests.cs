/*
 * Checks which UI element receives the pointer and when a press becomes a click. Buttons made by
 * the fixture write their name into the shared clicks list, so a test taps or drags through the
 * host and then compares the list, which shows both who was clicked and in what order. Pointer
 * positions are given in window pixels, which equal canvas units except in the test that uses a
 * scaled window. Results are read after the host has run the frames for the gesture.
 */
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.UI;
using static Zorvane.Engine.Tests.UI.UIFixture;

namespace Zorvane.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so the list starts empty,
    /// also for each row of a theory.
    /// </summary>
    readonly List<string> clicks = new();

    [Fact]
    public void Later_sibling_takes_the_click_and_hides_the_one_below()
    {
        var host = Host();
        var canvas = Canvas();
        Button(canvas, "below", 200, 400, 200, 100, clicks);
        // The lower button covers x 100 to 300 and this one 200 to 300. A tap at 260 is therefore
        // over both and the later sibling must win, while 120 touches the lower one alone.
        Button(canvas, "above", 250, 400, 100, 100, clicks);
        host.Tap(260, 400);   // only the upper one is there
        host.Tap(120, 400);   // only the lower one is there
        Assert.Equal(new[] { "above", "below" }, clicks);
    }

    /// <summary>
    /// Both buttons cover the same spot, so the canvases decide: the higher order wins even when
    /// that canvas was made first, and a tie goes to the later one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(0, 0, "second")]
    public void Canvas_sort_order_decides_before_creation_order(int firstOrder, int secondOrder, string winner)
    {
        var host = Host();
        Button(Canvas(firstOrder), "first", 240, 400, 100, 100, clicks);
        Button(Canvas(secondOrder), "second", 240, 400, 100, 100, clicks);
        host.Tap(240, 400);
        Assert.Equal(new[] { winner }, clicks);
    }

    [Fact]
    public void Click_only_when_released_over_the_pressed_button()
    {
        var host = Host();
        var canvas = Canvas();
        Button(canvas, "a", 100, 400, 100, 100, clicks);
        Button(canvas, "b", 300, 400, 100, 100, clicks);
        Gesture(host, new(100, 400), new(100, 600));                // released over nothing
        Gesture(host, new(100, 400), new(300, 400));                // released over another button
        Gesture(host, new(100, 400), new(100, 600), new(100, 400)); // came back before release
        // One entry for three gestures: a release elsewhere credits neither the pressed button nor
        // the one under the pointer.
        Assert.Equal(new[] { "a" }, clicks);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void Disabled_button_ignores_clicks_and_still_covers_what_is_below(string how)
    {
        var host = Host();
        var canvas = Canvas();
        Button(canvas, "below", 240, 400, 200, 200, clicks);
        var top = Button(canvas, "top", 240, 400, 100, 100, clicks);
        if (how == "button") top.interactable = false;
        else top.gameObject.AddComponent<CanvasGroup>().interactable = false;
        host.Tap(240, 400);
        // The empty list also shows that the button below, which covers the same point, was not
        // clicked in its place.
        Assert.Empty(clicks);
        host.Step();
        // In the group case the button's own interactable was never changed, so the state must
        // take the CanvasGroup into account.
        Assert.Equal(Selectable.State.Disabled, top.currentState);
        Assert.NotEqual(Rendering.Color.white, top.targetGraphic.tint);
    }

    [Fact]
    public void Group_that_does_not_block_raycasts_lets_the_pointer_through()
    {
        var host = Host();
        var canvas = Canvas();
        Button(canvas, "below", 240, 400, 200, 200, clicks);
        // A plain image without a handler, on top because it was created last. It swallows the
        // first tap; the second passes through once its group stops blocking, so two taps give one
        // click.
        var veil = Image(canvas, "veil", 240, 400, 480, 800);
        host.Tap(240, 400);
        veil.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        host.Tap(240, 400);
        Assert.Equal(new[] { "below" }, clicks);
    }

    [Fact]
    public void Pointer_over_ui_is_known_in_window_pixels_at_any_scale()
    {
        var host = Host(960, 1600);
        var canvas = Canvas();
        Button(canvas, "b", 100, 100, 50, 50, clicks);
        host.Input.PointerMove(200, 200); // canvas (100, 100)
        host.Step();
        Assert.Equal(new Vector2(100, 100), UIInput.pointerOnCanvas);
        Assert.True(EventSystem.IsPointerOverUI());
        // Pixel (100, 100) is canvas (50, 50), outside the button's 75 to 125. It would count as a
        // hit if pixels were taken for canvas units.
        host.Input.PointerMove(100, 100);
        host.Step();
        Assert.False(EventSystem.IsPointerOverUI());
        host.Tap(200, 200);
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void Button_copied_from_a_template_calls_the_copy()
    {
        var host = Host();
        var canvas = Canvas();
        var template = Button(canvas, "template", 100, 400, 80, 80, clicks);
        var counter = template.gameObject.AddComponent<ClickCounter>();
        template.onClick.RemoveAllListeners();
        // The handler is bound to a component on the template itself. Copying has to point it at
        // the copy's own component, or the copy's clicks would be counted on the template.
        template.onClick.AddListener(counter.Count);
        var copy = EngineObject.Instantiate(template.gameObject, canvas.transform);
        ((RectTransform)copy.transform).anchoredPosition = new Vector2(300, 400);
        // Lays out the copy at its new place before the tap. The template covers x 60 to 140, so a
        // tap at 300 can't reach it.
        host.Step();
        host.Tap(300, 400);
        Assert.Equal(0, counter.count);
        Assert.Equal(1, copy.GetComponent<ClickCounter>().count);
    }

    /// <summary>
    /// Holds its count per instance, which reveals whose handler ran.
    /// </summary>
    class ClickCounter : Behaviour
    {
        public int count;
        public void Count() => count++;
    }

    [Fact]
    public void Click_sound_plays_before_the_handler_unless_the_button_opts_out()
    {
        var host = Host();
        var canvas = Canvas();
        // The sound hook is static and shared by all buttons, so the finally block clears it to
        // keep it out of other tests. Writing to the same list as the handlers makes the order
        // visible.
        Engine.UI.Button.clickSound = () => clicks.Add("sound");
        try
        {
            Button(canvas, "loud", 100, 400, 80, 80, clicks);
            Button(canvas, "quiet", 300, 400, 80, 80, clicks).playClickSound = false;
            host.Tap(100, 400);
            host.Tap(300, 400);
            Assert.Equal(new[] { "sound", "loud", "quiet" }, clicks);
        }
        finally { Engine.UI.Button.clickSound = null; }
    }
}
