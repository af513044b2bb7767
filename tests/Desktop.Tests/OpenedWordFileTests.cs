using Desktop.Tests.Games;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>
/// A word-list file opened with the game, as a file manager opens one: the game goes to the gate for it, a second
/// file opened meanwhile goes to the same window, and the corner takes both once a grown-up answers the gate.
/// </summary>
public sealed class OpenedWordFileTests
{
    [SkippableFact]
    public void A_second_file_goes_to_the_window_already_open_and_both_wait_behind_the_gate_while_a_start_without_a_file_still_opens_its_own()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        var runtime = Directory.CreateDirectory(Path.Combine(home.Folder, "runtime")).FullName;
        KeyValuePair<string, string?>[] session = [new("XDG_RUNTIME_DIR", runtime)];
        var first = Path.Combine(home.Folder, "Week 1.spellpark");
        var second = Path.Combine(home.Folder, "Week 2.spellpark");
        using var game = new DesktopSession(home, soundCard: false, session, first);
        var window = game.FindWindow();
        var (_, cornerLine) = game.Watch.WaitForScene("parents", 0);

        var handedOver = GameProcess.Run([second], [.. GameEnvironment.For(home.Folder, home.Display), .. session], out _, out var errors);
        var ownWindow = GameProcess.Run(["--quit-after-first-frame-of", "menu"], [.. GameEnvironment.For(home.Folder, home.Display), .. session], out var output, out _);

        Assert.True(handedOver == 0, errors);
        Assert.Equal(0, ownWindow);
        Assert.Contains("first frame of 'menu' presented", output);
        var answered = GateCard.Answer(game, window, cornerLine);
        var (corner, _, _) = game.Watch.WaitForObjects(answered, items => items.Any(i => i.Name == "wordFilesLine" && i.Active && !string.IsNullOrEmpty(i.Text)),
            "the corner's line for the word lists");
        Assert.Equal("Word list to add: Week 1.spellpark, Week 2.spellpark", SeenObject.Shown(corner, "wordFilesLine").Text);
        Screenshot.Take(home.Display, "corner-with-word-files");
    }
}
