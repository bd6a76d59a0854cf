/*
 * Splits marked-up label text into plain characters and a list of styled runs that index into
 * them. Parse scans once, keeping the open styles as a colour stack and counters; TryTag
 * classifies the text between angle brackets and TryColor reads colour values. Whenever an
 * accepted tag is met, the text gathered so far is closed off as a run before the style changes.
 * The runs therefore cover the plain text in order, without gaps or overlaps.
 */
using System.Text;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>A stretch of plain text with one style, from the text's mark-up.</summary>
public struct TextRun
{
    /// <summary>
    /// Offsets into the plain text, not into the marked-up source.
    /// </summary>
    public int start, length;
    public bool hasColor;
    /// <summary>
    /// Meaningful only with hasColor; Parse fills in white otherwise.
    /// </summary>
    public Color color;
    public bool bold, italic;
}

/// <summary>
/// Reads the inline mark-up of labels: <c>&lt;color=#RRGGBB&gt;</c>, <c>#RRGGBBAA</c> or a colour name,
/// <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c>, each closed by its end tag and nestable; <c>&lt;size=N&gt;</c> is accepted and
/// ignored. Anything that is not a well-formed known tag stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Both outputs are cleared first, so callers can reuse them. For "a&lt;b&gt;b&lt;/b&gt;" plain
    /// becomes "ab", with a normal run at 0 and a bold one at 1, each of length 1.
    /// </summary>
    public static void Parse(string source, StringBuilder plain, List<TextRun> runs)
    {
        plain.Clear();
        runs.Clear();
        var colors = new List<Color>();
        // Counters rather than flags, so an inner end tag does not switch off an outer one. Each
        // kind is tracked separately, so tags of different kinds may overlap.
        int bold = 0, italic = 0, sizes = 0;
        int runStart = 0;
        void Close()
        {
            // Skips empty stretches, as between two adjacent tags. The run takes the style in
            // force now, so this must run before a tag changes it.
            if (plain.Length > runStart)
                runs.Add(new TextRun
                {
                    start = runStart, length = plain.Length - runStart,
                    hasColor = colors.Count > 0, color = colors.Count > 0 ? colors[^1] : Color.white,
                    bold = bold > 0, italic = italic > 0,
                });
            runStart = plain.Length;
        }
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            int end = c == '<' ? source.IndexOf('>', i + 1) : -1;
            if (end > i)
            {
                var tag = source.AsSpan(i + 1, end - i - 1);
                if (TryTag(tag, out var kind, out var col))
                {
                    // An end tag counts only while its kind is open. Otherwise it stays as visible
                    // text, and the stack and counters cannot drop below empty.
                    bool ok = kind switch
                    {
                        Tag.ColorOpen or Tag.BoldOpen or Tag.ItalicOpen or Tag.SizeOpen => true,
                        Tag.ColorClose => colors.Count > 0,
                        Tag.BoldClose => bold > 0,
                        Tag.ItalicClose => italic > 0,
                        Tag.SizeClose => sizes > 0,
                        _ => false,
                    };
                    if (ok)
                    {
                        Close();
                        switch (kind)
                        {
                            case Tag.ColorOpen: colors.Add(col); break;
                            case Tag.ColorClose: colors.RemoveAt(colors.Count - 1); break;
                            case Tag.BoldOpen: bold++; break;
                            case Tag.BoldClose: bold--; break;
                            case Tag.ItalicOpen: italic++; break;
                            case Tag.ItalicClose: italic--; break;
                            case Tag.SizeOpen: sizes++; break;
                            case Tag.SizeClose: sizes--; break;
                        }
                        i = end + 1;
                        continue;
                    }
                }
            }
            // A rejected tag gives up only its opening bracket, and scanning resumes right after
            // it. In "<<b>" the first bracket is kept as text and the bold tag still works.
            plain.Append(c);
            i++;
        }
        // Flushes the last stretch; tags left open style the text to its end.
        Close();
    }

    enum Tag { None, ColorOpen, ColorClose, BoldOpen, BoldClose, ItalicOpen, ItalicClose, SizeOpen, SizeClose }

    /// <summary>
    /// Names must match exactly apart from case, so "b " with a trailing space is no tag.
    /// </summary>
    static bool TryTag(ReadOnlySpan<char> t, out Tag kind, out Color color)
    {
        color = default;
        kind = Tag.None;
        if (t.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = Tag.BoldOpen;
        else if (t.Equals("/b", StringComparison.OrdinalIgnoreCase)) kind = Tag.BoldClose;
        else if (t.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = Tag.ItalicOpen;
        else if (t.Equals("/i", StringComparison.OrdinalIgnoreCase)) kind = Tag.ItalicClose;
        else if (t.Equals("/color", StringComparison.OrdinalIgnoreCase)) kind = Tag.ColorClose;
        else if (t.Equals("/size", StringComparison.OrdinalIgnoreCase)) kind = Tag.SizeClose;
        else if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // The number is checked but discarded: "size=20" is removed from the text, while
            // "size=1.5" stays visible.
            if (int.TryParse(t[5..], out _)) kind = Tag.SizeOpen;
        }
        else if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // Quotes around the value are optional.
            var v = t[6..].Trim('"');
            if (TryColor(v, out color)) kind = Tag.ColorOpen;
        }
        return kind != Tag.None;
    }

    /// <summary>A colour from "#RGB", "#RRGGBB", "#RRGGBBAA" or a name (red, green, blue, ...).</summary>
    public static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        color = default;
        if (v.Length > 0 && v[0] == '#')
        {
            var h = v[1..];
            // Checking every digit first means the conversions below only see hexadecimal
            // characters.
            foreach (var ch in h) if (!Uri.IsHexDigit(ch)) return false;
            if (h.Length == 3)
            {
                // Multiplying by 17 doubles the digit: F gives 255 and 8 gives 136, so "#F80"
                // becomes 255, 136, 0.
                static byte N(char ch) => (byte)(Convert.ToByte(ch.ToString(), 16) * 17);
                color = Color.FromBytes(N(h[0]), N(h[1]), N(h[2]));
                return true;
            }
            if (h.Length != 6 && h.Length != 8) return false;
            color = Color.Hex(h.ToString());
            return true;
        }
        switch (v.ToString().ToLowerInvariant())
        {
            case "red": color = Color.Hex("FF0000"); return true;
            // Green is the darker shade; full-strength green is called lime.
            case "green": color = Color.Hex("008000"); return true;
            case "lime": color = Color.Hex("00FF00"); return true;
            case "blue": color = Color.Hex("0000FF"); return true;
            case "white": color = Color.Hex("FFFFFF"); return true;
            case "black": color = Color.Hex("000000"); return true;
            case "yellow": color = Color.Hex("FFFF00"); return true;
            case "orange": color = Color.Hex("FFA500"); return true;
            case "cyan": case "aqua": color = Color.Hex("00FFFF"); return true;
            case "magenta": case "fuchsia": color = Color.Hex("FF00FF"); return true;
            case "grey": case "gray": color = Color.Hex("808080"); return true;
            case "brown": color = Color.Hex("A52A2A"); return true;
            case "purple": color = Color.Hex("800080"); return true;
            default: return false;
        }
    }
}
