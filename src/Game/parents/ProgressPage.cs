using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus;
using Game.Printing;
using Game.Progress;
using Game.Run;

namespace Game.Parents;

/// <summary>
/// The parents' view of one child and one list: every word of the list as a tile coloured by how far it has
/// come (see <see cref="WordMastery"/>), the words mastered per day and the minutes played per day over the last 30 days, a button that
/// saves everything as a CSV file in the documents folder, and one that prints the child's report and worksheet. What it shows is read from the file when the page
/// opens or the choice changes.
/// </summary>
public sealed class ProgressPage : Behaviour
{
    public const int MostWords = 96;

    public UiButton?[] ChildButtons { get; } = new UiButton?[ChildProfiles.Most];

    /// <summary>The list choice: a page of six buttons, the built-in lists first and the family's own after them, six to a page as the menu has them.</summary>
    public UiButton?[] ListButtons { get; } = new UiButton?[MenuController.GradeCount];

    public UiText?[] ListNames { get; } = new UiText?[MenuController.GradeCount];

    /// <summary>The arrows that turn the list choice's pages; each is shown only where there is a page to turn to.</summary>
    public UiButton? ListsBack { get; set; }

    public UiButton? ListsMore { get; set; }

    /// <summary>The page of lists the buttons show.</summary>
    public int ListPage { get; private set; }

    public UiImage?[] Tiles { get; } = new UiImage?[MostWords];

    public UiText?[] TileWords { get; } = new UiText?[MostWords];

    public UiText? Heading { get; set; }

    public UiButton? ExportButton { get; set; }

    public UiText? ExportResult { get; set; }

    public UiButton? PrintButton { get; set; }

    /// <summary>Where "Print" puts the report: the documents folder unless told another.</summary>
    public string? ReportFolder { get; set; }

    public DayBars? MasteredChart { get; set; }

    public DayBars? MinutesChart { get; set; }

    private long child;
    private int list = -1;

    /// <summary>The shown list by its key, so that an own list deleted or added before it does not put another list in its place.</summary>
    private string? listKey;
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

    /// <summary>The list of the button at <paramref name="place"/> on the page shown.</summary>
    public void ChooseList(int place)
    {
        var lists = World.RunState().Words.Lists;
        var index = ListPage * MenuController.GradeCount + place;
        if (index < lists.Count) listKey = lists[index].Key;
        Refresh();
    }

    /// <summary>Shows the page of lists <paramref name="by"/> pages on, where there is one.</summary>
    public void TurnLists(int by)
    {
        var page = ListPage + by;
        if (page < 0 || page >= ListPages()) return;
        ListPage = page;
        ShowListChoice();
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
        var problem = Write(progress, file, db => ProgressCsv.WriteFile(file, db));
        Say(problem is null ? "Saved to " + file : "Could not save: " + problem);
    }

    /// <summary>The report and the worksheet of the child and the list shown, as a PDF in the documents folder, opened to be printed.</summary>
    public void Print()
    {
        if (Progress is not { } progress)
        {
            Say("There is no progress file to print from.");
            return;
        }
        var run = World.RunState();
        var shown = run.Children.FirstOrDefault(c => c.Id == child) ?? run.CurrentChild;
        var name = shown.Shown(IndexOf(run.Children, child));
        var now = progress.Clock.GetUtcNow().UtcDateTime;
        var file = Path.Combine(ReportFolder ?? DocumentsFolder(), ReportFile.NameFor(name, ProgressTime.LocalDay(now)));
        var random = run.NewRandom();
        var problem = Write(progress, file, db => ReportDocument.WriteFile(file, ChildReport.Read(db, child, name, run.Words[list], now, random)));
        if (problem is not null) Say("Could not print: " + problem);
        else Say(World.Platform.OpenFile(file) ? $"The report is in {file}; it opens to be printed." : $"The report is in {file}: open it to print it.");
    }

    /// <summary>Writes <paramref name="file"/> from the progress, making its folder; what went wrong, or null.</summary>
    private static string? Write(ProgressLog progress, string file, Action<ProgressDatabase> write)
    {
        string? problem = null;
        // Only read: a file this version cannot add to is still saved as it is.
        var read = progress.Read(db =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                write(db);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                problem = error.Message;
            }
            return true;
        }, false);
        return read ? problem : "the progress file cannot be read";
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
        ResolveList();
        for (var i = 0; i < ChildButtons.Length; i++)
        {
            if (ChildButtons[i] is not { } button) continue;
            button.Owner.SetActive(i < children.Count);
            if (i >= children.Count) continue;
            button.Sprite = World.Resources.LoadSprite(ChildPictures.Path(children[i].Picture));
            button.Color = children[i].Id == child ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1f, 1f, 1f, 0.5f);
        }
        ShowListChoice();
        if (Heading is not null) NameFit.Show(Heading, World.Drawing.Measurer, shown.Shown(IndexOf(children, child)));
        var today = Progress?.Today ?? DateOnly.FromDateTime(DateTime.Now);
        ShowWords(today);
        var since = DayBars.FirstDayStart(today);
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
            // A family's long word is cut to its tile rather than drawn smaller than the corner's least size.
            if (TileWords[i] is { } label) label.Text = NameFit.Cut(words[i], label.Size.X, label.FontSize, World.Drawing.Measurer);
        }
    }

    /// <summary>
    /// The shown list's place in the catalogue: the one chosen here while it is there, else the list the child whose
    /// turn it is plays (their own list or their grade's), with the page of buttons turned to it.
    /// </summary>
    private void ResolveList()
    {
        var run = World.RunState();
        // Asked first: it takes in the own lists made or changed since the page last looked.
        var playing = run.List;
        var lists = run.Words.Lists;
        var found = listKey is null ? -1 : IndexOfKey(lists, listKey);
        if (found < 0) found = Math.Max(0, IndexOfKey(lists, playing.Key));
        if (found != list) ListPage = MenuController.PageOf(found);
        list = found;
        listKey = lists[found].Key;
    }

    /// <summary>The shown page's lists on the buttons, under their names, the shown list lit; the arrows where there is a page to turn to.</summary>
    private void ShowListChoice()
    {
        var lists = World.RunState().Words.Lists;
        for (var i = 0; i < ListButtons.Length; i++)
        {
            if (ListButtons[i] is not { } button) continue;
            var index = ListPage * MenuController.GradeCount + i;
            button.Owner.SetActive(index < lists.Count);
            if (index >= lists.Count) continue;
            button.Color = index == list ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1f, 1f, 1f, 0.55f);
            if (ListNames[i] is { } name) NameFit.Show(name, World.Drawing.Measurer, lists[index].Name);
        }
        ListsBack?.Owner.SetActive(ListPage > 0);
        ListsMore?.Owner.SetActive(ListPage < ListPages() - 1);
    }

    private int ListPages() => MenuController.PageOf(World.RunState().Words.Lists.Count - 1) + 1;

    private static int IndexOfKey(IReadOnlyList<Game.Words.WordList> lists, string key)
    {
        for (var i = 0; i < lists.Count; i++)
        {
            if (lists[i].Key == key) return i;
        }
        return -1;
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
