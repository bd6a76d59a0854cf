using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Input;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

/// <summary>Small builders for UI fixtures: a host, a canvas and rects placed by anchors.</summary>
internal static class UIFixture
{
    public static HeadlessHost Host(int width = 480, int height = 800)
    {
        var host = new HeadlessHost();
        // These tests read the draw list, which a window's painter would draw.
        UISystem.painterAttached = true;
        Screen.width = width;
        Screen.height = height;
        return host;
    }

    public static Canvas Canvas(int order = 0)
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>A rect anchored at one point of its parent (default: lower-left), pivot at its centre.</summary>
    public static RectTransform Rect(Component parent, string name, float x, float y, float w, float h, Vector2? anchor = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = anchor ?? Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Image(Component parent, string name, float x, float y, float w, float h)
        => Rect(parent, name, x, y, w, h).gameObject.AddComponent<Image>();

    /// <summary>A button centred at (x, y) of its parent's lower-left corner; its clicks are counted in the list.</summary>
    public static Button Button(Component parent, string name, float x, float y, float w, float h, List<string> clicks)
    {
        var img = Image(parent, name, x, y, w, h);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public static Engine.UI.Text Label(Component parent, string text, float w, float h, int size = 10)
    {
        var t = Rect(parent, "Text", w / 2, h / 2, w, h).gameObject.AddComponent<Engine.UI.Text>();
        t.text = text;
        t.fontSize = size;
        return t;
    }

    /// <summary>Presses at one window point, moves through the others a frame each, releases at the last.</summary>
    public static void Gesture(HeadlessHost host, params Vector2[] points)
    {
        host.Input.PointerDown(points[0].X, points[0].Y);
        host.Step();
        for (int i = 1; i < points.Length; i++)
        {
            host.Input.PointerMove(points[i].X, points[i].Y);
            host.Step();
        }
        var last = points[^1];
        host.Input.PointerUp(last.X, last.Y);
        host.Step();
    }

    public static Rect CanvasRect(Component c) => ((RectTransform)c.transform).canvasRect;

    public static UIDrawCommand Command(Graphic g)
    {
        var list = UISystem.drawList;
        int i = list.IndexOf(g);
        Assert.True(i >= 0, $"{g.name} is not in the draw list");
        return list.commands[i];
    }
}
