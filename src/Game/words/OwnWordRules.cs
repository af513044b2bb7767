using System.Globalization;
using System.Text;

namespace Game.Words;

/// <summary>
/// What a family's own list takes: up to <see cref="MostWords"/> words, each of 1 to <see cref="MostLetters"/>
/// letters of any alphabet and case, kept as typed, with at most one apostrophe; a word already in the list
/// in another case is the same word, as it sounds the same. Up to <see cref="MostLists"/> such lists, each
/// with a name of its own.
/// </summary>
public static class OwnWordRules
{
    public const int MostLetters = 12;

    public const int MostWords = 60;

    public const int MostLists = 20;

    public const int LongestName = 30;

    public const string Full = "the list is full (60 words at most)";

    /// <summary>The word as the list keeps it: the typographic apostrophe, which phones and word processors put in, as the plain one.</summary>
    public static string AsKept(string word) => word.Replace('\u2019', '\'');

    /// <summary>Why <paramref name="word"/> (as <see cref="AsKept"/> gives it) cannot join a list of <paramref name="list"/>; null when it can.</summary>
    public static string? Refusal(string word, IReadOnlyList<string> list)
    {
        var letters = 0;
        var apostrophes = 0;
        foreach (var rune in word.EnumerateRunes())
        {
            if (Rune.IsLetter(rune)) letters++;
            else if (letters > 0 && IsMark(rune)) continue;
            else if (rune.Value == '\'') apostrophes++;
            else return Rune.IsDigit(rune) ? "has a digit" : "has a sign that is not a letter";
        }
        if (apostrophes > 1) return "has more than one apostrophe";
        if (letters == 0) return "has no letters";
        if (letters > MostLetters) return $"is too long ({MostLetters} letters at most)";
        if (list.Contains(word, StringComparer.OrdinalIgnoreCase)) return "is already in the list";
        return list.Count >= MostWords ? Full : null;
    }

    /// <summary>An accent typed as a mark of its own after its letter (as some keyboards send "é"): part of that letter, not one more.</summary>
    private static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>
    /// Sorts the pieces a parent gave into those <paramref name="list"/> takes and those it refuses, in order:
    /// each word taken counts for the ones after it, so a paste holding "Sam" twice takes it once.
    /// </summary>
    public static WordsAdded Sort(IEnumerable<string> pieces, IReadOnlyList<string> list)
    {
        var words = new List<string>(list);
        var taken = new List<string>();
        var refused = new List<RefusedWord>();
        foreach (var piece in pieces)
        {
            var word = AsKept(piece);
            if (Refusal(word, words) is { } reason)
            {
                refused.Add(new RefusedWord(piece, reason));
                continue;
            }
            words.Add(word);
            taken.Add(word);
        }
        return new WordsAdded(taken, refused);
    }

    /// <summary>Why a list cannot be called <paramref name="name"/> (trimmed first); null when it can.</summary>
    public static string? NameRefusal(string name)
    {
        var trimmed = name.Trim();
        if (trimmed.Length == 0) return "A list needs a name.";
        if (trimmed.Length > LongestName) return $"The name is too long ({LongestName} characters at most).";
        return trimmed.Any(char.IsControl) ? "The name has a sign that cannot be shown." : null;
    }
}
