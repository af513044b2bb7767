/*
 * Drives the scene changes around the spelling game with real button clicks in a headless host.
 * One test enters from the menu and checks the word against the chosen grade's list; the other
 * leaves while the finale is running and checks that the menu stays.
 */
using System.Numerics;
using Engine.UI;
using Game.Menus;
using Game.Scenes;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>Getting into the spelling game from the menu and back out of it, also in the middle of the finale.</summary>
public class SpellingSceneEntryTests
{
    private static void Click(Engine.Headless.HeadlessHost host, string button)
    {
        var rect = host.World.Find(button)!.Get<UiButton>()!.WindowRect;
        host.Press(rect.Center);
        host.Release(rect.Center);
    }

    [Fact]
    public void The_menus_spelling_button_opens_the_game_on_a_word_of_the_current_category()
    {
        var host = GameHost.InScene(SceneNames.Menu);
        // Index 4 has to select the "thirdGrade" list, which the last assertion relies on.
        host.World.Find("MenuController")!.Get<MenuController>()!.ChooseGrade(4);

        Click(host, "playSpelling");
        host.Step();

        Assert.Equal(SceneNames.Spelling, host.World.Scenes.ActiveScene?.Name);
        var game = host.World.Find("controller")!.Get<SpellingGame>()!;
        Assert.Contains(game.Round!.Word, BuiltInLists.Of("thirdGrade").Words);
    }

    [Fact]
    public void Going_home_during_the_finale_drops_the_reload()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        table.PlaceAll();
        table.Host.Run(1.5);

        Click(table.Host, "home");
        // Leaves time for a reload still pending from the finale to happen; if it did, the active
        // scene would no longer be the menu.
        table.Host.Run(3);

        Assert.Equal(SceneNames.Menu, table.World.Scenes.ActiveScene?.Name);
    }
}
