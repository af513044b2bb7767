using System.Buffers.Binary;
using System.Text;

namespace Game.Tests.Assets;

/// <summary>The few bytes of a TrueType file that a character map reader looks at, built by hand.</summary>
internal static class TinyFont
{
    /// <summary>
    /// One cmap with a Windows Unicode format 4 subtable of three segments: A-C mapped by a delta to glyphs
    /// 1-3, x-z through the glyph index array to 7, 0 (no glyph) and 9, and the closing 0xFFFF segment.
    /// </summary>
    public static byte[] WithFormat4Map()
    {
        ushort[] subtable =
        [
            4, 0, 0, 6, 0, 0, 0,                    // format, length, language, 2 x segments, search hints
            'C', 'z', 0xFFFF,                       // end codes
            0,                                      // reserved pad
            'A', 'x', 0xFFFF,                       // start codes
            unchecked((ushort)(1 - 'A')), 0, 1,     // deltas
            0, 4, 0,                                // range offsets: x-z's points 4 bytes on, at the glyph array
            7, 0, 9,                                // glyph index array
        ];
        subtable[1] = (ushort)(subtable.Length * 2);
        ushort[] cmapHeader = [0, 1, 3, 1, 0, 12]; // version, one record: Windows, Unicode BMP, offset 12
        return WithTable("cmap", [.. cmapHeader, .. subtable]);
    }

    /// <summary>A font whose only table is not a cmap.</summary>
    public static byte[] WithoutCmap() => WithTable("glyf", [0, 0]);

    private static byte[] WithTable(string tag, ushort[] table)
    {
        const int tableOffset = 12 + 16;
        var bytes = new byte[tableOffset + table.Length * 2];
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(0), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 1);
        Encoding.ASCII.GetBytes(tag, bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), tableOffset);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(24), (uint)(table.Length * 2));
        for (var i = 0; i < table.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(tableOffset + i * 2), table[i]);
        return bytes;
    }
}
