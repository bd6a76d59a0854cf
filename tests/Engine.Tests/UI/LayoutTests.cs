/*
 * Checks where the UI layout puts rectangles, by building small object trees, stepping a headless
 * host and comparing the results with sums worked out by hand. Each test creates the host first,
 * then a canvas and its children, and reads results after a Step, because that is when layout and
 * the draw list are brought up to date. Expected values are in canvas units with the origin at the
 * lower left and y pointing up, so a Rect is given by its lower left corner and its size. Anchors
 * and window scaling are covered first, then the layout groups that place children themselves.
 */
using System.Numerics;
using Zorvane.Engine.UI;
using static Zorvane.Engine.Tests.UI.UIFixture;

namespace Zorvane.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 480 and height / 800, and the canvas is the window
    /// divided by it. For 1280 x 800 that is min(2.67, 1) = 1, so the extra width becomes canvas
    /// space and nothing is enlarged.
    /// </summary>
    [Theory]
    // window, expected scale and canvas size (the reference 480 x 800 stays whole)
    [InlineData(480, 800, 1f, 480f, 800f)]
    [InlineData(960, 1600, 2f, 480f, 800f)]
    [InlineData(1280, 800, 1f, 1280f, 800f)]
    [InlineData(480, 1600, 1f, 480f, 1600f)]
    public void Anchored_rects_follow_the_scaled_canvas(int sw, int sh, float scale, float cw, float ch)
    {
        var host = Host(sw, sh);
        var canvas = Canvas();
        // top-right corner, 10 units in, pivot at its own top-right
        var corner = Rect(canvas, "corner", -10, -10, 100, 50, Vector2.One);
        corner.pivot = Vector2.One;
        var img = corner.gameObject.AddComponent<Image>();
        // stretched band along the bottom with insets
        var band = Rect(canvas, "band", 0, 0, 0, 0);
        band.anchorMin = Vector2.Zero; band.anchorMax = new Vector2(1, 0);
        band.pivot = Vector2.Zero;
        // Offsets are distances from the anchors, so the negative x of offsetMax pulls the right
        // edge inwards. The band runs from 20 to cw - 20 and from y 5 to 65, which gives the width
        // cw - 40 and height 60 expected below.
        band.offsetMin = new Vector2(20, 5); band.offsetMax = new Vector2(-20, 65);
        host.Step();

        Assert.Equal(scale, UIScale.scaleFactor, 3);
        // At 480 x 800 the top right corner lies at (470, 790), so the lower left is (470 - 100,
        // 790 - 50) = (370, 740).
        Assert.Equal(new Rect(cw - 110, ch - 60, 100, 50), CanvasRect(corner));
        Assert.Equal(new Rect(20, 5, cw - 40, 60), CanvasRect(band));
        var cmd = Command(img);
        // Commands stay in canvas units and the list carries the scale once. At 960 x 1600 the
        // centre is still (420, 765), with a list scale of 2.
        Assert.Equal(new Vector2(cw - 60, ch - 35), cmd.center);
        Assert.Equal(scale, UISystem.drawList.scale, 3);
    }

    [Fact]
    public void Resizing_the_window_relays_existing_rects_and_a_written_local_position_is_kept()
    {
        var host = Host();
        var canvas = Canvas();
        var top = Rect(canvas, "top", 0, -50, 100, 20, new Vector2(0.5f, 1f));
        var moved = Rect(canvas, "moved", 0, 0, 10, 10, new Vector2(0.5f, 0.5f));
        host.Step();
        Assert.Equal(new Vector2(240, 750), CanvasRect(top).center);

        // code moving a UI object through the plain transform keeps that offset from its anchor
        moved.localPosition = new Vector3(30, 40, 0);
        Screen_(1280, 800);
        host.Step();
        // The window is now 1280 wide at scale 1, so the anchor at half the width moves from 240
        // to 640. The height is still 800, which leaves y at 750.
        Assert.Equal(new Vector2(640, 750), CanvasRect(top).center);
        Assert.Equal(new Vector2(30, 40), moved.anchoredPosition);
        // The centre anchor is now (640, 400), and the kept offset of (30, 40) is added to it.
        Assert.Equal(new Vector2(670, 440), CanvasRect(moved).center);
    }

    /// <summary>
    /// Changes the window size under a running host. Callers must Step before they read rectangles
    /// again.
    /// </summary>
    static void Screen_(int w, int h) { Input.Screen.width = w; Input.Screen.height = h; }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_spacing_and_alignment_and_fitter_sizes_content()
    {
        var host = Host();
        var canvas = Canvas();
        var list = Rect(canvas, "list", 240, 400, 200, 0);
        // With the pivot on the top edge, the height the fitter adds grows downwards from y 700
        // and the top stays put.
        list.pivot = new Vector2(0.5f, 1f);
        list.anchoredPosition = new Vector2(240, 700);
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 5, 5);
        group.spacing = 4;
        // With control and expansion off on both axes, children keep the sizes they were created
        // with and the group decides positions alone.
        group.childControlHeight = false;
        group.childForceExpandHeight = false;
        group.childControlWidth = false;
        group.childForceExpandWidth = false;
        group.childAlignment = TextAnchor.UpperCenter;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var a = Rect(list, "a", 0, 0, 100, 30);
        var b = Rect(list, "b", 0, 0, 60, 20);
        var hidden = Rect(list, "hidden", 0, 0, 60, 500);
        // An inactive child must take neither height nor spacing. If it counted, the list would be
        // 500 + 4 higher, 582 instead of 78.
        hidden.gameObject.SetActive(false);
        var c = Rect(list, "c", 0, 0, 180, 10);
        host.Step();

        Assert.Equal(5 + 30 + 4 + 20 + 4 + 10 + 5, CanvasRect(list).height);
        // From the top: 700 - 5 - 30 = 665, then 665 - 4 - 20 = 641, then 641 - 4 - 10 = 627. Each
        // child is centred on x 240, so a width of 100 starts at 190.
        Assert.Equal(new Rect(190, 665, 100, 30), CanvasRect(a));
        Assert.Equal(new Rect(210, 641, 60, 20), CanvasRect(b));
        Assert.Equal(new Rect(150, 627, 180, 10), CanvasRect(c));
    }

    [Fact]
    public void Horizontal_group_shares_spare_width_by_flexible_size()
    {
        var host = Host();
        var canvas = Canvas();
        var row = Rect(canvas, "row", 0, 0, 300, 40);
        row.pivot = Vector2.Zero;
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Expansion is off so that flexibleWidth alone decides who grows; the first child has just
        // a preferred width and must stay at 80.
        group.childForceExpandWidth = false;
        group.spacing = 10;
        var fixedOne = Rect(row, "fixed", 0, 0, 0, 0);
        var le = fixedOne.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = 80;
        var flex1 = Rect(row, "flex1", 0, 0, 0, 0);
        flex1.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1;
        var flex3 = Rect(row, "flex3", 0, 0, 0, 0);
        flex3.gameObject.AddComponent<LayoutElement>().flexibleWidth = 3;
        host.Step();

        // 300 - 80 - 2 x 10 = 200 spare, split 1 : 3
        Assert.Equal(new Rect(0, 0, 80, 40), CanvasRect(fixedOne));
        // Positions add up the widths and gaps: 80 + 10 = 90, then 90 + 50 + 10 = 150. The last
        // child ends at 300, exactly the row's edge.
        Assert.Equal(new Rect(90, 0, 50, 40), CanvasRect(flex1));
        Assert.Equal(new Rect(150, 0, 150, 40), CanvasRect(flex3));
    }

    [Fact]
    public void Grid_fills_rows_from_the_upper_left_and_reports_its_height()
    {
        var host = Host();
        var canvas = Canvas();
        var grid = Rect(canvas, "grid", 0, 800, 230, 0);
        grid.pivot = new Vector2(0, 1);
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 5);
        g.padding = new RectOffset(10, 10, 10, 10);
        grid.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = new RectTransform[5];
        // The cells start at 1 x 1, so the 100 x 50 found below can come from nowhere but the
        // grid's cellSize.
        for (int i = 0; i < 5; i++) cells[i] = Rect(grid, "cell" + i, 0, 0, 1, 1);
        host.Step();

        // 230 wide fits two columns of 100 with 10 between inside the padding
        Assert.Equal(new Rect(10, 740, 100, 50), CanvasRect(cells[0]));
        Assert.Equal(new Rect(120, 740, 100, 50), CanvasRect(cells[1]));
        // The third cell starts the second row, at 800 - 10 - 50 - 5 - 50 = 685. Five cells in two
        // columns need three rows, hence the 3 x 50 and two gaps in the height.
        Assert.Equal(new Rect(10, 685, 100, 50), CanvasRect(cells[2]));
        Assert.Equal(new Rect(10, 630, 100, 50), CanvasRect(cells[4]));
        Assert.Equal(10 + 3 * 50 + 2 * 5 + 10, CanvasRect(grid).height);
    }
}
