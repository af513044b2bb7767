using System.Text;

namespace Engine.Rendering;

/// <summary>
/// The characters the game's fonts are rasterised with: printable ASCII, which every text uses, and the blocks of
/// letters that children's names and word lists are written in. A block costs memory and time at each size it is
/// rasterised at, so a font takes one on only once some text of that size needs it. Scripts outside these blocks
/// (those written right to left, emoji) are not drawn: a letter-by-letter renderer would draw them wrong.
/// </summary>
public static class FontRepertoire
{
    /// <summary>Latin-1, Latin Extended-A, Greek and Coptic, Cyrillic: the n-th is the n-th bit of a block mask.</summary>
    private static readonly (int First, int Last)[] Blocks = [(0xA0, 0xFF), (0x100, 0x17F), (0x370, 0x3FF), (0x400, 0x4FF)];

    public static readonly int[] Ascii = Enumerable.Range(32, 95).ToArray();

    public static bool IsAscii(int codepoint) => codepoint is >= 32 and <= 126;

    /// <summary>The mask of the one block <paramref name="codepoint"/> is in; 0 for ASCII and for a character in none.</summary>
    public static int BlockOf(int codepoint)
    {
        for (var i = 0; i < Blocks.Length; i++)
        {
            if (codepoint >= Blocks[i].First && codepoint <= Blocks[i].Last) return 1 << i;
        }
        return 0;
    }

    /// <summary>Whether the character is in ASCII or one of the blocks: in a font that has its glyph, it can be drawn.</summary>
    public static bool Holds(Rune character) => IsAscii(character.Value) || BlockOf(character.Value) != 0;

    /// <summary>The blocks the text needs beyond ASCII; 0, with nothing looked up, for a text all in ASCII.</summary>
    public static int BlocksOf(string text)
    {
        var blocks = 0;
        foreach (var c in text)
        {
            // A surrogate half is past every block: only whole characters in the BMP need looking up.
            if (c >= 0xA0) blocks |= BlockOf(c);
        }
        return blocks;
    }

    /// <summary>ASCII and the characters of the blocks in the mask, in order.</summary>
    public static int[] Codepoints(int blocks)
    {
        var codepoints = new List<int>(Ascii);
        for (var i = 0; i < Blocks.Length; i++)
        {
            if ((blocks & (1 << i)) != 0) codepoints.AddRange(Enumerable.Range(Blocks[i].First, Blocks[i].Last - Blocks[i].First + 1));
        }
        return [.. codepoints];
    }
}
