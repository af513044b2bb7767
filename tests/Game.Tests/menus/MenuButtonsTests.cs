/*
 * Drives the buttons around the menu: the quit card, the game buttons and the links to the store.
 * Presses go through the host's pointer where the path from screen to action matters, and straight
 * to the component where only the outcome does. Results are read from the headless platform, which
 * records a quit request and opened addresses instead of acting on them, and from the list of
 * played sounds. Links open only once the parental gate is answered, so each request in the test
 * is followed by an answer.
 */
using System.Numerics;
using Engine.Headless;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Run;
using Game.Tests.TestSupport;

namespace Game.Tests.Menus;

public sealed class MenuButtonsTests
{
    private readonly HeadlessHost host;
    private readonly MenuButtons buttons;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with its own freshly opened
    /// menu, run long enough for the opening animation to end.
    /// </summary>
    public MenuButtonsTests()
    {
        host = GameHost.InScene("menu");
        host.Run(1.5);
        buttons = host.World.Find("MenuButtons")!.Get<MenuButtons>()!;
    }

    [Fact]
    public void The_quit_card_opens_closes_and_quits_from_its_own_buttons()
    {
        Assert.Null(host.World.Find("quitCanvas"));

        Click("quitButton");
        Assert.NotNull(host.World.Find("quitCanvas"));
        Click("stay");
        Assert.Null(host.World.Find("quitCanvas"));
        Assert.False(host.Platform.QuitRequested);

        Click("quitButton");
        Click("quit");
        Assert.True(host.Platform.QuitRequested);
    }

    [Fact]
    public void While_the_quit_card_is_up_a_press_on_a_grade_plate_chooses_nothing()
    {
        buttons.ShowQuitCard();
        var plate = host.ToScreen(host.World.Find("grade_3")!.Transform.Position);

        host.Press(plate);
        host.Release(plate);

        // The plate under the card was pressed in its middle, yet the list is still the one the
        // menu opened with.
        Assert.Equal("preKindergarten", host.World.RunState().List.Key);
    }

    [Fact]
    public void The_game_buttons_load_their_scenes_by_name()
    {
        Click("playParking");

        Assert.Equal("carparking", host.World.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void The_store_links_open_through_the_platform_once_the_gate_is_answered_with_a_click_only_outside_the_dialog()
    {
        var links = StoreLinks.ForProgram(host.Log);
        var product = links.ProductPage("com.other.game");
        var grownUp = new AutoplayHands(host);

        buttons.OpenMoreGames();
        grownUp.AnswerGate();
        buttons.OpenStorePage("com.other.game");
        grownUp.AnswerGate();
        // Two links opened from the menu have made two clicks by now. Showing the quit card adds
        // the third, and the two links through WaysOut add none, so the total ends at 3 while four
        // addresses have been opened.
        var clicksBeforeDialog = Clicks();
        buttons.ShowQuitCard();
        // The quit card's own buttons go out through the same ways, without a click of their own.
        buttons.WaysOut.OpenMoreGames();
        grownUp.AnswerGate();
        buttons.WaysOut.OpenStorePage("com.other.game");
        grownUp.AnswerGate();

        Assert.Equal([links.DeveloperPage(), product, links.DeveloperPage(), product], host.Platform.OpenedUrls);
        Assert.Equal(2, clicksBeforeDialog);
        Assert.Equal(3, Clicks());
    }

    private int Clicks() => host.Audio.Played.Count(p => p.ClipName == "sounds/click");

    /// <summary>Presses and releases the middle of a named button, as a player would.</summary>
    private void Click(string name)
    {
        // A missing button throws here, so each call also proves that the button exists. The step
        // afterwards lets the press take effect before the caller looks.
        var button = host.World.Find(name)!.Get<UiButton>()!;
        var (center, _) = button.WindowRect;
        host.Press(center);
        host.Release(center);
        host.Step();
    }
}
