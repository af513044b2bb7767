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
    private readonly ProgressLog progress;
    private readonly HeadlessHost host;
    private readonly AutoplayScript script;

    public ProgressViewTests()
    {
        host = GameHost.Create(settings);
        progress = folder.AttachTo(host);
        var child = progress.Children[0].Id;
        var now = DateTime.UtcNow;
        void Add(string word, ProgressKind kind, int times, bool helped = false)
        {
            for (var i = 0; i < times; i++) progress.Record(new ProgressEvent(now.AddSeconds(i), child, "preKindergarten", "spelling", word, kind, helped));
        }
        Add("blue", ProgressKind.Spelled, 3);
        Add("jump", ProgressKind.Spelled, 2, helped: true);
        Add("red", ProgressKind.Parked, 1);
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        script = new AutoplayScript(host);
        script.StartGame();
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_word_of_the_list_is_a_tile_in_the_colour_of_its_stage_and_today_has_a_mastered_word()
    {
        OpenProgressPage();

        var tiles = Enumerable.Range(0, ProgressPage.MostWords).Select(i => host.World.Find("wordTile_" + i)).Where(t => t is not null).ToList();
        Assert.Equal(BuiltInLists.Of("preKindergarten").Words.Count, tiles.Count);
        string Colour(string word) => tiles.Single(t => t!.Get<UiText>()!.Text == word)!.Get<UiImage>()!.Color.ToString();
        Assert.Equal(StageColours.Of(WordStage.Mastered).ToString(), Colour("blue"));
        Assert.Equal(StageColours.Of(WordStage.Spelled).ToString(), Colour("jump"));
        Assert.Equal(StageColours.Of(WordStage.Met).ToString(), Colour("red"));
        Assert.Equal(StageColours.Of(WordStage.New).ToString(), Colour("you"));
        Assert.Equal("1", host.World.Find("masteredPerDayMost")!.Get<UiText>()!.Text);
        Assert.NotNull(host.World.Find("masteredPerDay_29"));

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
            Assert.Equal(4, File.ReadLines(file).Count());
        }
        finally
        {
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
