using Desktop.Tests.Support;
using Xunit.Sdk;

namespace Desktop.Tests.Games;

/// <summary>The grade menu in the real window: what the player chooses there survives quitting the game.</summary>
public sealed class MenuWindowTests
{
    private const int SecondGrade = 3;

    private static readonly TimeSpan Stretch = TimeSpan.FromSeconds(1);

    [SkippableFact]
    public void The_chosen_grade_and_the_music_switched_off_are_found_again_after_a_restart()
    {
        WindowTools.SkipWhenMissing();
        using var game = new RestartedGame();

        using (var first = game.Start())
        {
            var window = FindWindow(game, first);
            var mouse = new XdoMouse(game.Display, window);
            var (menu, _) = WaitForMenu(first);
            Assert.Equal(0, ChosenGrade(menu));
            Assert.False(first.Sound.FallsSilent(Stretch, TimeSpan.FromSeconds(4)), "at first launch the menu should play its music, but the sound fell silent");

            var choosing = first.Watch.Count;
            mouse.Click(Named(menu, "grade_" + SecondGrade).Centre);
            first.Watch.WaitForSound(choosing, clip => clip == "grades/grade_" + SecondGrade, "the chosen grade's name to be said");
            first.Watch.WaitForObjects(choosing, items => ChosenGrade(items) == SecondGrade, "the chosen grade's plate to grow");

            mouse.Click(Named(menu, "music").Centre);
            Assert.True(first.Sound.FallsSilent(Stretch, TimeSpan.FromSeconds(6)), "the music button did not silence the music");

            WindowCloser.RequestClose(game.Display, window);
            Assert.Equal(0, first.Game.WaitForExit(TraceWatch.Patience));
        }

        using var second = game.Start();
        var secondWindow = FindWindow(game, second);
        var (restored, menuLine) = WaitForMenu(second);
        var (named, _) = second.Watch.WaitForSound(menuLine, clip => clip.StartsWith("grades/", StringComparison.Ordinal), "the menu to say the stored grade");
        Assert.Equal("grades/grade_" + SecondGrade, TraceWatch.ClipOf(named));
        Assert.Equal(SecondGrade, ChosenGrade(restored));
        Assert.True(second.Sound.FallsSilent(Stretch, TimeSpan.FromSeconds(8)), "the music switched off before quitting played again after the restart");

        // The games draw their words from the stored grade: the word is said from the second grade's recordings.
        var playing = second.Watch.Count;
        new XdoMouse(game.Display, secondWindow).Click(Named(restored, "playSpelling").Centre);
        var (_, spellingLine) = second.Watch.WaitForScene("spelling", playing);
        var board = SpellingBoard.WaitFor(second.Watch, spellingLine);
        second.Watch.WaitForSound(spellingLine, clip => clip == "secondGrade/" + board.Word, $"'{board.Word}' to be said as a second-grade word");
    }

    private static ulong FindWindow(RestartedGame game, GameRun run) =>
        game.Xdo.FindWindow(DesktopSession.WindowTitle, TraceWatch.Patience)
        ?? throw new XunitException($"no game window appeared; the game said: {run.Game.StandardError}");

    /// <summary>The menu once its column has opened round the chosen grade, with the menu's line number.</summary>
    private static (IReadOnlyList<SeenObject> Items, int Line) WaitForMenu(GameRun run)
    {
        var (scene, line) = run.Watch.WaitForScene("menu", 0);
        var items = run.Watch.WaitForStillObjects(line, TraceWatch.TimeOf(scene) + 0.5, TimeSpan.FromMilliseconds(400), "the menu's grade column");
        return (items, line);
    }

    /// <summary>The grade whose plate is drawn wider than every other, as the chosen one grows by a quarter; -1 when none is.</summary>
    private static int ChosenGrade(IReadOnlyList<SeenObject> items)
    {
        var plates = Enumerable.Range(0, 6).Select(i => items.FirstOrDefault(item => item.Name == "grade_" + i)?.W ?? 0).ToList();
        var widest = plates.IndexOf(plates.Max());
        return plates.Count(width => width == plates[widest]) == 1 ? widest : -1;
    }

    private static SeenObject Named(IReadOnlyList<SeenObject> items, string name) =>
        items.FirstOrDefault(item => item.Name == name && item.Active) ?? throw new XunitException($"the menu shows no '{name}'");
}
