namespace Game.Words;

/// <summary>Where a word stands whole in a sentence, whatever its case: "cat" in "The cat sat.", not in "catch".</summary>
public static class WholeWord
{
    /// <summary>The place of the first whole <paramref name="word"/> in <paramref name="sentence"/> from <paramref name="from"/> on; -1 where there is none.</summary>
    public static int Find(string sentence, string word, int from = 0)
    {
        if (word.Length == 0) return -1;
        for (var found = sentence.IndexOf(word, from, StringComparison.OrdinalIgnoreCase); found >= 0; found = sentence.IndexOf(word, found + 1, StringComparison.OrdinalIgnoreCase))
        {
            var end = found + word.Length;
            if ((found == 0 || !IsWordCharacter(sentence[found - 1])) && (end == sentence.Length || !IsWordCharacter(sentence[end]))) return found;
        }
        return -1;
    }

    /// <summary>A letter or an apostrophe: "Sam" does not stand whole in "Sam's".</summary>
    private static bool IsWordCharacter(char c) => char.IsLetter(c) || c == '\'';
}
