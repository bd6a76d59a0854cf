using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Zorvane.Engine.UI.Typography;

/// <summary>One entry of a face's table directory; offsets count from the start of the file.</summary>
public readonly record struct FontTable(uint Tag, uint Offset, uint Length)
{
    public static uint TagOf(string tag) =>
        (uint)tag[0] << 24 | (uint)tag[1] << 16 | (uint)tag[2] << 8 | tag[3];
}

/// <summary>
/// The parts of a TrueType/OpenType face (a plain file or one face of a collection) that text layout needs
/// before any glyph is drawn: the table directory, vertical metrics and which code points have a glyph.
/// Pure C#, so coverage can be checked without a window.
/// </summary>
public sealed class OpenTypeFace
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    /// <summary>Where the face's table directory starts (0 for a plain font file).</summary>
    public uint DirectoryOffset { get; private init; }
    /// <summary>The first four bytes of the face: 0x00010000 for TrueType outlines, "OTTO" for CFF.</summary>
    public uint SfntVersion { get; private init; }
    public IReadOnlyList<FontTable> Tables { get; private init; }
    public int UnitsPerEm { get; private init; }
    /// <summary>hhea metrics in font units; the descender is negative.</summary>
    public int Ascender { get; private init; }
    public int Descender { get; private init; }
    public int LineGap { get; private init; }

    // Covered code points as sorted, disjoint, inclusive ranges.
    private int[] _rangeStarts;
    private int[] _rangeEnds;

    public int CodepointCount { get; private set; }

    /// <summary>Reads where the glyph lookup of a font will: the last Unicode cmap subtable, as stb_truetype does.</summary>
    public bool HasGlyph(int codepoint)
    {
        int lo = 0, hi = _rangeStarts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codepoint < _rangeStarts[mid]) hi = mid - 1;
            else if (codepoint > _rangeEnds[mid]) lo = mid + 1;
            else return true;
        }
        return false;
    }

    public FontTable? FindTable(string tag)
    {
        uint t = FontTable.TagOf(tag);
        foreach (var table in Tables)
            if (table.Tag == t) return table;
        return null;
    }

    /// <summary>Number of faces in a file: 1 for a plain font, the collection's count for a .ttc.</summary>
    public static int CountFaces(string path)
    {
        using var handle = File.OpenHandle(path);
        Span<byte> header = stackalloc byte[12];
        ReadExactly(handle, 0, header);
        return BinaryPrimitives.ReadUInt32BigEndian(header) == CollectionTag
            ? (int)BinaryPrimitives.ReadUInt32BigEndian(header[8..])
            : 1;
    }

    /// <summary>Reads one face from a file, touching only its directory and the cmap, head and hhea tables.</summary>
    public static OpenTypeFace Load(string path, int faceIndex = 0)
    {
        using var handle = File.OpenHandle(path);
        long length = RandomAccess.GetLength(handle);
        return Read((offset, count) =>
        {
            if (offset < 0 || offset + count > length) throw new InvalidDataException("font table out of file");
            var bytes = new byte[count];
            ReadExactly(handle, offset, bytes);
            return bytes;
        }, faceIndex);
    }

    /// <summary>Reads one face from a font file held in memory.</summary>
    public static OpenTypeFace Parse(byte[] file, int faceIndex = 0) =>
        Read((offset, count) =>
        {
            if (offset < 0 || offset + count > file.Length) throw new InvalidDataException("font table out of file");
            return file.AsSpan((int)offset, count).ToArray();
        }, faceIndex);

    private static void ReadExactly(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long offset, Span<byte> into)
    {
        while (into.Length > 0)
        {
            int read = RandomAccess.Read(handle, into, offset);
            if (read <= 0) throw new InvalidDataException("font file ends early");
            into = into[read..];
            offset += read;
        }
    }

    private static OpenTypeFace Read(Func<long, int, byte[]> read, int faceIndex)
    {
        var header = read(0, 12);
        uint directory = 0;
        if (U32(header, 0) == CollectionTag)
        {
            uint faces = U32(header, 8);
            if (faceIndex < 0 || faceIndex >= faces) throw new ArgumentOutOfRangeException(nameof(faceIndex));
            directory = U32(read(12 + 4L * faceIndex, 4), 0);
        }
        else if (faceIndex != 0) throw new ArgumentOutOfRangeException(nameof(faceIndex));

        var dirHeader = read(directory, 12);
        int tableCount = U16(dirHeader, 4);
        var records = read(directory + 12, 16 * tableCount);
        var tables = new FontTable[tableCount];
        for (int i = 0; i < tableCount; i++)
            tables[i] = new FontTable(U32(records, 16 * i), U32(records, 16 * i + 8), U32(records, 16 * i + 12));

        byte[] Table(string tag)
        {
            uint t = FontTable.TagOf(tag);
            foreach (var table in tables)
                if (table.Tag == t) return read(table.Offset, (int)table.Length);
            throw new InvalidDataException($"font has no {tag} table");
        }

        var head = Table("head");
        var hhea = Table("hhea");
        var face = new OpenTypeFace
        {
            DirectoryOffset = directory,
            SfntVersion = U32(dirHeader, 0),
            Tables = tables,
            UnitsPerEm = U16(head, 18),
            Ascender = (short)U16(hhea, 4),
            Descender = (short)U16(hhea, 6),
            LineGap = (short)U16(hhea, 8),
        };
        face.ReadCmap(Table("cmap"));
        return face;
    }

    private void ReadCmap(byte[] cmap)
    {
        // The same choice of subtable as the rasterizer makes, so coverage here means a glyph there.
        int chosen = -1;
        int count = U16(cmap, 2);
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            if (platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10)))
                chosen = (int)U32(cmap, 8 + 8 * i);
        }
        var ranges = new RangeBuilder();
        if (chosen >= 0) ReadSubtable(cmap, chosen, ranges);
        (_rangeStarts, _rangeEnds, CodepointCount) = ranges.Build();
    }

    // Runs once per face at start over up to 65536 codes: worth optimized code from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReadSubtable(byte[] t, int at, RangeBuilder ranges)
    {
        switch (U16(t, at))
        {
            case 0:
                for (int c = 0; c < 256; c++)
                    if (t[at + 6 + c] != 0) ranges.Add(c, c);
                break;
            case 6:
            {
                int first = U16(t, at + 6), entries = U16(t, at + 8);
                for (int i = 0; i < entries; i++)
                    if (U16(t, at + 10 + 2 * i) != 0) ranges.Add(first + i, first + i);
                break;
            }
            case 4:
            {
                int segments = U16(t, at + 6) / 2;
                int ends = at + 14, starts = ends + 2 * segments + 2;
                int deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
                for (int s = 0; s < segments; s++)
                {
                    int start = U16(t, starts + 2 * s), end = U16(t, ends + 2 * s);
                    int delta = U16(t, deltas + 2 * s), rangeOffset = U16(t, rangeOffsets + 2 * s);
                    for (int c = start; c <= end && c < 0xFFFF; c++)
                    {
                        int glyph;
                        if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                        else
                        {
                            int address = rangeOffsets + 2 * s + rangeOffset + 2 * (c - start);
                            glyph = address + 1 < t.Length ? U16(t, address) : 0;
                            if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                        }
                        if (glyph != 0) ranges.Add(c, c);
                    }
                }
                break;
            }
            case 12:
            case 13:
            {
                bool manyToOne = U16(t, at) == 13;
                uint groups = U32(t, at + 12);
                for (uint g = 0; g < groups; g++)
                {
                    int p = at + 16 + (int)(12 * g);
                    int start = (int)U32(t, p), end = (int)U32(t, p + 4);
                    uint glyph = U32(t, p + 8);
                    if (glyph == 0)
                    {
                        if (manyToOne) continue; // every code of the group is the missing glyph
                        start++;                 // only the first code maps to the missing glyph
                    }
                    if (start <= end) ranges.Add(start, end);
                }
                break;
            }
        }
    }

    private static uint U32(byte[] b, long at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan((int)at, 4));
    private static int U16(byte[] b, long at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan((int)at, 2));

    private sealed class RangeBuilder
    {
        private readonly List<(int Start, int End)> _ranges = new();

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(int start, int end)
        {
            // Subtables list code points in ascending order, so most additions extend the last range.
            if (_ranges.Count > 0 && _ranges[^1].End + 1 == start)
                _ranges[^1] = (_ranges[^1].Start, end);
            else
                _ranges.Add((start, end));
        }

        public (int[] Starts, int[] Ends, int Count) Build()
        {
            _ranges.Sort((a, b) => a.Start.CompareTo(b.Start));
            var starts = new List<int>(_ranges.Count);
            var ends = new List<int>(_ranges.Count);
            int count = 0;
            foreach (var (start, end) in _ranges)
            {
                if (starts.Count > 0 && start <= ends[^1] + 1)
                {
                    if (end > ends[^1])
                    {
                        count += end - ends[^1];
                        ends[^1] = end;
                    }
                    continue;
                }
                starts.Add(start);
                ends.Add(end);
                count += end - start + 1;
            }
            return (starts.ToArray(), ends.ToArray(), count);
        }
    }
}
