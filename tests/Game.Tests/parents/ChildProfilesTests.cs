using System.Numerics;
using Engine.Headless;
using Engine.Input;
using Engine.Settings;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Parents;
using Game.Progress;
using Game.Run;
using Game.Tests.Progress;
using Game.Tests.TestSupport;

namespace Game.Tests.Parents;

/// <summary>Children's profiles: made and named in the corner, switched with one tap in the menu, each with a grade of their own.</summary>
public sealed class ChildProfilesTests : IDisposable
{
    private readonly ProgressFolder folder = new();
    private readonly MemorySettingsStore settings = new();
    private readonly ProgressLog progress;
    private readonly HeadlessHost host;
    private readonly AutoplayScript script;

    public ChildProfilesTests()
    {
        host = GameHost.Create(settings);
        progress = folder.AttachTo(host);
        script = new AutoplayScript(host);
        script.StartGame();
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_first_launch_has_one_unnamed_child_and_a_menu_without_a_turn_button()
    {
        var only = Assert.Single(progress.Children);
        Assert.Equal("", only.Name);
        host.Step(2);
        Assert.Null(host.World.Find(ChildTurnButton.ObjectName));
        Assert.Equal(only.Id, ChildProfiles.Current(progress.Children, host.World.RunState().ChildId).Id);
    }

    [Fact]
    public void A_child_added_and_named_in_the_corner_takes_turns_in_the_menu_each_with_their_own_grade()
    {
        script.ChooseGrade(3);
        OpenChildrenPage();
        script.Hands.Click("addChild");
        host.Type("Mia");
        host.Type("x", backspace: false);
        host.Type("", backspace: true);
        host.Type("", enter: true);
        script.Hands.Click("pictureButton");
        script.GoHome();
        host.Step(2);

        var (first, mia) = (progress.Children[0], progress.Children[1]);
        Assert.Equal(("Mia", 2 % ChildPictures.Count), (mia.Name, mia.Picture));
        Assert.Equal("Child 1", TurnName());

        script.Hands.Click(ChildTurnButton.ObjectName);
        Assert.Equal("Mia", TurnName());
        Assert.Equal(0, settings.GetInt("GRADE"));
        Assert.Equal("preKindergarten", host.World.RunState().List.Key);
        Assert.Equal(3, progress.Children[0].Grade);

        script.ChooseGrade(4);
        script.Hands.Click(ChildTurnButton.ObjectName);
        Assert.Equal("Child 1", TurnName());
        Assert.Equal(3, settings.GetInt("GRADE"));
        Assert.Equal("secondGrade", host.World.RunState().List.Key);
        Assert.Equal(4, progress.Children.Single(c => c.Id == mia.Id).Grade);
        Assert.Equal(first.Id, ChildProfiles.Current(progress.Children, host.World.RunState().ChildId).Id);
    }

    [Fact]
    public void Keys_typed_into_a_name_stay_in_it_and_neither_go_home_nor_walk_the_focus()
    {
        OpenChildrenPage();
        script.Hands.Click("addChild");
        host.Type("Mi");
        // A real keyboard sends both: the typed character or form key, and the key press the focus ring reads.
        TypeWithKeys(" ", backspace: true, enter: false, GameKey.Space, GameKey.Backspace);
        TypeWithKeys("a", backspace: false, enter: false, GameKey.Home);
        TypeWithKeys("", backspace: false, enter: true, GameKey.Enter);

        Assert.Equal("parents", host.World.Scenes.ActiveScene?.Name);
        Assert.Equal("Mia", progress.Children[1].Name);
        Assert.Null(host.World.Focus.Focused);
    }

    private void TypeWithKeys(string text, bool backspace, bool enter, params GameKey[] keys)
    {
        host.World.Services.Keys.Set(text, enter: enter, backspace: backspace);
        host.PressKeys(keys);
        host.World.Services.Keys.Clear();
    }

    [Fact]
    public void Events_go_to_the_child_whose_turn_it_is_and_a_reset_erases_only_theirs_and_is_undone_until_the_corner_closes()
    {
        OpenChildrenPage();
        script.Hands.Click("addChild");
        script.GoHome();
        script.Enter("playSpelling", "spelling");
        script.SpellWord();
        script.GoHome();
        script.Hands.Click(ChildTurnButton.ObjectName);
        script.Enter("playSpelling", "spelling");
        script.SpellWord();
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        var (first, second) = (progress.Children[0].Id, progress.Children[1].Id);
        var firstsWords = progress.Read(db => db.Words(first), []);
        Assert.Contains(firstsWords, w => w.Spelled == 1);
        Assert.Contains(progress.Read(db => db.Words(second), []), w => w.Spelled == 1);

        script.GoHome();
        OpenChildrenPage();
        script.Hands.Click("child_0");
        EraseChosen();
        Assert.Empty(progress.Read(db => db.Words(first), []));
        Assert.NotEmpty(progress.Read(db => db.Words(second), []));
        Assert.Equal("Progress erased", ResetLabel());

        script.Hands.Click("undoReset");
        Assert.Equal(firstsWords, progress.Read(db => db.Words(first), []));
        Assert.Null(host.World.Find("undoReset"));
        Assert.StartsWith("Reset ", ResetLabel(), StringComparison.Ordinal);

        // Closed, the corner takes its undo with it.
        EraseChosen();
        script.GoHome();
        OpenChildrenPage();
        script.Hands.Click("child_0");
        Assert.Null(host.World.Find("undoReset"));
        Assert.Empty(progress.Read(db => db.Words(first), []));
    }

    [Fact]
    public void A_double_click_on_reset_or_a_press_on_erase_in_its_first_second_erases_nothing()
    {
        script.Enter("playSpelling", "spelling");
        script.SpellWord();
        script.GoHome();
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        var child = progress.Children[0].Id;
        var words = progress.Read(db => db.Words(child), []);
        OpenChildrenPage();
        var reset = Button("resetProgress").WindowRect.Center;

        script.Hands.Tap(reset);
        script.Hands.Wait(0.2);
        script.Hands.Tap(reset);
        Assert.Equal(words, progress.Read(db => db.Words(child), []));
        Assert.Null(host.World.Find("resetCard"));

        script.Hands.Click("resetProgress");
        script.Hands.Wait(0.5);
        script.Hands.Tap(Button("confirmReset").WindowRect.Center);
        Assert.Equal(words, progress.Read(db => db.Words(child), []));
        Assert.NotNull(host.World.Find("resetCard"));
    }

    private UiButton Button(string name) => host.World.Find(name)!.Get<UiButton>()!;

    private string ResetLabel() => host.World.Find("resetProgress")!.FindChild("label")!.Get<UiText>()!.Text;

    /// <summary>Reset, and the card's "Erase" once it can be pressed.</summary>
    private void EraseChosen()
    {
        script.Hands.Click("resetProgress");
        script.Hands.Wait(ChildrenPage.ConfirmAfterSeconds);
        script.Hands.Click("confirmReset");
    }

    [Fact]
    public void There_are_at_most_six_children_and_the_page_says_so_where_the_seventh_would_be_added()
    {
        OpenChildrenPage();
        Assert.Null(host.World.Find("mostChildren"));
        for (var i = 0; i < 8; i++)
        {
            if (host.World.Find("addChild") is not null) script.Hands.Click("addChild");
        }

        Assert.Equal(ChildProfiles.Most, progress.Children.Count);
        Assert.Null(host.World.Find("addChild"));
        Assert.Equal(ChildrenPage.MostChildrenNote, host.World.Find("mostChildren")!.Get<UiText>()!.Text);
    }

    [Fact]
    public void A_name_is_typed_from_plus_until_enter_or_a_press_anywhere_else_and_shows_its_caret_only_meanwhile()
    {
        OpenChildrenPage();
        script.Hands.Click("addChild");
        Assert.Equal("|", NameFieldText());
        host.Type("Mi");
        script.Hands.Click("pictureButton");
        host.Type("x");
        Assert.Equal(("Mi", "Mi"), (progress.Children[1].Name, NameFieldText()));

        script.Hands.Click("nameField");
        Assert.Equal("Mi|", NameFieldText());
        host.Type("a ");
        // A press on an empty spot of the page ends the typing too, and the space typed last is not kept.
        script.Hands.Tap(new Vector2(host.World.Screen.Width * 0.9f, host.World.Screen.Height * 0.75f));
        host.Type("x");
        Assert.Equal(("Mia", "Mia"), (progress.Children[1].Name, NameFieldText()));

        script.Hands.Click("nameField");
        host.Type("", enter: true);
        Assert.Equal("Mia", NameFieldText());
    }

    [Fact]
    public void A_removed_child_goes_with_their_progress_only_after_the_card_asks_and_the_turn_moves_on()
    {
        OpenChildrenPage();
        script.Hands.Click("addChild");
        host.Type("Bo", enter: true);
        script.GoHome();
        script.Hands.Click(ChildTurnButton.ObjectName);
        script.Enter("playSpelling", "spelling");
        script.SpellWord();
        script.GoHome();
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        var (first, bo) = (progress.Children[0], progress.Children[1]);
        Assert.Equal(bo.Id, host.World.RunState().ChildId);
        var firstsWords = progress.Read(db => db.Words(first.Id), []);
        Assert.NotEmpty(progress.Read(db => db.Words(bo.Id), []));

        OpenChildrenPage();
        script.Hands.Click("child_1");
        var remove = Button("removeChild").WindowRect.Center;
        script.Hands.Tap(remove);
        script.Hands.Wait(0.2);
        script.Hands.Tap(remove);
        // The double click removed nobody: its second tap lands on the card that asks, whose step stands elsewhere.
        Assert.Equal(2, progress.Children.Count);
        Assert.NotNull(host.World.Find("removeCard"));
        Assert.Equal("Remove Bo from the game?", host.World.Find("removeQuestion")!.Get<UiText>()!.Text);
        Assert.Equal(ChildrenPage.RemoveNote, host.World.Find("removeNote")!.Get<UiText>()!.Text);
        script.Hands.Wait(0.5);
        script.Hands.Tap(Button("confirmRemove").WindowRect.Center);
        Assert.Equal(2, progress.Children.Count);

        script.Hands.Wait(ChildrenPage.ConfirmAfterSeconds);
        script.Hands.Click("confirmRemove");
        Assert.Equal([first.Id], progress.Children.Select(c => c.Id));
        Assert.Equal(first.Id, host.World.RunState().ChildId);
        // The last child left cannot be removed: there is always someone whose turn it is.
        Assert.Null(host.World.Find("removeChild"));
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal([first.Id], progress.Read(db => db.Children().Select(c => c.Id).ToList(), []));
        Assert.Empty(progress.Read(db => db.Words(bo.Id), []));
        Assert.Equal(firstsWords, progress.Read(db => db.Words(first.Id), []));
    }

    private string NameFieldText() => host.World.Find("nameField")!.FindChild("label")!.Get<UiText>()!.Text;

    /// <summary>What is typed into a new child's name, the name it makes and the line said under it while typing:
    /// the scripts the fonts are rasterised with are drawn, those written right to left and emoji are refused with a word.</summary>
    public static TheoryData<string, string, string> TypedNames => new()
    {
        { "Mia", "Mia", "" },
        { "Zoé Ångström", "Zoé Ångström", "" },
        { "Łukasz Šťastný", "Łukasz Šťastný", "" },
        { "Ζωή", "Ζωή", "" },
        { "Фёдор", "Фёдор", "" },
        { "Mia,", "Mia", ChildrenPage.NotInNamesNote },
        { "Jo\"", "Jo", ChildrenPage.NotInNamesNote },
        // Spaces round a name are not kept: one of spaces alone is no name.
        { "   ", "", "" },
        { "  Mia  ", "Mia", "" },
        { "Sam\u05E9\u05E8\u05D4", "Sam", ChildrenPage.CannotShowNote },
        { "Ali\u0639\u0644\u064A", "Ali", ChildrenPage.CannotShowNote },
        { "Noa\U0001F600", "Noa", ChildrenPage.CannotShowNote },
        { "Jo!", "Jo", ChildrenPage.NotInNamesNote },
        // A control character is no letter anyone meant: it never enters the name, and needs no word.
        { "Li\0a\u0007m", "Liam", "" },
        { "\U0001F600Eva", "Eva", "" },
    };

    [Theory]
    [MemberData(nameof(TypedNames))]
    public void A_name_takes_only_what_the_fonts_draw_and_says_so_when_a_letter_is_left_out(string typed, string name, string said)
    {
        OpenChildrenPage();
        script.Hands.Click("addChild");

        foreach (var letter in typed.EnumerateRunes()) host.Type(letter.ToString());

        Assert.Equal(said, host.World.Find("nameNote")!.Get<UiText>()!.Text);
        host.Type("", enter: true);
        Assert.Equal(name, progress.Children[^1].Name);
        Assert.Equal("", host.World.Find("nameNote")!.Get<UiText>()!.Text);
    }

    public static TheoryData<string, string> StoredNames => new()
    {
        { "ten thousand letters", new string('W', 10_000) },
        { "a name with a NUL in it", "Mi\0a" },
        { "one long word", "Maximiliana-Josephina" },
    };

    [Theory]
    [MemberData(nameof(StoredNames))]
    public void A_name_written_into_the_file_from_outside_draws_within_its_box_wherever_it_is_shown(string stored, string name)
    {
        progress.SaveChild(progress.Children[0] with { Name = name });
        progress.AddChild("Bo", 1, 0);
        OpenChildrenPage();

        AssertLabelsFit(stored, "children", "name", "label");
        script.Hands.Click("nameField");
        AssertLabelsFit(stored + ", while typing", "children", "label");
        host.Type("", escape: true);
        script.Hands.Click("tab_progress");
        host.Step(2);
        AssertLabelsFit(stored, "progress", "viewChildName");
        script.GoHome();
        host.Step(2);
        AssertLabelsFit(stored, null, "childName");
        Assert.DoesNotContain('\0', TurnName());
    }

    /// <summary>Every drawn label of those names (under the named page, if any) that shows the first child's name is no wider than its box, nor runs off the window.</summary>
    private void AssertLabelsFit(string stored, string? page, params string[] names)
    {
        var within = page is null ? null : host.World.Find(page);
        var drawn = host.DrawList.Where(c => c.IsText && c.Source is { } source && names.Contains(source.Name)
            && (within is null || IsUnder(source, within))).ToList();
        var shown = drawn.Where(c => string.Concat(c.Runs!.Select(r => r.Text)).Contains(progress.Children[0].Name[..2], StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, c =>
        {
            var text = string.Concat(c.Runs!.Select(r => r.Text));
            Assert.DoesNotContain('\0', text);
            var box = c.Source!.Get<UiText>()!.WindowRect.Size.X;
            Assert.True(c.Size.X <= box, $"{stored}: '{text}' of {c.Source.Name} is {c.Size.X:0} px wide in a box of {box:0}");
            var (left, right) = (c.Center.X - c.Size.X / 2f, c.Center.X + c.Size.X / 2f);
            Assert.True(left >= 0f && right <= host.World.Screen.Width, $"{stored}: '{text}' of {c.Source.Name} runs from {left:0} to {right:0} px, off the window");
        });
    }

    private static bool IsUnder(Engine.Core.SceneObject item, Engine.Core.SceneObject parent)
    {
        for (var at = item.Parent; at is not null; at = at.Parent)
        {
            if (at == parent) return true;
        }
        return false;
    }

    private string TurnName() => host.World.Find("childName")!.Get<UiText>()!.Text;

    private void OpenChildrenPage()
    {
        script.Enter("parentsButton", "parents");
        host.Step();
        script.Hands.AnswerGate();
        script.Hands.Click("tab_children");
        host.Step(2);
        Assert.NotNull(host.World.Find("children"));
    }
}
