using System.Buffers.Binary;
using Zorvane.Engine.UI.Typography;

namespace Zorvane.Engine.Raylib.Text;

/// <summary>
/// Raylib's font loader reads a plain font file only: it takes the table directory at offset 0, where a
/// collection (.ttc) has its own header. These helpers make one face of a collection look like a plain font.
/// </summary>
public static class TtcExtractor
{
    /// <summary>
    /// Rewrites the face's table directory in place so that the bytes from the returned offset on read as a
    /// standalone font: every table offset is made relative to the directory. No table is copied, and each
    /// face of the collection can be rebased in the same buffer, as each has a directory of its own. Returns
    /// -1 when some table lies before the directory, in which case <see cref="ExtractFace"/> is needed.
    /// </summary>
    public static int RebaseFace(Span<byte> collection, OpenTypeFace face)
    {
        uint start = face.DirectoryOffset;
        if (start == 0) return 0;
        foreach (var table in face.Tables)
            if (table.Offset < start) return -1;
        var records = collection[(int)start..];
        int count = BinaryPrimitives.ReadUInt16BigEndian(records[4..]);
        for (int i = 0; i < count; i++)
        {
            var offset = records.Slice(12 + 16 * i + 8, 4);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) - start);
        }
        return (int)start;
    }

    /// <summary>A standalone font file holding the face's tables (checksums left as they were).</summary>
    public static byte[] ExtractFace(ReadOnlySpan<byte> collection, OpenTypeFace face)
    {
        var tables = face.Tables;
        int size = 12 + 16 * tables.Count;
        foreach (var table in tables) size += ((int)table.Length + 3) & ~3; // tables start on 4-byte boundaries
        var font = new byte[size];
        var span = font.AsSpan();
        collection.Slice((int)face.DirectoryOffset, 12).CopyTo(span); // version and search fields
        int at = 12 + 16 * tables.Count;
        for (int i = 0; i < tables.Count; i++)
        {
            var source = collection.Slice((int)face.DirectoryOffset + 12 + 16 * i, 16);
            var record = span.Slice(12 + 16 * i, 16);
            source.CopyTo(record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            collection.Slice((int)tables[i].Offset, (int)tables[i].Length).CopyTo(span[at..]);
            at += ((int)tables[i].Length + 3) & ~3;
        }
        return font;
    }
}
