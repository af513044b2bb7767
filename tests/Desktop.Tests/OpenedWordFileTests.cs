using System.IO.Compression;
using System.Text;
using Desktop.Tests.Games;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>
/// A word-list file opened with the game, as a file manager opens one: the game goes to the gate for it, a second
/// file opened meanwhile goes to the same window, and the corner makes a list of each once a grown-up answers the gate.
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
        var first = ListFile(home.Folder, "Week 1", "mom", "dad");
        var second = ListFile(home.Folder, "Week 2", "Sam", "look");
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
        Assert.Equal("Made the list \"Week 1\" with 2 words.  Made the list \"Week 2\" with 2 words.", SeenObject.Shown(corner, "wordFilesLine").Text);
        Screenshot.Take(home.Display, "corner-with-word-files");
    }

    /// <summary>A shared list's file of these words, without voices, as a teacher's copy of the game writes one.</summary>
    private static string ListFile(string folder, string name, params string[] words)
    {
        var path = Path.Combine(folder, name + ".spellpark");
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        using var manifest = new StreamWriter(zip.CreateEntry("manifest.json").Open(), new UTF8Encoding(false));
        manifest.Write($$"""{"format": 1, "name": "{{name}}", "words": [{{string.Join(", ", words.Select(word => $$"""{"word": "{{word}}", "clip": null}"""))}}]}""");
        return path;
    }
}
