/*
 * Plays the menu and the games with key presses only and reads back which object holds the focus.
 * Tab enters the ring and moves along it, arrows move between the games and the grades, and Enter
 * presses what is focused. The names of the focused objects are the evidence, so renaming a button
 * in a scene breaks these tests. Time is run between presses where a scene or a slide has to
 * settle first.
 */
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.UI;
using Game.Menus;
using Game.Tests.TestSupport;

namespace Game.Tests.Menus;

/// <summary>The menu and the shared buttons by keys alone: where the focus starts and goes, and what Enter does.</summary>
public sealed class MenuKeysTests
{
    private static readonly string[] CornerButtons = ["quitButton", "moreGames", "music"];

    /// <summary>
    /// Gives null when nothing has the focus, or when what has it is not a component, so a lost
    /// focus shows up as a mismatch in the compared names.
    /// </summary>
    private static string? Focused(HeadlessHost host) => (host.World.Focus.Focused as Component)?.Owner.Name;

    [Fact]
    public void The_focus_starts_on_the_games_and_walks_them_then_the_grades_top_down_then_the_corner_buttons()
    {
        var host = GameHost.InScene("menu");
        host.Run(1.5);
        var walked = new List<string?>();

        host.PressKeys(GameKey.Tab);
        // The first Tab has already put the focus on a button, so the body records before it moves
        // on. The limit of 30 stops the loop if the ring never returns to its start, and the check
        // on "playSpelling" below then fails.
        do
        {
            walked.Add(Focused(host));
            host.PressKeys(GameKey.Tab);
        }
        while (Focused(host) != "playSpelling" && walked.Count < 30);

        Assert.Equal(["playSpelling", "playParking", "playFinding", "grade_0", "grade_1", "grade_2", "grade_3", "grade_4", "grade_5"], walked.Take(9));
        // Then the buttons in the corners, whichever the menu has, and round to the start again.
        Assert.Equal("playSpelling", Focused(host));
        // The first argument is the larger set: the three corner buttons must all be among the
        // stops from the ninth on. That stretch begins with "grade_5" and may hold other stops
        // too.
        Assert.Subset(walked.Skip(8).ToHashSet(), CornerButtons.ToHashSet<string?>());
    }

    [Fact]
    public void A_grade_chosen_by_the_arrows_and_Enter_is_stored_and_Enter_on_Spell_opens_the_spelling_game()
    {
        var host = GameHost.InScene("menu");
        host.Run(1.5);

        host.PressKeys(GameKey.Tab);
        host.PressKeys(GameKey.Right);
        Assert.StartsWith("grade_", Focused(host));
        host.PressKeys(GameKey.Down, GameKey.Down);
        // Which row Right lands on is left open, so the grade is read from the focus and its
        // number is later cut out of the name to compare with the setting.
        var grade = Focused(host)!;
        host.PressKeys(GameKey.Enter);
        // Lets the slide of the plates finish before Left moves the focus back to the games.
        host.Run(1.2);
        host.PressKeys(GameKey.Left, GameKey.Enter);
        host.Run(0.2);

        Assert.Equal(int.Parse(grade["grade_".Length..]), host.Settings.GetInt("GRADE", -1));
        Assert.Equal("spelling", host.World.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void The_quit_dialog_opens_by_Enter_keeps_the_focus_to_itself_and_Keep_playing_closes_it()
    {
        var host = GameHost.InScene("menu");
        host.Run(1.5);
        host.World.Focus.FocusOn(host.World.Find("quitButton")!.Get<UiButton>()!);

        host.PressKeys(GameKey.Enter);
        host.Step();
        // The object is held from here on, so its state can still be asked after the card has
        // closed.
        var dialog = host.World.Find("quitCanvas")!;
        var inDialog = new List<string?> { Focused(host) };
        for (var i = 0; i < 3; i++)
        {
            // Space moves the focus on without pressing anything. Three moves visit the card's
            // other two buttons and wrap round to "stay", and the menu behind never gets the
            // focus. The Enter that follows therefore presses "stay".
            host.PressKeys(GameKey.Space);
            inDialog.Add(Focused(host));
        }
        host.PressKeys(GameKey.Enter);

        Assert.Equal(["stay", "quit", "moreGames", "stay"], inDialog);
        Assert.False(dialog.IsActiveInTree);
        Assert.False(host.Platform.QuitRequested);
    }

    [Theory]
    [InlineData("spelling", GameKey.Backspace)]
    [InlineData("carparking", GameKey.Home)]
    public void Backspace_or_Home_in_a_game_goes_home_and_Escape_does_nothing(string scene, GameKey key)
    {
        var host = GameHost.InScene(scene);
        host.Run(1.2);

        host.PressKeys(GameKey.Escape);
        host.Run(0.2);
        // The scene is noted before the second key, since the menu reached afterwards could not
        // tell which of the two keys led there.
        var afterEscape = host.World.Scenes.ActiveScene?.Name;
        host.PressKeys(key);
        host.Run(0.2);

        Assert.Equal(scene, afterEscape);
        Assert.Equal("menu", host.World.Scenes.ActiveScene?.Name);
    }
}
