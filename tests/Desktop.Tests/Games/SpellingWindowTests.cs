using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>The spelling game in the real window, played with real drags of the mouse.</summary>
public sealed class SpellingWindowTests
{
    /// <summary>No spoken clip lasts longer; the hint keeps quiet while the word is still being said.</summary>
    private static readonly TimeSpan LongestClip = TimeSpan.FromSeconds(2.5);

    /// <summary>The hint's five blinks, 0.25 s lit and 0.1 s dark each.</summary>
    private static readonly TimeSpan Blinking = TimeSpan.FromSeconds(1.75);

    /// <summary>What large letters need to be read: three to one.</summary>
    private const double LegibleContrast = 3.0;

    [SkippableFact]
    public void Spelling_a_whole_word_with_drags_says_its_letters_praises_and_brings_a_new_word()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "spelling");
        var (window, sceneLine, board, wordClip) = FirstWordSaid(session);
        var watch = session.Watch;
        var word = board.Word;
        // The hidden letters of the slots, left to right, are the word the scene holds.
        Assert.Equal(word, string.Concat(board.Slots.Select(slot => slot.Letter)));

        var spellingStart = watch.Count;
        board.SpellWith(session.Xdo, window);

        // With the praise, stars and confetti go up over the slots, and are gone by the time the next word comes.
        var (praise, praiseLine) = watch.WaitForSound(spellingStart, clip => clip.StartsWith("appreciate/", StringComparison.Ordinal), "the praise");
        var (seen, seenAt, _) = watch.WaitForObjects(praiseLine, items => items.Any(item => item.Name == "celebration" && item.Active), "the celebration");
        Screenshot.Take(session.Display, "spelling-celebration-0");
        Thread.Sleep(250);
        Screenshot.Take(session.Display, "spelling-celebration-1");
        var burst = SeenObject.Shown(seen, "celebration");
        Assert.InRange(seenAt - TraceWatch.TimeOf(praise), 0, 1);
        Assert.True(burst.X < board.Slots[^1].Slot.X + board.Slots[^1].Slot.W && burst.X + burst.W > board.Slots[0].Slot.X,
            $"the celebration at x {burst.X} to {burst.X + burst.W} is not over the slots");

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

    [SkippableFact]
    public void The_hint_blinks_the_hidden_letters_bright_enough_to_read_on_their_slots()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "spelling");
        var (window, _, board, wordClip) = FirstWordSaid(session);
        Thread.Sleep(LongestClip);

        var pressLine = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(board.Seen, "hint").Centre);
        session.Watch.WaitForSound(pressLine, clip => clip == wordClip, "the hint to say the word");
        // Screenshots one after another through the blinking: most of its time the letters are lit.
        var shots = new List<string>();
        for (var end = DateTime.UtcNow + Blinking; DateTime.UtcNow < end;) shots.Add(Screenshot.Take(session.Display, $"hint-{shots.Count}"));

        var measured = shots.Select(shot => (Shot: shot, Contrast: WeakestLetterContrast(shot, board, session.Xdo.WindowSize(window)))).ToList();
        var best = measured.MaxBy(entry => entry.Contrast);
        Assert.True(best.Contrast >= LegibleContrast,
            $"during the hint the faintest letter of '{board.Word}' stands at {best.Contrast:0.00}:1 on its slot, under {LegibleContrast}:1 "
            + $"(screenshots: {string.Join(", ", measured.Select(entry => $"{Path.GetFileName(entry.Shot)} {entry.Contrast:0.00}"))})");
    }

    /// <summary>The window, the spelling scene's line in the trace, its board once the tiles have landed, and the clip of its word once that has been said.</summary>
    private static (ulong Window, int SceneLine, SpellingBoard Board, string WordClip) FirstWordSaid(DesktopSession session)
    {
        var window = session.FindWindow();
        var (_, sceneLine) = session.Watch.WaitForScene("spelling", 0);
        var board = SpellingBoard.WaitFor(session.Watch, sceneLine);
        var (spoken, _) = session.Watch.WaitForSound(sceneLine, clip => clip.EndsWith("/" + board.Word, StringComparison.Ordinal), $"the word '{board.Word}' to be said");
        return (window, sceneLine, board, TraceWatch.ClipOf(spoken));
    }

    /// <summary>
    /// The contrast of the faintest slot letter in a screenshot: within each hidden letter's box the letter is
    /// the brightest pixels (a thin stroke fills far less than half the box) and the slot is the median one.
    /// </summary>
    private static double WeakestLetterContrast(string shot, SpellingBoard board, (int Width, int Height) window)
    {
        var pixels = ScreenPixels.Read(shot);
        // The window fills the display, so its coordinates are the screenshot's.
        Assert.Equal(window, (pixels.Width, pixels.Height));
        return board.Slots.Min(entry =>
        {
            var letter = SeenObject.ChildOf(board.Seen, entry.Slot, "target")!;
            var values = pixels.Luminances(letter.X, letter.Y, letter.W, letter.H);
            values.Sort();
            return ColourContrast.Ratio(values[(int)(values.Count * 0.98)], values[values.Count / 2]);
        });
    }
}
