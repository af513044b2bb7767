using System.Buffers.Binary;

namespace Engine.Raylib.Drawing;

/// <summary>
/// A font file's bytes, already found whole by <see cref="TrueTypeCheck"/>, with the two measures that let its
/// letters stand beside another font's: how tall its line is against its em, and how much of the line lies
/// above the baseline. raylib sizes a font by its whole line, so two fonts at one size have letters of different
/// heights and baselines at different depths unless these are matched.
/// </summary>
internal sealed class FontSource
{
    private FontSource(byte[] bytes, float linePerEm, float aboveBaseline)
    {
        Bytes = bytes;
        LinePerEm = linePerEm;
        AboveBaseline = aboveBaseline;
    }

    public byte[] Bytes { get; }

    /// <summary>The line's height (ascent to descent, as raylib's loader sizes a font) in ems.</summary>
    public float LinePerEm { get; }

    /// <summary>The share of the line above the baseline.</summary>
    public float AboveBaseline { get; }

    /// <param name="bytes">A font that <see cref="TrueTypeCheck.Problem"/> found no problem with, so its tables are there.</param>
    public static FontSource Of(byte[] bytes)
    {
        var head = Table(bytes, "head");
        var hhea = Table(bytes, "hhea");
        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        float ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        float descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var line = Math.Max(1f, ascent - descent);
        return new FontSource(bytes, line / Math.Max(1f, unitsPerEm), ascent / line);
    }

    /// <summary>The pixel size at which this font's letters are as tall as <paramref name="other"/>'s at <paramref name="size"/>.</summary>
    public int SizeMatching(FontSource other, int size) => Math.Max(1, (int)MathF.Round(size * LinePerEm / other.LinePerEm));

    private static ReadOnlySpan<byte> Table(byte[] font, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + 16 * i, 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
                return font.AsSpan((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }
}
