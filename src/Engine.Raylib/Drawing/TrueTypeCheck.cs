using System.Buffers.Binary;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Looks a TrueType or OpenType font over before raylib's font loader gets it. The loader trusts the file: a font cut
/// short, or anything else in its place, has it read far past the end of the data and takes the whole game
/// down without a word. So the header, the table directory and every table the loader reads must lie inside
/// the file, and the glyph index must point into the glyph table.
/// </summary>
internal static class TrueTypeCheck
{
    private const uint TrueTypeOutlines = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint CompactOutlines = 0x4F54544F; // "OTTO": OpenType with CFF outlines
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>The tables the loader reads for any font, with the fewest bytes each must hold for the fields it reads.</summary>
    private static readonly (string Tag, int Least)[] Needed =
        [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6)];

    /// <summary>The outline tables: a glyph index and glyphs for TrueType outlines, the compact font for CFF ones.</summary>
    private static readonly (string Tag, int Least)[] TrueTypeOutlineTables = [("loca", 2), ("glyf", 0)];
    private static readonly (string Tag, int Least)[] CompactOutlineTables = [("CFF ", 4)];

    /// <summary>Null when <paramref name="font"/> holds a whole TrueType or OpenType (CFF) font, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (TrueTypeOutlines or AppleTrueType or CompactOutlines)) return "it is not a TrueType or OpenType font";
        var compact = version == CompactOutlines;
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (12 + 16L * tableCount > font.Length) return "its table directory is cut short";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            if (offset + (long)length > font.Length) return $"its '{tag}' table lies past the end of the file";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var (tag, least) in Needed.Concat(compact ? CompactOutlineTables : TrueTypeOutlineTables))
        {
            if (!tables.TryGetValue(tag, out var table)) return $"it has no '{tag}' table";
            if (table.Length < least) return $"its '{tag}' table is cut short";
        }
        return HeaderProblem(Table(font, tables["head"])) ?? (compact ? null : GlyphIndexProblem(font, tables)) ?? MetricsProblem(font, tables);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) table) => font.Slice(table.Offset, table.Length);

    private static string? HeaderProblem(ReadOnlySpan<byte> head) =>
        BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != HeadMagic ? "its 'head' table is damaged"
        : BinaryPrimitives.ReadInt16BigEndian(head[50..]) is not (0 or 1) ? "its 'head' table gives no known glyph index format"
        : null;

    /// <summary>Every glyph's place in the glyph table, from the index table, lies inside the glyph table and in order.</summary>
    private static string? GlyphIndexProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(Table(font, tables["maxp"])[4..]);
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(Table(font, tables["head"])[50..]) == 1;
        var index = Table(font, tables["loca"]);
        var entry = longOffsets ? 4 : 2;
        if (index.Length < (glyphs + 1L) * entry) return "its 'loca' table is cut short";
        var glyphTable = tables["glyf"].Length;
        long previous = 0;
        for (var g = 0; g <= glyphs; g++)
        {
            long place = longOffsets
                ? BinaryPrimitives.ReadUInt32BigEndian(index[(g * 4)..])
                : BinaryPrimitives.ReadUInt16BigEndian(index[(g * 2)..]) * 2L;
            if (place < previous || place > glyphTable) return "its 'loca' table points outside the glyphs";
            previous = place;
        }
        return null;
    }

    private static string? MetricsProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(Table(font, tables["hhea"])[34..]);
        return tables["hmtx"].Length < metrics * 4L ? "its 'hmtx' table is cut short" : null;
    }
}
