using System.Buffers.Binary;

namespace Game.Tests.Assets;

/// <summary>
/// The character-to-glyph map of a TrueType font, read from its Unicode BMP 'cmap' subtable (format 4), which
/// is where a text renderer looks a character up. A character mapped to glyph 0 is drawn as the empty box.
/// </summary>
internal sealed class TrueTypeCmap
{
    private readonly byte[] font;
    private readonly int subtable;
    private readonly int segmentCount;

    private TrueTypeCmap(byte[] font, int subtable)
    {
        this.font = font;
        this.subtable = subtable;
        segmentCount = U16(subtable + 6) / 2;
    }

    /// <summary>Reads the font's map; throws <see cref="InvalidDataException"/> when there is no format 4 Unicode subtable.</summary>
    public static TrueTypeCmap Read(byte[] font)
    {
        var cmap = FindTable(font, "cmap") ?? throw new InvalidDataException("the font has no cmap table");
        var encodings = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < encodings; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record + 2));
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            // Unicode platform, or Windows with Unicode BMP: the maps renderers consult.
            var isUnicode = platform == 0 || (platform == 3 && encoding == 1);
            if (isUnicode && BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset)) == 4) return new TrueTypeCmap(font, offset);
        }
        throw new InvalidDataException("the font has no format 4 Unicode cmap subtable");
    }

    /// <summary>The glyph index the character maps to; 0 when the font has no glyph for it.</summary>
    public int GlyphOf(char character)
    {
        var code = (int)character;
        var endCodes = subtable + 14;
        var startCodes = endCodes + segmentCount * 2 + 2; // past the reserved pad
        var deltas = startCodes + segmentCount * 2;
        var rangeOffsets = deltas + segmentCount * 2;
        for (var segment = 0; segment < segmentCount; segment++)
        {
            if (U16(endCodes + segment * 2) < code) continue;
            var start = U16(startCodes + segment * 2);
            if (start > code) return 0;
            var delta = U16(deltas + segment * 2);
            var rangeOffsetAt = rangeOffsets + segment * 2;
            var rangeOffset = U16(rangeOffsetAt);
            if (rangeOffset == 0) return (code + delta) & 0xFFFF;
            // The offset counts bytes from where it is stored into the glyph index array.
            var glyph = U16(rangeOffsetAt + rangeOffset + (code - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int? FindTable(byte[] font, string tag)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        return null;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
}
