using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>The grade menu in the real window: what the player chooses there survives quitting the game.</summary>
public sealed class MenuWindowTests
{
    private const int SecondGrade = 3;

    private static readonly TimeSpan Stretch = TimeSpan.FromSeconds(1);

    [SkippableFact]
    public void The_chosen_grade_and_the_music_switched_off_are_found_again_after_a_restart()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();

        using (var first = new DesktopSession(home))
        {
            var window = first.FindWindow();
            var (menu, _) = WaitForMenu(first.Watch);
            Assert.Equal(0, ChosenGrade(menu));
            Assert.False(first.Sound.FallsSilent(Stretch, TimeSpan.FromSeconds(4)), "at first launch the menu should play its music, but the sound fell silent");

            var choosing = first.Watch.Count;
            first.Xdo.Click(window, SeenObject.Shown(menu, "grade_" + SecondGrade).Centre);
            first.Watch.WaitForSound(choosing, clip => clip == "grades/grade_" + SecondGrade, "the chosen grade's name to be said");
            first.Watch.WaitForObjects(choosing, items => ChosenGrade(items) == SecondGrade, "the chosen grade's plate to grow");

            first.Xdo.Click(window, SeenObject.Shown(menu, "music").Centre);
            Assert.True(first.Sound.FallsSilent(Stretch, TimeSpan.FromSeconds(6)), "the music button did not silence the music");

            WindowCloser.RequestClose(first.Display, window);
            Assert.Equal(0, first.Game.WaitForExit(TraceWatch.Patience));
        }

        using var second = new DesktopSession(home);
        var secondWindow = second.FindWindow();
        var (restored, menuLine) = WaitForMenu(second.Watch);
        var (named, _) = second.Watch.WaitForSound(menuLine, clip => clip.StartsWith("grades/", StringComparison.Ordinal), "the menu to say the stored grade");
        Assert.Equal("grades/grade_" + SecondGrade, TraceWatch.ClipOf(named));
        Assert.Equal(SecondGrade, ChosenGrade(restored));
        Assert.True(second.Sound.FallsSilent(Stretch, TimeSpan.FromSeconds(8)), "the music switched off before quitting played again after the restart");

        // The games draw their words from the stored grade: the word is said from the second grade's recordings.
        var playing = second.Watch.Count;
        second.Xdo.Click(secondWindow, SeenObject.Shown(restored, "playSpelling").Centre);
        var (_, spellingLine) = second.Watch.WaitForScene("spelling", playing);
        var board = SpellingBoard.WaitFor(second.Watch, spellingLine);
        second.Watch.WaitForSound(spellingLine, clip => clip == "secondGrade/" + board.Word, $"'{board.Word}' to be said as a second-grade word");
    }

    /// <summary>The menu once its column has opened round the chosen grade, with the menu's line number.</summary>
    private static (IReadOnlyList<SeenObject> Items, int Line) WaitForMenu(TraceWatch watch)
    {
        var (_, line) = watch.WaitForScene("menu", 0);
        var items = watch.WaitForStillObjects(line, "the menu's grade column");
        return (items, line);
    }

    /// <summary>The grade whose plate is drawn wider than every other, as the chosen one grows by a quarter; -1 when none is.</summary>
    private static int ChosenGrade(IReadOnlyList<SeenObject> items)
    {
        var plates = Enumerable.Range(0, 6).Select(i => items.FirstOrDefault(item => item.Name == "grade_" + i)?.W ?? 0).ToList();
        var widest = plates.IndexOf(plates.Max());
        return plates.Count(width => width == plates[widest]) == 1 ? widest : -1;
    }
}
