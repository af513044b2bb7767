/*
 * Drives the parents' progress page through a headless game and checks what a parent would see and
 * save. The constructor, run anew for each test, fills a scratch database with a small history
 * under a clock that stands still, then starts the game. Each test opens the page by clicking as a
 * user would, then finds the page's parts by name in the world or reads the CSV file it wrote.
 * Expected colours, bars and row counts all follow from that one history, so changing it changes
 * them too.
 */
using Engine.Headless;
using Engine.Settings;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Parents;
using Game.Progress;
using Game.Tests.TestSupport;

namespace Game.Tests.Progress;

/// <summary>The parents' view: each word of the chosen list coloured by how far the chosen child has come, the charts, and the export.</summary>
public sealed class ProgressViewTests : IDisposable
{
    private readonly ProgressFolder folder = new();
    private readonly MemorySettingsStore settings = new();
    private readonly SetClock clock = new();
    private readonly ProgressLog progress;
    private readonly HeadlessHost host;
    private readonly AutoplayScript script;

    public ProgressViewTests()
    {
        host = GameHost.Create(settings);
        progress = folder.AttachTo(host, clock);
        // The tests check the page without first choosing a child or list, so the history has to
        // belong to the ones it shows on opening.
        var child = progress.Children[0].Id;
        // Days are offsets from the clock's today: 0 is today, -3 three days earlier. Each event
        // falls at noon, so a day given twice makes two events with the same time.
        void Add(string word, ProgressKind kind, int[] days, bool helped = false)
        {
            foreach (var day in days) progress.Record(new ProgressEvent(SetClock.Noon(clock.Today.AddDays(day)), child, "preKindergarten", "spelling", word, kind, helped));
        }
        // Known today; known three days ago and due since yesterday; spelled with help; only parked.
        Add("blue", ProgressKind.Spelled, [-2, -1, 0]);
        Add("yellow", ProgressKind.Spelled, [-5, -4, -3]);
        Add("jump", ProgressKind.Spelled, [0, 0], helped: true);
        Add("red", ProgressKind.Parked, [0]);
        // The history has to be flushed before the game starts; a failure here stops the test
        // before it can show up as a wrong colour.
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        script = new AutoplayScript(host);
        script.StartGame();
    }

    /// <summary>
    /// The exported files lie inside this folder as well, so they go with it.
    /// </summary>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_word_of_the_list_is_a_tile_in_the_colour_of_its_stage_and_the_days_words_became_known_are_charted()
    {
        OpenProgressPage();

        var tiles = Enumerable.Range(0, ProgressPage.MostWords).Select(i => host.World.Find("wordTile_" + i)).Where(t => t is not null).ToList();
        Assert.Equal(BuiltInLists.Of("preKindergarten").Words.Count, tiles.Count);
        string Colour(string word) => tiles.Single(t => t!.Get<UiText>()!.Text == word)!.Get<UiImage>()!.Color.ToString();
        Assert.Equal(StageColours.Of(WordStage.Known).ToString(), Colour("blue"));
        Assert.Equal(StageColours.Of(WordStage.Due).ToString(), Colour("yellow"));
        Assert.Equal(StageColours.Of(WordStage.Learning).ToString(), Colour("jump"));
        Assert.Equal(StageColours.Of(WordStage.Learning).ToString(), Colour("red"));
        Assert.Equal(StageColours.Of(WordStage.New).ToString(), Colour("you"));
        // If two stages shared a colour, the checks above could pass for the wrong stage.
        Assert.Equal(Enum.GetValues<WordStage>().Length, Enum.GetValues<WordStage>().Select(s => StageColours.Of(s).ToString()).Distinct().Count());
        Assert.Equal("1", host.World.Find("masteredPerDayMost")!.Get<UiText>()!.Text);
        // The last bar, 29, is today, when "blue" had its third right day; "yellow" had its own
        // three days earlier, at 29 - 3 = 26. Days without a newly known word have no bar, and one
        // word on each of the two makes the most 1.
        Assert.Equal([26, 29], Enumerable.Range(0, DayBars.Days).Where(i => host.World.Find("masteredPerDay_" + i) is not null));

        script.Hands.Click("viewList_5");
        Assert.Equal(BuiltInLists.Of("nouns").Words.Count, Enumerable.Range(0, ProgressPage.MostWords).Count(i => host.World.Find("wordTile_" + i) is not null));
    }

    [Fact]
    public void The_save_button_writes_the_export_into_the_documents_folder_and_says_where()
    {
        var documents = Path.Combine(folder.Folder, "Documents");
        Environment.SetEnvironmentVariable("XDG_DOCUMENTS_DIR", documents);
        try
        {
            OpenProgressPage();
            script.Hands.Click("exportProgress");

            var file = Assert.Single(Directory.GetFiles(documents, "*.csv"));
            Assert.Equal("Saved to " + file, host.World.Find("exportResult")!.Get<UiText>()!.Text);
            Assert.Equal(ProgressCsv.Header, File.ReadLines(file).First());
            // The header and one row for each of the four words tried, not one for each of the
            // nine events.
            Assert.Equal(5, File.ReadLines(file).Count());
        }
        finally
        {
            // The variable holds for the whole process, so it is removed even when an assertion
            // fails.
            Environment.SetEnvironmentVariable("XDG_DOCUMENTS_DIR", null);
        }
    }

    [Fact]
    public void Saving_again_the_same_day_asks_before_it_replaces_the_file()
    {
        var documents = Path.Combine(folder.Folder, "Documents");
        Environment.SetEnvironmentVariable("XDG_DOCUMENTS_DIR", documents);
        try
        {
            OpenProgressPage();
            script.Hands.Click("exportProgress");
            var file = Assert.Single(Directory.GetFiles(documents, "*.csv"));
            File.WriteAllText(file, "kept by the parent");

            script.Hands.Click("exportProgress");
            // Message and content are read before the next click, which replaces both.
            var asked = host.World.Find("exportResult")!.Get<UiText>()!.Text;
            var kept = File.ReadAllText(file);
            script.Hands.Click("exportProgress");

            Assert.Equal($"{file} is already there: tap \"Save as CSV\" again to replace it.", asked);
            Assert.Equal("kept by the parent", kept);
            Assert.Equal("Saved to " + file, host.World.Find("exportResult")!.Get<UiText>()!.Text);
            Assert.Equal(ProgressCsv.Header, File.ReadLines(file).First());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DOCUMENTS_DIR", null);
        }
    }

    private void OpenProgressPage()
    {
        script.Enter("parentsButton", "parents");
        host.Step();
        script.Hands.AnswerGate();
        script.Hands.Click("tab_progress");
        host.Step(2);
    }
}
