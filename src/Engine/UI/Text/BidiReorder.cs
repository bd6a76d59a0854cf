namespace Zorvane.Engine.UI.Typography;

/// <summary>
/// Logical to visual order: the weak-type rules W1-W7, neutrals N1-N2, implicit levels I1-I2,
/// trailing whitespace L1, reversal L2 and mirroring L4 of the Unicode bidirectional algorithm. Explicit
/// embeddings and isolates are not supported: they are removed, as the game's texts never use them. Levels
/// are resolved over a paragraph and each line is then reordered on its own, as line breaking asks.
/// </summary>
internal static class BidiReorder
{
    public static void Reorder(List<char> line, TextDirection direction)
    {
        var text = new string(line.ToArray());
        var p = new Paragraph();
        p.Resolve(text, 0, text.Length, direction);
        var visual = new List<int>(text.Length);
        p.LineOrder(0, text.Length, visual);
        line.Clear();
        foreach (int i in visual) line.Add(p.IsOdd(i) ? BidiClasses.Mirror(text[i]) : text[i]);
    }

    /// <summary>
    /// The resolved levels of one paragraph, kept so that each of its lines can be put in visual order: the
    /// levels come from the whole paragraph, the reversal is per line (so a wrapped line keeps its direction).
    /// </summary>
    internal sealed class Paragraph
    {
        // Characters kept after X9, by their index in the text, with their levels and whether each stays
        // behind the character before it (a mark, the low half of a surrogate pair).
        readonly List<int> indices = new();
        byte[] levels = System.Array.Empty<byte>();
        bool[] follower = System.Array.Empty<bool>();
        int[] slot = System.Array.Empty<int>();
        string text = "";
        int start;

        public int level { get; private set; }

        public void Resolve(string text, int start, int end, TextDirection direction)
        {
            this.text = text;
            this.start = start;
            indices.Clear();
            // X9: controls that only steer embeddings are dropped.
            for (int i = start; i < end; i++)
                if (BidiClasses.TypeOf(text[i]) != BidiType.BN) indices.Add(i);
            int n = indices.Count;
            var types = new BidiType[n];
            follower = new bool[n];
            slot = new int[end - start];
            System.Array.Fill(slot, -1);
            for (int k = 0; k < n; k++)
            {
                int i = indices[k];
                slot[i - start] = k;
                types[k] = BidiClasses.TypeOf(text[i]);
                follower[k] = k > 0 && (types[k] == BidiType.NSM
                                        || (char.IsLowSurrogate(text[i]) && char.IsHighSurrogate(text[indices[k - 1]])));
            }
            level = direction switch
            {
                TextDirection.RightToLeft => 1,
                TextDirection.LeftToRight => 0,
                _ => FirstStrongIsRightToLeft(types) ? 1 : 0,
            };
            var sos = level == 1 ? BidiType.R : BidiType.L;
            ResolveWeak(types, follower, sos);
            ResolveNeutrals(types, sos);
            levels = new byte[n];
            for (int k = 0; k < n; k++)
            {
                var t = types[k];
                levels[k] = level == 0
                    ? (byte)(t == BidiType.R ? 1 : t == BidiType.L ? 0 : 2)
                    : (byte)(t == BidiType.R ? 1 : 2);
            }
        }

        /// <summary>True when text[i], in the line last ordered, is drawn right to left (brackets mirror).</summary>
        public bool IsOdd(int i)
        {
            int k = slot[i - start];
            return k >= 0 && (lineLevels[k] & 1) == 1;
        }

        /// <summary>True when text[i] is a mark or surrogate half drawn with the character before it.</summary>
        public bool Follows(int i)
        {
            int k = slot[i - start];
            return k >= 0 && follower[k];
        }

        byte[] lineLevels = System.Array.Empty<byte>();

        /// <summary>
        /// Fills <paramref name="visual"/> with the indices of text[lineStart..lineEnd) in left-to-right drawing
        /// order; what is not drawn (X9 controls, direction marks) is left out. The line lies in this paragraph.
        /// </summary>
        public void LineOrder(int lineStart, int lineEnd, List<int> visual)
        {
            visual.Clear();
            if (lineLevels.Length != levels.Length) lineLevels = new byte[levels.Length];
            System.Array.Copy(levels, lineLevels, levels.Length);
            int first = -1, last = -1;
            for (int i = lineStart; i < lineEnd; i++)
            {
                int k = slot[i - start];
                if (k < 0) continue;
                if (first < 0) first = k;
                last = k;
            }
            if (first < 0) return;
            // L1: whitespace at the end of the line goes back to the paragraph level.
            for (int k = last; k >= first && BidiClasses.TypeOf(text[indices[k]]) == BidiType.WS; k--)
                lineLevels[k] = (byte)level;
            foreach (int k in VisualOrder(lineLevels, follower, first, last + 1))
            {
                char c = text[indices[k]];
                if (c == '\u200E' || c == '\u200F') continue; // direction marks are not drawn
                visual.Add(indices[k]);
            }
        }
    }

    private static bool FirstStrongIsRightToLeft(BidiType[] types)
    {
        foreach (var t in types)
        {
            if (t == BidiType.L) return false;
            if (t == BidiType.R || t == BidiType.AL) return true;
        }
        return false;
    }

    private static void ResolveWeak(BidiType[] types, bool[] follower, BidiType sos)
    {
        int n = types.Length;
        // W1: marks take the type of what they sit on.
        for (int i = 0; i < n; i++)
            if (types[i] == BidiType.NSM || follower[i])
                types[i] = i == 0 ? sos : types[i - 1];

        // W2: European digits after Arabic letters are Arabic numbers. W3: Arabic letters are R.
        var lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            var t = types[i];
            if (t == BidiType.L || t == BidiType.R || t == BidiType.AL) lastStrong = t;
            else if (t == BidiType.EN && lastStrong == BidiType.AL) types[i] = BidiType.AN;
        }
        for (int i = 0; i < n; i++)
            if (types[i] == BidiType.AL) types[i] = BidiType.R;

        // W4: one separator between two numbers of the same kind joins them ("1,000", "2.5", "12:30").
        for (int i = 1; i < n - 1; i++)
        {
            var t = types[i];
            var before = types[i - 1];
            if (before != types[i + 1]) continue;
            if (t == BidiType.ES && before == BidiType.EN) types[i] = BidiType.EN;
            else if (t == BidiType.CS && (before == BidiType.EN || before == BidiType.AN)) types[i] = before;
        }

        // W5: terminators ("%", "$", "°") next to European digits belong to the number.
        for (int i = 0; i < n; i++)
        {
            if (types[i] != BidiType.ET) continue;
            int end = i;
            while (end < n && types[end] == BidiType.ET) end++;
            bool touchesNumber = (i > 0 && types[i - 1] == BidiType.EN) || (end < n && types[end] == BidiType.EN);
            if (touchesNumber)
                for (int k = i; k < end; k++) types[k] = BidiType.EN;
            i = end - 1;
        }

        // W6: the remaining separators and terminators are neutral.
        for (int i = 0; i < n; i++)
            if (types[i] is BidiType.ES or BidiType.ET or BidiType.CS) types[i] = BidiType.ON;

        // W7: European digits in left-to-right context are plain left-to-right text.
        lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            var t = types[i];
            if (t == BidiType.L || t == BidiType.R) lastStrong = t;
            else if (t == BidiType.EN && lastStrong == BidiType.L) types[i] = BidiType.L;
        }
    }

    private static void ResolveNeutrals(BidiType[] types, BidiType embedding)
    {
        int n = types.Length;
        for (int i = 0; i < n; i++)
        {
            if (!IsNeutral(types[i])) continue;
            int end = i;
            while (end < n && IsNeutral(types[end])) end++;
            // N1: numbers count as right-to-left for the neutrals around them.
            var before = i == 0 ? embedding : AsStrong(types[i - 1]);
            var after = end == n ? embedding : AsStrong(types[end]);
            var resolved = before == after ? before : embedding; // N2 otherwise
            for (int k = i; k < end; k++) types[k] = resolved;
            i = end - 1;
        }
    }

    private static bool IsNeutral(BidiType t) => t == BidiType.WS || t == BidiType.ON;

    private static BidiType AsStrong(BidiType t) => t == BidiType.L ? BidiType.L : BidiType.R;

    /// <summary>L2: reverse every run at or above each odd-or-higher level, moving whole clusters.</summary>
    private static int[] VisualOrder(byte[] levels, bool[] follower, int from, int to)
    {
        int n = to - from;
        // Cluster starts, in logical order; a cluster's characters keep their logical order.
        var starts = new List<int>(n);
        for (int i = from; i < to; i++)
            if (i == from || !follower[i]) starts.Add(i);

        int units = starts.Count;
        var order = new int[units];
        int maxLevel = 0, minLevel = int.MaxValue;
        for (int u = 0; u < units; u++)
        {
            order[u] = u;
            int level = levels[starts[u]];
            maxLevel = Math.Max(maxLevel, level);
            minLevel = Math.Min(minLevel, level);
        }
        int lowestOdd = (minLevel & 1) == 1 ? minLevel : minLevel + 1;

        for (int level = maxLevel; level >= lowestOdd; level--)
        {
            for (int u = 0; u < units; u++)
            {
                if (levels[starts[order[u]]] < level) continue;
                int end = u;
                while (end < units && levels[starts[order[end]]] >= level) end++;
                Array.Reverse(order, u, end - u);
                u = end - 1;
            }
        }

        var visual = new int[n];
        int k = 0;
        foreach (int u in order)
        {
            int stop = u + 1 < units ? starts[u + 1] : to;
            for (int i = starts[u]; i < stop; i++) visual[k++] = i;
        }
        return visual;
    }
}
