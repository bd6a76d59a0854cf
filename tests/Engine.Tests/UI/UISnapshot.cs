using System.Globalization;
using System.Text;
using Zorvane.Engine.Core;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

/// <summary>
/// Everything the UI made in a frame, as text: the draw list command by command and glyph by glyph, every active
/// rect's placement, the object under the pointer and each selectable's state and tint. Two runs that made the
/// same UI give the same text frame for frame.
/// </summary>
internal static class UISnapshot
{
    public static string Take()
    {
        var sb = new StringBuilder();
        var list = UISystem.drawList;
        sb.Append(CultureInfo.InvariantCulture, $"list {list.count} {list.glyphCount} {list.scale} {list.canvasSize}\n");
        for (int i = 0; i < list.count; i++)
        {
            var c = list.commands[i];
            sb.Append(CultureInfo.InvariantCulture,
                $"{c.kind} {c.center} {c.size} {c.rotation} {c.color} {c.clipped} {c.clipRect} {c.sprite?.Name} {c.uvMin} {c.uvMax} "
                + $"{c.radialFill} {c.fillMethod} {c.fillAmount} {c.fillOrigin} {c.fillClockwise} [{c.text}] {c.font?.Name} {c.fontSize} "
                + $"{c.bold} {c.italic} {c.vertexColors} {c.glyphStart} {c.glyphCount} {c.model?.name} {c.modelRect} {c.source?.name}\n");
        }
        for (int i = 0; i < list.glyphCount; i++)
        {
            var g = list.glyphs[i];
            sb.Append(CultureInfo.InvariantCulture, $"g {g.x} {g.width} {g.charIndex} {g.bottomLeft} {g.topLeft} {g.topRight} {g.bottomRight}\n");
        }
        foreach (var canvas in UISystem.activeCanvases)
            if (canvas.isRootCanvas) Rects(canvas.transform, sb);
        sb.Append("hover ").Append(EventSystem.current?.hoveredObject?.name).Append('\n');
        return sb.ToString();
    }

    static void Rects(Transform t, StringBuilder sb)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (t is RectTransform rt)
            sb.Append(CultureInfo.InvariantCulture, $"{t.gameObject.name} {rt.rect} {rt.localPosition} {rt.canvasRect}\n");
        foreach (var c in t.gameObject.Components)
            if (c is Selectable s && s.isActiveAndEnabled)
                sb.Append(CultureInfo.InvariantCulture, $"  {s.currentState} {s.targetGraphic?.tint}\n");
        for (int i = 0; i < t.childCount; i++) Rects(t.GetChild(i), sb);
    }
}
