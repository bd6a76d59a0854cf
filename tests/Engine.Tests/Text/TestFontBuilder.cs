using System.Buffers.Binary;

namespace Zorvane.Engine.Tests.Text;

/// <summary>Builds minimal font files (head, hhea and cmap only) and collections of them in memory.</summary>
internal static class TestFontBuilder
{
    public static byte[] Head(int unitsPerEm)
    {
        var t = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(18), (ushort)unitsPerEm);
        return t;
    }

    public static byte[] Hhea(short ascender, short descender, short lineGap)
    {
        var t = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(t.AsSpan(4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(t.AsSpan(6), descender);
        BinaryPrimitives.WriteInt16BigEndian(t.AsSpan(8), lineGap);
        return t;
    }

    /// <summary>A cmap table from (platform, encoding, subtable) records, in the given order.</summary>
    public static byte[] Cmap(params (int Platform, int Encoding, byte[] Subtable)[] records)
    {
        var w = new Writer();
        w.U16(0); w.U16(records.Length);
        int offset = 4 + 8 * records.Length;
        foreach (var (platform, encoding, sub) in records)
        {
            w.U16(platform); w.U16(encoding); w.U32((uint)offset);
            offset += sub.Length;
        }
        foreach (var r in records) w.Bytes(r.Subtable);
        return w.ToArray();
    }

    /// <summary>Format 0: code points below 256 with their glyph ids.</summary>
    public static byte[] Format0(params (int Code, int Glyph)[] map)
    {
        var w = new Writer();
        w.U16(0); w.U16(262); w.U16(0);
        var glyphs = new byte[256];
        foreach (var (code, glyph) in map) glyphs[code] = (byte)glyph;
        w.Bytes(glyphs);
        return w.ToArray();
    }

    /// <summary>
    /// Format 4 with one delta segment per entry of <paramref name="deltaSegments"/> and one segment that
    /// looks its glyphs up through idRangeOffset (a zero there is a code without a glyph).
    /// </summary>
    public static byte[] Format4((int Start, int End, int Delta)[] deltaSegments, int arrayStart, int[] arrayGlyphs)
    {
        var segments = deltaSegments
            .Select(s => (s.Start, s.End, s.Delta, UsesArray: false))
            .Append((arrayStart, arrayStart + arrayGlyphs.Length - 1, 0, true))
            .OrderBy(s => s.Item1)
            .Append((0xFFFF, 0xFFFF, 1, false))
            .ToArray();
        int n = segments.Length;
        var w = new Writer();
        w.U16(4); w.U16(0); w.U16(0);
        w.U16(2 * n); w.U16(0); w.U16(0); w.U16(0);
        foreach (var s in segments) w.U16(s.Item2);
        w.U16(0);
        foreach (var s in segments) w.U16(s.Item1);
        foreach (var s in segments) w.U16(s.Item3 & 0xFFFF);
        for (int i = 0; i < n; i++)
            // The glyph array follows the idRangeOffset array; the offset counts from this entry.
            w.U16(segments[i].Item4 ? 2 * (n - i) : 0);
        foreach (int g in arrayGlyphs) w.U16(g);
        var bytes = w.ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2), (ushort)bytes.Length);
        return bytes;
    }

    /// <summary>Format 12 (or 13 with <paramref name="manyToOne"/>) from (start, end, glyph) groups.</summary>
    public static byte[] Format12(bool manyToOne, params (int Start, int End, int Glyph)[] groups)
    {
        var w = new Writer();
        w.U16(manyToOne ? 13 : 12); w.U16(0); w.U32((uint)(16 + 12 * groups.Length)); w.U32(0);
        w.U32((uint)groups.Length);
        foreach (var (start, end, glyph) in groups) { w.U32((uint)start); w.U32((uint)end); w.U32((uint)glyph); }
        return w.ToArray();
    }

    /// <summary>A plain font file with the given tables.</summary>
    public static byte[] Font(params (string Tag, byte[] Data)[] tables) => Collection(null, tables);

    /// <summary>
    /// A collection whose faces each list tables by index into <paramref name="tables"/>; a null
    /// <paramref name="faces"/> gives a plain font of all tables instead.
    /// </summary>
    public static byte[] Collection(int[][] faces, params (string Tag, byte[] Data)[] tables)
    {
        bool isCollection = faces != null;
        faces ??= new[] { Enumerable.Range(0, tables.Length).ToArray() };
        int headerSize = isCollection ? 12 + 4 * faces.Length : 0;
        var directoryOffsets = new int[faces.Length];
        int at = headerSize;
        for (int f = 0; f < faces.Length; f++)
        {
            directoryOffsets[f] = at;
            at += 12 + 16 * faces[f].Length;
        }
        var tableOffsets = new int[tables.Length];
        for (int t = 0; t < tables.Length; t++)
        {
            tableOffsets[t] = at;
            at += (tables[t].Data.Length + 3) & ~3;
        }

        var file = new byte[at];
        var span = file.AsSpan();
        if (isCollection)
        {
            span[0] = (byte)'t'; span[1] = (byte)'t'; span[2] = (byte)'c'; span[3] = (byte)'f';
            BinaryPrimitives.WriteUInt32BigEndian(span[4..], 0x00010000);
            BinaryPrimitives.WriteUInt32BigEndian(span[8..], (uint)faces.Length);
            for (int f = 0; f < faces.Length; f++)
                BinaryPrimitives.WriteUInt32BigEndian(span[(12 + 4 * f)..], (uint)directoryOffsets[f]);
        }
        for (int f = 0; f < faces.Length; f++)
        {
            var d = span[directoryOffsets[f]..];
            BinaryPrimitives.WriteUInt32BigEndian(d, 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(d[4..], (ushort)faces[f].Length);
            for (int i = 0; i < faces[f].Length; i++)
            {
                int t = faces[f][i];
                var r = d[(12 + 16 * i)..];
                for (int k = 0; k < 4; k++) r[k] = (byte)tables[t].Tag[k];
                BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)tableOffsets[t]);
                BinaryPrimitives.WriteUInt32BigEndian(r[12..], (uint)tables[t].Data.Length);
            }
        }
        for (int t = 0; t < tables.Length; t++) tables[t].Data.CopyTo(span[tableOffsets[t]..]);
        return file;
    }

    private sealed class Writer
    {
        private readonly List<byte> _bytes = new();
        public void U16(int v) { _bytes.Add((byte)(v >> 8)); _bytes.Add((byte)v); }
        public void U32(uint v) { U16((int)(v >> 16)); U16((int)(v & 0xFFFF)); }
        public void Bytes(byte[] b) => _bytes.AddRange(b);
        public byte[] ToArray() => _bytes.ToArray();
    }
}
