using System.Collections.Concurrent;
using System.Text;

namespace Zorvane.Engine.UI.Typography;

/// <summary>Base direction of a line for <see cref="ArabicShaper"/>.</summary>
public enum TextDirection
{
    /// <summary>The first strong letter decides (a right-to-left mark U+200F counts as one).</summary>
    Auto,
    LeftToRight,
    RightToLeft,
}

/// <summary>
/// Turns logical text into the order and forms a per-code-point renderer draws from left to right:
/// Arabic letters take their joined presentation forms (lam-alef as one ligature), runs of right-to-left
/// text are reversed, and numbers and Latin words inside them stay left to right. The reordering follows
/// the weak, neutral and reordering rules of the Unicode bidirectional algorithm without explicit
/// embeddings, which is all the game's texts use. Each line (split at '\n') is reordered on its own.
/// </summary>
public static class ArabicShaper
{
    private const int CacheLimit = 4096;

    // Texts repeat every frame; shaping them again would allocate each time.
    private static readonly ConcurrentDictionary<string, string>[] Caches =
    {
        new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal),
    };

    /// <summary>True when the text holds a right-to-left character; other texts are drawn as they are.</summary>
    public static bool NeedsShaping(string text)
    {
        if (text == null) return false;
        foreach (char c in text)
            if (c >= '\u0590' && BidiClasses.IsRightToLeftRange(c)) return true;
        return false;
    }

    /// <summary>
    /// True when text[start..end) is a right-to-left line: its first strong letter is, as <see cref="Shape"/>
    /// decides each line's direction.
    /// </summary>
    public static bool IsRightToLeft(string text, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            var type = BidiClasses.TypeOf(text[i]);
            if (type == BidiType.L) return false;
            if (type == BidiType.R || type == BidiType.AL) return true;
        }
        return false;
    }

    /// <summary>Display form of <paramref name="text"/>; the same instance when nothing needs to change. Cached.</summary>
    public static string Shape(string text, TextDirection direction = TextDirection.Auto)
    {
        if (!NeedsShaping(text)) return text;
        var cache = Caches[(int)direction];
        if (cache.TryGetValue(text, out var shaped)) return shaped;
        shaped = ShapeUncached(text, direction);
        if (cache.Count >= CacheLimit) cache.Clear(); // composed texts (scores, names) must not grow it forever
        cache[text] = shaped;
        return shaped;
    }

    private static string ShapeUncached(string text, TextDirection direction)
    {
        var sb = new StringBuilder(text.Length);
        var line = new List<char>(text.Length);
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            line.Clear();
            Join(text, start, stop, line);
            BidiReorder.Reorder(line, direction);
            foreach (char c in line) sb.Append(c);
            if (end < 0) break;
            sb.Append('\n');
            start = end + 1;
        }
        return sb.ToString();
    }

    /// <summary>Appends the joined forms of text[start..stop) to <paramref name="output"/>, still in logical order.</summary>
    internal static void Join(string text, int start, int stop, List<char> output)
    {
        for (int i = start; i < stop; i++)
        {
            int alef = JoinedForm(text, i, start, stop, out char form);
            output.Add(form);
            if (alef < 0) continue;
            // Marks between lam and alef belong to the ligature; keep them after it.
            for (int k = i + 1; k < alef; k++) output.Add(text[k]);
            i = alef;
        }
    }

    /// <summary>
    /// Per character of <paramref name="text"/>, in logical order, the form it is drawn with: its joined
    /// presentation form, the lam-alef ligature on the lam and '\0' on the alef it absorbs. A layout that
    /// measures character by character must measure these, not the letters, whose isolated forms are wider.
    /// Cached; the same instance when nothing needs shaping.
    /// </summary>
    public static string DrawnForms(string text)
    {
        if (!NeedsShaping(text)) return text;
        if (FormsCache.TryGetValue(text, out var forms)) return forms;
        var chars = text.ToCharArray();
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            for (int i = start; i < stop; i++)
            {
                int alef = JoinedForm(text, i, start, stop, out chars[i]);
                if (alef < 0) continue;
                chars[alef] = '\0';
                i = alef;
            }
            start = stop + 1;
        }
        forms = new string(chars);
        if (FormsCache.Count >= CacheLimit) FormsCache.Clear();
        FormsCache[text] = forms;
        return forms;
    }

    private static readonly ConcurrentDictionary<string, string> FormsCache = new(StringComparer.Ordinal);

    /// <summary>The form of text[i]; when it is a lam that takes the next alef into a ligature, that alef's index, else -1.</summary>
    private static int JoinedForm(string text, int i, int start, int stop, out char form)
    {
        char c = text[i];
        var type = ArabicJoining.TypeOf(c);
        if (type != ArabicJoining.JoinType.Dual && type != ArabicJoining.JoinType.Right)
        {
            form = c;
            return -1;
        }

        bool joinsPrevious = ArabicJoining.JoinsForward(NeighbourType(text, i, start, stop, -1));
        int nextIndex = NeighbourIndex(text, i, start, stop, +1);
        var nextType = nextIndex < 0 ? ArabicJoining.JoinType.None : ArabicJoining.TypeOf(text[nextIndex]);

        if (c == '\u0644' && nextIndex >= 0 && ArabicJoining.LamAlef(text[nextIndex]) != '\0')
        {
            char ligature = ArabicJoining.LamAlef(text[nextIndex]);
            form = joinsPrevious ? (char)(ligature + 1) : ligature;
            return nextIndex;
        }

        bool joinsNext = ArabicJoining.JoinsForward(type) && ArabicJoining.JoinsBackward(nextType);
        int shape = joinsPrevious
            ? (joinsNext ? ArabicJoining.Medial : ArabicJoining.Final)
            : (joinsNext ? ArabicJoining.Initial : ArabicJoining.Isolated);
        form = ArabicJoining.FormOf(c, shape);
        return -1;
    }

    private static int NeighbourIndex(string text, int i, int start, int stop, int step)
    {
        for (int k = i + step; k >= start && k < stop; k += step)
            if (!ArabicJoining.IsTransparent(text[k])) return k;
        return -1;
    }

    private static ArabicJoining.JoinType NeighbourType(string text, int i, int start, int stop, int step)
    {
        int k = NeighbourIndex(text, i, start, stop, step);
        return k < 0 ? ArabicJoining.JoinType.None : ArabicJoining.TypeOf(text[k]);
    }
}
