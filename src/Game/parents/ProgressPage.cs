using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus;
using Game.Progress;
using Game.Run;

namespace Game.Parents;

/// <summary>
/// The parents' view of one child and one list: every word of the list as a tile coloured by how far it has
/// come (see <see cref="WordMastery"/>), the words mastered per day and the minutes played per day over the last 30 days, and a button that
/// saves everything as a CSV file in the documents folder. What it shows is read from the file when the page
/// opens or the choice changes.
/// </summary>
public sealed class ProgressPage : Behaviour
{
    public const int MostWords = 96;

    public UiButton?[] ChildButtons { get; } = new UiButton?[ChildProfiles.Most];

    public UiButton?[] ListButtons { get; } = new UiButton?[MenuController.GradeCount];

    public UiImage?[] Tiles { get; } = new UiImage?[MostWords];

    public UiText?[] TileWords { get; } = new UiText?[MostWords];

    public UiText? Heading { get; set; }

    public UiButton? ExportButton { get; set; }

    public UiText? ExportResult { get; set; }

    public DayBars? MasteredChart { get; set; }

    public DayBars? MinutesChart { get; set; }

    private long child;
    private int list = -1;
    /// <summary>The export file the parent was asked about replacing: the next tap replaces it.</summary>
    private string? replaceAsked;

    private ProgressLog? Progress => World.RunState().Progress;

    protected override void OnCreate() => Refresh();

    protected override void OnEnable() => Refresh();

    public void ChooseChild(int place)
    {
        var children = World.RunState().Children;
        if (place < children.Count) child = children[place].Id;
        Refresh();
    }

    public void ChooseList(int index)
    {
        list = index;
        Refresh();
    }

    public void Export()
    {
        if (Progress is not { } progress)
        {
            Say("There is no progress file to save.");
            return;
        }
        var file = Path.Combine(DocumentsFolder(), $"SpellPark progress {DateTime.Now:yyyy-MM-dd}.csv");
        if (Path.Exists(file) && replaceAsked != file)
        {
            replaceAsked = file;
            Say($"{file} is already there: tap \"Save as CSV\" again to replace it.");
            return;
        }
        replaceAsked = null;
        string? problem = null;
        // Only read: a file this version cannot add to is still saved as it is.
        var saved = progress.Read(db =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                ProgressCsv.WriteFile(file, db);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                problem = error.Message;
            }
            return true;
        }, false);
        Say(saved && problem is null ? "Saved to " + file : "Could not save: " + (problem ?? "the progress file cannot be read"));
    }

    /// <summary>The user's documents folder: XDG's, else the system's, else "Documents" in the home folder.</summary>
    public static string DocumentsFolder()
    {
        if (Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR") is { Length: > 0 } xdg) return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return string.IsNullOrEmpty(documents) || documents == home ? Path.Combine(home, "Documents") : documents;
    }

    private void Say(string text)
    {
        if (ExportResult is not null) ExportResult.Text = text;
    }

    private void Refresh()
    {
        var children = World.RunState().Children;
        var shown = children.FirstOrDefault(c => c.Id == child) ?? World.RunState().CurrentChild;
        child = shown.Id;
        if (list < 0) list = World.RunState().Grade;
        for (var i = 0; i < ChildButtons.Length; i++)
        {
            if (ChildButtons[i] is not { } button) continue;
            button.Owner.SetActive(i < children.Count);
            if (i >= children.Count) continue;
            button.Sprite = World.Resources.LoadSprite(ChildPictures.Path(children[i].Picture));
            button.Color = children[i].Id == child ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1f, 1f, 1f, 0.5f);
        }
        for (var i = 0; i < ListButtons.Length; i++)
        {
            if (ListButtons[i] is { } button) button.Color = i == list ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1f, 1f, 1f, 0.55f);
        }
        if (Heading is not null) NameFit.Show(Heading, World.Drawing.Measurer, shown.Shown(IndexOf(children, child)));
        var today = Progress?.Today ?? DateOnly.FromDateTime(DateTime.Now);
        ShowWords(today);
        var since = today.AddDays(1 - DayBars.Days).ToDateTime(TimeOnly.MinValue, DateTimeKind.Local).ToUniversalTime();
        MasteredChart?.Show(Progress?.Read(db => db.MasteredPerDay(child, since), []) ?? [], today);
        MinutesChart?.Show(Progress?.Read(db => db.MinutesPerDay(child, since), []) ?? [], today);
    }

    private void ShowWords(DateOnly today)
    {
        var shownList = World.RunState().Words[list];
        var words = shownList.Words;
        var stages = Progress?.Read(db => db.WordStages(child, shownList.Key, today), []) ?? [];
        for (var i = 0; i < Tiles.Length; i++)
        {
            if (Tiles[i] is not { } tile) continue;
            tile.Owner.SetActive(i < words.Count);
            if (i >= words.Count) continue;
            tile.Color = StageColours.Of(stages.GetValueOrDefault(words[i], WordStage.New));
            if (TileWords[i] is { } label) label.Text = words[i];
        }
    }

    private static int IndexOf(IReadOnlyList<ChildProfile> children, long id)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Id == id) return i;
        }
        return 0;
    }
}
