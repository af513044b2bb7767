using System.Text;

namespace Game.Words;

/// <summary>
/// What a sentence typed for a word of a family's own list must be: short enough for a young reader to take in
/// at once (at most <see cref="MostWords"/> words, <see cref="LongestSentence"/> characters), with the word in it
/// whole so that it can be picked out, and nothing in it that cannot be shown. A sentence from a shared list's
/// file is held to the same rules as a typed one.
/// </summary>
public static class OwnSentenceRules
{
    public const int MostWords = 7;

    /// <summary>Seven long words and their spaces and stops, with some to spare.</summary>
    public const int LongestSentence = 100;

    /// <summary>The sentence as it is kept: the ends trimmed, each run of white space one space, the typographic apostrophe the plain one.</summary>
    public static string AsKept(string sentence)
    {
        var kept = new StringBuilder(sentence.Length);
        foreach (var piece in sentence.Replace('\u2019', '\'').Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (kept.Length > 0) kept.Append(' ');
            kept.Append(piece);
        }
        return kept.ToString();
    }

    /// <summary>Why <paramref name="sentence"/> (as <see cref="AsKept"/> gives it) cannot be the sentence of <paramref name="word"/>; null when it can.</summary>
    public static string? Refusal(string sentence, string word)
    {
        if (sentence.Any(char.IsControl)) return "has a sign that cannot be shown";
        if (sentence.Length > LongestSentence) return $"is too long ({LongestSentence} letters and signs at most)";
        if (WordCount(sentence) > MostWords) return $"has more than {MostWords} words";
        return WholeWord.Find(sentence, word) < 0 ? $"does not have the word \"{word}\" in it" : null;
    }

    /// <summary>The pieces between spaces that hold a letter or a digit: a dash standing alone is not a word.</summary>
    private static int WordCount(string sentence) =>
        sentence.Split(' ', StringSplitOptions.RemoveEmptyEntries).Count(piece => piece.Any(char.IsLetterOrDigit));
}
