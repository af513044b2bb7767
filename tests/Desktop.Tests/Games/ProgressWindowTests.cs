/*
 * Spells one word in the spelling scene, ends the game in one of two ways, then runs the game
 * again with an export option on the same home and reads the CSV. The session is over before the
 * export starts, so the row can only come from what was stored on disk. The game must exit with 0
 * in both cases, after SIGTERM as well.
 */
using System.Diagnostics;
using System.Globalization;
using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>A word spelled in the real window is in the progress database, as the export tells without opening a window.</summary>
public sealed class ProgressWindowTests
{
    /// <param name="ending">How the game is ended: its window closed, or SIGTERM, as a logout or a shutdown sends.</param>
    [SkippableTheory]
    [InlineData("close")]
    [InlineData("SIGTERM")]
    public void A_word_spelled_in_the_window_is_exported_as_spelled_once_for_the_child_who_spelled_it(string ending)
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        string word;
        using (var session = new DesktopSession(home, soundCard: false, "--scene", "spelling"))
        {
            var window = session.FindWindow();
            var (_, sceneLine) = session.Watch.WaitForScene("spelling", 0);
            var board = SpellingBoard.WaitFor(session.Watch, sceneLine);
            word = board.Word;
            var spelling = session.Watch.Count;
            board.SpellWith(session.Xdo, window);
            // The scene starting anew after the mark shows the spelling was completed before the
            // game is told to end.
            session.Watch.WaitForScene("spelling", spelling);

            if (ending == "close") WindowCloser.RequestClose(session.Display, window);
            else SendTerminate(session.Game.Id);
            Assert.Equal(0, session.Game.WaitForExit(TraceWatch.Patience));
        }

        var csv = Path.Combine(home.Folder, "progress.csv");
        var code = GameProcess.Run(["--export-progress", csv], GameEnvironment.For(home.Folder, null), out _, out var errors);

        Assert.True(code == 0, $"the export failed: {errors}");
        var lines = File.ReadAllLines(csv);
        Assert.Equal("child,list,word,shown,spelled,parked,wrong_drops,hints,first_seen,last_seen,mastered", lines[0]);
        // Column 2 is the word; a word with two rows, or with none, fails.
        var row = Assert.Single(lines.Skip(1), line => line.Split(',')[2] == word).Split(',');
        // Columns 3 to 7, the range's end being left out: shown once, spelled once, and no
        // parking, wrong drops or hints.
        Assert.Equal(["1", "1", "0", "0", "0"], row[3..8]);
        Assert.Equal("false", row[10]);
        // All rows together must name a single child, whichever words they are for.
        Assert.Single(lines.Skip(1).Select(line => line.Split(',')[0]).Distinct());
    }

    private static void SendTerminate(int game)
    {
        using var kill = Process.Start("kill", ["-TERM", game.ToString(CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        // This only says that the signal was sent; the caller checks how the game itself ended.
        Assert.Equal(0, kill.ExitCode);
    }
}
