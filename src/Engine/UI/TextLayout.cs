using System.Text;
using Zorvane.Engine.Rendering;
using Zorvane.Engine.UI.Typography;

namespace Zorvane.Engine.UI;

/// <summary>One piece of a laid-out text: the part of one line in one style, in the text's local space.</summary>
public struct TextSegment
{
    public string text;
    /// <summary>Left edge and top of the line box, in the text's local space.</summary>
    public float x, top;
    public float width, lineHeight;
    public Color color;
    public bool bold, italic;
    /// <summary>The segment's quads in the text's <see cref="UIMesh"/>, counted in glyphs (four vertices each).</summary>
    public int glyphStart, glyphCount;
}

/// <summary>Line breaking, best fit and placement of a text with the installed <see cref="ITextMeasurer"/>.</summary>
internal static class TextLayout
{
    internal struct Line { public int start, end; public float width; }

    static readonly Dictionary<char, string> charStrings = new();

    static string CharString(char c)
    {
        if (!charStrings.TryGetValue(c, out var s)) charStrings[c] = s = c.ToString();
        return s;
    }

    public static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    /// <summary>
    /// Each character's width. Arabic letters are measured in the joined forms they are drawn with (a lam-alef
    /// ligature on the lam, nothing on its alef), so that centring and best fit see the width that shows.
    /// </summary>
    public static void Advances(string plain, Font font, int size, ITextMeasurer m, List<float> adv)
    {
        adv.Clear();
        string drawn = ArabicShaper.DrawnForms(plain);
        // The absorbed alef ('\0'), line breaks and direction marks are not drawn and take no room.
        foreach (var c in drawn)
            adv.Add(c == '\n' || c == '\0' || c == '\u200E' || c == '\u200F' || c == '\u061C'
                ? 0f : m.Measure(CharString(c), font, size));
    }

    /// <summary>Breaks at newlines and, when wrapping, after spaces or around wide (CJK) characters; a word
    /// wider than the line is broken between characters. Trailing spaces do not count toward a line's width.</summary>
    public static void BreakLines(string plain, List<float> adv, float maxWidth, bool wrap, List<Line> lines)
    {
        lines.Clear();
        const float eps = 0.01f;
        int ps = 0;
        while (ps <= plain.Length)
        {
            int pe = plain.IndexOf('\n', ps);
            if (pe < 0) pe = plain.Length;
            int lineStart = ps, lastBreak = -1;
            float lineWidth = 0f;
            int i = ps;
            while (i < pe)
            {
                char c = plain[i];
                if (ApproximateTextMeasurer.IsWide(c) && i > lineStart) lastBreak = i;
                float w = adv[i];
                if (wrap && i > lineStart && !IsSpace(c) && lineWidth + w > maxWidth + eps)
                {
                    int end = lastBreak > lineStart ? lastBreak : i;
                    Emit(plain, adv, lineStart, end, lines);
                    lineStart = end;
                    while (lineStart < pe && IsSpace(plain[lineStart])) lineStart++;
                    lineWidth = 0f;
                    for (int k = lineStart; k < i; k++) lineWidth += adv[k];
                    lastBreak = -1;
                    continue;
                }
                lineWidth += w;
                if (IsSpace(c) || ApproximateTextMeasurer.IsWide(c)) lastBreak = i + 1;
                i++;
            }
            Emit(plain, adv, lineStart, pe, lines);
            ps = pe + 1;
        }
    }

    static void Emit(string plain, List<float> adv, int start, int end, List<Line> lines)
    {
        while (end > start && IsSpace(plain[end - 1])) end--;
        float w = 0f;
        for (int k = start; k < end; k++) w += adv[k];
        lines.Add(new Line { start = start, end = end, width = w });
    }

    public static bool Fits(List<Line> lines, float lineHeight, float width, float height)
    {
        if (lines.Count * lineHeight > height + 0.01f) return false;
        foreach (var l in lines) if (l.width > width + 0.01f) return false;
        return true;
    }

    // Layout runs on the main thread only; one set of scratch lists serves every label.
    static readonly StringBuilder placeText = new();
    static readonly BidiReorder.Paragraph paragraph = new();
    static readonly List<int> visualOrder = new();
    static readonly List<int> runOf = new();

    /// <summary>
    /// Places the lines in the rect and fills segments and quads. A line with right-to-left text is put in
    /// visual order as a whole, each character keeping its run's style, and cut into segments where the style
    /// changes, left to right; such a segment's text is what is drawn (joined forms, visual order), its quads
    /// one per drawn character, a mark's over its base letter.
    /// </summary>
    public static void Place(string plain, List<TextRun> runs, List<float> adv, List<Line> lines, int size, float lineHeight,
        Rect r, TextAnchor align, bool truncate, Color baseColor, List<TextSegment> segments, UIMesh mesh)
    {
        segments.Clear();
        mesh.Clear();
        int count = lines.Count;
        if (truncate) count = Math.Min(count, (int)MathF.Floor((r.height + 0.01f) / lineHeight));
        if (count < 0) count = 0;
        int row = (int)align / 3, col = (int)align % 3;
        float block = count * lineHeight;
        float top = row == 0 ? r.yMax : row == 1 ? r.center.Y + block * 0.5f : r.yMin + block;
        var sb = placeText;
        bool bidi = ArabicShaper.NeedsShaping(plain);
        string drawn = bidi ? ArabicShaper.DrawnForms(plain) : plain;
        if (bidi)
        {
            runOf.Clear();
            for (int ri = 0; ri < runs.Count; ri++)
                for (int k = 0; k < runs[ri].length; k++) runOf.Add(ri);
        }
        int resolvedParagraph = -1;
        for (int li = 0; li < count; li++)
        {
            var line = lines[li];
            float lineTop = top - li * lineHeight;
            float x = col == 0 ? r.xMin : col == 1 ? r.center.X - line.width * 0.5f : r.xMax - line.width;
            float glyphBottom = lineTop - lineHeight + (lineHeight - size) * 0.5f;
            if (bidi)
            {
                // Levels come from the whole paragraph (up to its '\n'), so a wrapped line keeps its direction.
                int ps = line.start == 0 ? 0 : plain.LastIndexOf('\n', line.start - 1) + 1;
                if (ps != resolvedParagraph)
                {
                    int pe = plain.IndexOf('\n', ps);
                    paragraph.Resolve(drawn, ps, pe < 0 ? plain.Length : pe, TextDirection.Auto);
                    resolvedParagraph = ps;
                }
                PlaceVisualLine(drawn, runs, adv, line, x, lineTop, lineHeight, glyphBottom, size, baseColor, segments, mesh);
                continue;
            }
            foreach (var run in runs)
            {
                int s = Math.Max(line.start, run.start), e = Math.Min(line.end, run.start + run.length);
                if (e <= s) continue;
                float sx = x;
                for (int k = line.start; k < s; k++) sx += adv[k];
                var color = run.hasColor ? run.color : baseColor;
                int g0 = mesh.glyphCount;
                float pen = sx;
                for (int k = s; k < e; k++)
                {
                    if (!IsSpace(plain[k])) mesh.AddQuad(pen, glyphBottom, pen + adv[k], glyphBottom + size, color);
                    pen += adv[k];
                }
                // A one-line, one-colour text (a score, a price) is its own segment: no copy of it.
                string part = s == 0 && e == plain.Length ? plain : sb.Clear().Append(plain, s, e - s).ToString();
                segments.Add(new TextSegment
                {
                    text = part, x = sx, top = lineTop, width = pen - sx, lineHeight = lineHeight,
                    color = color, bold = run.bold, italic = run.italic,
                    glyphStart = g0, glyphCount = mesh.glyphCount - g0,
                });
            }
        }
    }

    static void PlaceVisualLine(string drawn, List<TextRun> runs, List<float> adv, Line line, float x, float lineTop,
        float lineHeight, float glyphBottom, int size, Color baseColor, List<TextSegment> segments, UIMesh mesh)
    {
        var visual = visualOrder;
        paragraph.LineOrder(line.start, line.end, visual);
        var sb = placeText;
        float pen = x, segX = x, baseX = x, baseW = 0f;
        int segRun = -1, g0 = mesh.glyphCount;
        void Flush()
        {
            if (segRun < 0) return;
            var run = runs[segRun];
            segments.Add(new TextSegment
            {
                text = sb.ToString(), x = segX, top = lineTop, width = pen - segX, lineHeight = lineHeight,
                color = run.hasColor ? run.color : baseColor, bold = run.bold, italic = run.italic,
                glyphStart = g0, glyphCount = mesh.glyphCount - g0,
            });
        }
        foreach (int i in visual)
        {
            int ri = runOf[i];
            if (ri != segRun)
            {
                Flush();
                segRun = ri; segX = pen; g0 = mesh.glyphCount;
                sb.Clear();
            }
            char c = drawn[i];
            if (paragraph.IsOdd(i)) c = BidiClasses.Mirror(c);
            sb.Append(c);
            if (!IsSpace(c))
            {
                var run = runs[ri];
                var color = run.hasColor ? run.color : baseColor;
                // A mark follows its letter in visual order too and stands over it, whatever its own width.
                if (paragraph.Follows(i) && !char.IsLowSurrogate(c))
                    mesh.AddQuad(baseX, glyphBottom, baseX + baseW, glyphBottom + size, color);
                else
                {
                    mesh.AddQuad(pen, glyphBottom, pen + adv[i], glyphBottom + size, color);
                    baseX = pen; baseW = adv[i];
                }
            }
            pen += adv[i];
        }
        Flush();
    }
}
