using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>The spelling game in the real window, played with real drags of the mouse.</summary>
public sealed class SpellingWindowTests
{
    [SkippableFact]
    public void Spelling_a_whole_word_with_drags_says_its_letters_praises_and_brings_a_new_word()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "spelling");
        var window = session.FindWindow();
        var watch = session.Watch;
        var (_, sceneLine) = watch.WaitForScene("spelling", 0);
        var board = SpellingBoard.WaitFor(watch, sceneLine);
        var word = board.Word;
        // The hidden letters of the slots, left to right, are the word the scene holds.
        Assert.Equal(word, string.Concat(board.Slots.Select(slot => slot.Letter)));
        var (spoken, _) = watch.WaitForSound(sceneLine, clip => clip.EndsWith("/" + word, StringComparison.Ordinal), $"the word '{word}' to be said");
        var wordClip = TraceWatch.ClipOf(spoken);

        var spellingStart = watch.Count;
        board.SpellWith(session.Xdo, window);

        var (_, reloadLine) = watch.WaitForScene("spelling", spellingStart);
        var heard = watch.ClipsBetween(spellingStart, reloadLine);
        var letters = word.Where(char.IsAsciiLetter).Select(letter => "alphabet_female/" + letter).ToList();
        Assert.True(heard.Count == letters.Count + 3, $"spelling '{word}' should sound its letters, the word, a praise and the applause; heard: {string.Join(", ", heard)}");
        // Each press says its letter; the last placement says the word, and a second later comes the praise with the applause.
        Assert.Equal([.. letters, wordClip], heard.Take(letters.Count + 1));
        Assert.Contains(heard.Skip(letters.Count + 1), clip => clip.StartsWith("appreciate/appreciate_", StringComparison.Ordinal));
        Assert.Contains("sounds/applause", heard.Skip(letters.Count + 1));

        var next = SpellingBoard.WaitFor(watch, reloadLine);
        Assert.NotEqual(word, next.Word);
        Assert.Equal(next.Word, string.Concat(next.Slots.Select(slot => slot.Letter)));
        watch.WaitForSound(reloadLine, clip => clip.EndsWith("/" + next.Word, StringComparison.Ordinal), $"the new word '{next.Word}' to be said");
    }
}
