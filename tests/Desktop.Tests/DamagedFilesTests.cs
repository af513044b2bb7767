using System.Diagnostics;
using System.Text.Json;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>
/// The real game with damaged files: an install whose pictures, sounds, music or font were cut short or
/// overwritten with rubbish, and a settings file that is not a file at all. Each starts, says what is wrong in
/// one log line, and plays on into a game; nothing crashes or hangs.
/// </summary>
public sealed class DamagedFilesTests
{
    /// <summary>Files the menu shows or plays at once, each damaged two ways, with the name its log line gives.</summary>
    public static TheoryData<string, string, string> DamagedAssets => new()
    {
        { "pictures/menu/background.png", "cut short", "menu/background" },
        { "pictures/menu/background.png", "rubbish", "menu/background" },
        { "grades/grade_0.ogg", "cut short", "grades/grade_0" },
        { "grades/grade_0.ogg", "rubbish", "grades/grade_0" },
        { "music/background.ogg", "cut short", "music/background" },
        { "music/background.ogg", "rubbish", "music/background" },
        { "fonts/Andika-Regular.ttf", "cut short", "Andika-Regular" },
        { "fonts/Andika-Regular.ttf", "rubbish", "Andika-Regular" },
    };

    [SkippableTheory]
    [MemberData(nameof(DamagedAssets))]
    public void A_damaged_asset_is_told_in_one_line_and_the_game_plays_on(string file, string damage, string named)
    {
        HostTools.SkipWithoutWindowTools();
        using var copy = new GameCopy();
        if (damage == "cut short") copy.CutShort(file);
        else copy.FillWithGarbage(file);
        using var session = new DesktopSession(null, copy);

        var lines = PlayIntoAGameAndClose(session);

        Assert.Single(lines, line => line.Contains(named, StringComparison.Ordinal));
    }

    public static TheoryData<string> ThingsInTheSettingsPlace => ["a named pipe", "a link", "a folder"];

    [SkippableTheory]
    [MemberData(nameof(ThingsInTheSettingsPlace))]
    public void A_settings_file_that_is_no_file_is_told_in_one_line_set_aside_and_the_game_plays_on(string thing)
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        var settings = Path.Combine(home.Folder, "config", "SpellPark", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        var linked = Path.Combine(home.Folder, "elsewhere.json");
        File.WriteAllText(linked, "{\"GRADE\": 3}");
        switch (thing)
        {
            case "a named pipe": MakePipe(settings); break;
            case "a link": File.CreateSymbolicLink(settings, linked); break;
            default: Directory.CreateDirectory(settings); break;
        }

        List<string> lines;
        using (var session = new DesktopSession(home)) lines = PlayIntoAGameAndClose(session);

        Assert.Single(lines, line => line.Contains($"settings file '{settings}' is damaged (it ", StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(settings)!, "settings.json.damaged-*"));
        // The choice the menu saved went into a plain file of its own, not through the link.
        Assert.Null(new FileInfo(settings).LinkTarget);
        Assert.Contains("GRADE", File.ReadAllText(settings));
        Assert.Equal("{\"GRADE\": 3}", File.ReadAllText(linked));
    }

    [SkippableFact]
    public void On_a_display_without_OpenGL_it_says_so_in_one_line_and_exits_2()
    {
        HostTools.SkipWithoutWindowTools();
        using var display = new VirtualDisplay(serverOptions: ["-extension", "GLX"]);
        var folder = Directory.CreateTempSubdirectory("spellpark-no-gl-").FullName;
        try
        {
            var code = GameProcess.Run([], GameEnvironment.For(folder, display.Name), out var output, out var errors);

            Assert.Equal(2, code);
            Assert.Equal("", output);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("SpellPark needs a display: ", line);
            Assert.Contains("no OpenGL", line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Waits for the menu, starts the spelling game from it and waits until its word is said, closes the window
    /// and checks that the game ended with code 0 having logged no error; gives every line it logged.
    /// </summary>
    private static List<string> PlayIntoAGameAndClose(DesktopSession session)
    {
        var window = session.FindWindow();
        var watch = session.Watch;
        var spellingLine = session.StartSpellingFromMenu(window);
        watch.WaitForSound(spellingLine, clip => clip.Contains('/') && !clip.StartsWith("music/", StringComparison.Ordinal), "the word to be said");

        WindowCloser.RequestClose(session.Display, window);
        Assert.Equal(0, session.Game.WaitForExit(TraceWatch.Patience));
        _ = watch.Count;
        var lines = watch.Lines.Where(line => TraceWatch.TypeOf(line) == "log").Select(line => line.GetProperty("line").GetString() ?? "").ToList();
        Assert.DoesNotContain(lines, line => line.StartsWith("error in ", StringComparison.Ordinal));
        return lines;
    }

    private static void MakePipe(string path)
    {
        using var making = Process.Start("mkfifo", path)!;
        making.WaitForExit();
        Assert.Equal(0, making.ExitCode);
    }
}
