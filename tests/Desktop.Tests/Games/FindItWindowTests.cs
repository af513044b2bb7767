using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>"Find it" in the real window: the word said, a wrong card and then the right one picked by each way a child has.</summary>
public sealed class FindItWindowTests
{
    public enum Way { Tap, NumberKey, Switch }

    [SkippableTheory]
    [InlineData(Way.Tap)]
    [InlineData(Way.NumberKey)]
    [InlineData(Way.Switch)]
    public void A_wrong_card_is_said_not_to_be_it_and_the_right_one_brings_the_praise_the_sentence_and_the_next_word(Way way)
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "findit");
        var window = session.FindWindow();
        var watch = session.Watch;
        var (_, sceneLine) = watch.WaitForScene("findit", 0);
        var (said, _) = watch.WaitForSound(sceneLine, clip => clip.StartsWith("preKindergarten/", StringComparison.Ordinal), "the word to be said");
        var word = TraceWatch.ClipOf(said)["preKindergarten/".Length..];
        var (cards, _, _) = watch.WaitForObjects(sceneLine, items => items.Count(i => i.Name.StartsWith("card", StringComparison.Ordinal) && i.Active && !string.IsNullOrEmpty(i.Text)) == 3, "the three cards");
        var shown = cards.Where(i => i.Name.StartsWith("card", StringComparison.Ordinal) && i.Active).OrderBy(i => i.Name, StringComparer.Ordinal).ToList();
        var right = shown.FindIndex(card => card.Text == word);
        var wrong = shown.FindIndex(card => card.Text != word);
        Assert.True(right >= 0, $"no card says '{word}': {string.Join(", ", shown.Select(card => card.Text))}");

        var picking = watch.Count;
        Pick(session, window, shown, wrong, way, stepsTo: wrong + 1);
        watch.WaitForSound(picking, clip => clip == "sounds/not_this_one", "the soft sound of a wrong card");
        watch.WaitForSound(picking + 1, clip => clip == "preKindergarten/" + word, "the word said again");

        var finding = watch.Count;
        // The ring stood on the wrong card, which faded and left the walk: the next key finds the ring back at the first
        // card still there, and the right card is one place nearer where it stood after the wrong one.
        Pick(session, window, shown, right, way, stepsTo: right < wrong ? right : right - 1);
        watch.WaitForSound(finding, clip => clip.StartsWith("appreciate/appreciate_", StringComparison.Ordinal), "the praise");
        watch.WaitForSound(finding, clip => clip == "sentences/" + word, "the word's sentence read aloud");
        var (_, nextLine) = watch.WaitForScene("findit", finding);
        watch.WaitForSound(nextLine, clip => clip.StartsWith("preKindergarten/", StringComparison.Ordinal) && clip != "preKindergarten/" + word, "the next word");
    }

    /// <summary>Picks the card at <paramref name="place"/>; by the switch, Space <paramref name="stepsTo"/> times, then Enter.</summary>
    private static void Pick(DesktopSession session, ulong window, List<SeenObject> cards, int place, Way way, int stepsTo)
    {
        switch (way)
        {
            case Way.Tap:
                session.Xdo.Click(window, cards[place].Centre);
                break;
            case Way.NumberKey:
                session.Xdo.Keys(window, (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                session.Xdo.Keys(window, [.. Enumerable.Repeat("space", stepsTo), "Return"]);
                break;
        }
    }
}
