/*
 * Damages one thing before the game starts, then plays the real game through a DesktopSession and
 * looks for exactly one log line about it. PlayIntoAGameAndClose is the shared path: it goes from
 * the menu into the spelling game, closes the window, checks for a clean end and hands back the
 * logged lines. The settings and progress tests then look at the disk, after the session is
 * disposed, to see what was set aside and what was left alone. The OpenGL test stands apart, since
 * there the game is expected to refuse to start.
 */
using System.Diagnostics;
using System.Globalization;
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
        // The damage goes into a copy of the install, made before the session is created. A label
        // other than "cut short" means rubbish, so a new kind of damage needs a branch of its own.
        if (damage == "cut short") copy.CutShort(file);
        else copy.FillWithGarbage(file);
        using var session = new DesktopSession(null, copy);

        var lines = PlayIntoAGameAndClose(session);

        // Assert.Single fails on two matches as well as on none, so a fault reported again at each
        // use would be caught.
        Assert.Single(lines, line => line.Contains(named, StringComparison.Ordinal));
    }

    public static TheoryData<string> ThingsInTheSettingsPlace => ["a named pipe", "a link", "a folder"];

    [SkippableTheory]
    [MemberData(nameof(ThingsInTheSettingsPlace))]
    public void A_settings_file_that_is_no_file_is_told_in_one_line_set_aside_and_the_game_plays_on(string thing)
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        var settings = home.SettingsFile;
        var linked = Path.Combine(home.Folder, "elsewhere.json");
        // The link's target holds well-formed JSON, so a complaint in that case is about the link
        // and not about the content. The same text is compared at the end to show that nothing was
        // written through it.
        File.WriteAllText(linked, "{\"GRADE\": 3}");
        switch (thing)
        {
            case "a named pipe": MakePipe(settings); break;
            case "a link": File.CreateSymbolicLink(settings, linked); break;
            default: Directory.CreateDirectory(settings); break;
        }

        List<string> lines;
        using (var session = new DesktopSession(home)) lines = PlayIntoAGameAndClose(session);

        // The expected text stops after "it " because the reason that follows may differ between a
        // pipe, a link and a folder.
        Assert.Single(lines, line => line.Contains($"settings file '{settings}' is damaged (it ", StringComparison.Ordinal));
        // Entries rather than files are listed, because what was set aside may be a folder, which
        // GetFiles would leave out.
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(settings)!, "settings.json.damaged-*"));
        // The choice the menu saved went into a plain file of its own, not through the link.
        Assert.Null(new FileInfo(settings).LinkTarget);
        Assert.Contains("GRADE", File.ReadAllText(settings));
        Assert.Equal("{\"GRADE\": 3}", File.ReadAllText(linked));
    }

    /// <summary>Progress files the game did not write as they are, each with what its one log line says.</summary>
    public static TheoryData<string, string> DamagedProgressFiles => new()
    {
        { "a time in another format", "1 events the game cannot read" },
        { "a child whose name is NULL", "1 children with a name, picture or grade it cannot read" },
        { "user_version -1", "is damaged (it gives its version as -1)" },
        { "a file cut 1000 bytes short", "2 children recovered" },
    };

    [SkippableTheory]
    [MemberData(nameof(DamagedProgressFiles))]
    public void A_damaged_progress_file_is_told_in_one_line_what_it_held_kept_and_the_game_plays_on(string damage, string logged)
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        var database = Path.Combine(home.Folder, "data", "SpellPark", Game.Progress.ProgressPaths.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        // Builds a sound database from the game's own schema steps, with two children whom the
        // later statements address as ids 1 and 2. Each case below adds its damage to this.
        var ours = string.Concat(Game.Progress.ProgressSchema.Steps) + "PRAGMA user_version = 2; INSERT INTO children (name) VALUES ('Ada'), ('Ben');";
        const string Row = "INSERT INTO events (time, child, list, game, word, kind) VALUES ('{0}', 1, 'nouns', 'spelling', 'cat', 'Shown');";
        // The first case adds one readable time and one unreadable, hence "1 events". The NULL
        // name needs the column's NOT NULL taken out first; if the schema's wording changed,
        // Replace would find nothing and the UPDATE would be refused. The later user_version
        // overrides the 2 set above. The last case counts i from 0 to 3008, giving 3009 events,
        // even i to child 1 and odd i to child 2.
        var sql = damage switch
        {
            "a time in another format" => ours + string.Format(CultureInfo.InvariantCulture, Row, "2026-12-20T10:00:00.000Z") + string.Format(CultureInfo.InvariantCulture, Row, "20/12/2026 10:00"),
            "a child whose name is NULL" => ours.Replace("name TEXT NOT NULL DEFAULT ''", "name TEXT", StringComparison.Ordinal) + "UPDATE children SET name = NULL WHERE id = 1;",
            "user_version -1" => ours + "PRAGMA user_version = -1;",
            _ => ours + "WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < 3008) INSERT INTO events (time, child, list, game, word, kind) "
                + "SELECT '2026-12-20T10:00:00.000Z', 1 + i % 2, 'nouns', 'spelling', 'w' || i, 'Shown' FROM n;",
        };
        // Without pooling, disposing the connection really closes the database. SQLite then moves
        // the write-ahead log into the main file, so the rows are in it before it is cut or the
        // game opens it.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = WAL;" + sql;
            command.ExecuteNonQuery();
        }
        if (damage == "a file cut 1000 bytes short")
        {
            // SQLite files are made of whole pages whose size is a power of two, at least 512
            // bytes, so losing 1000 bytes leaves the last page incomplete.
            using var cut = new FileStream(database, FileMode.Open);
            cut.SetLength(cut.Length - 1000);
        }

        List<string> lines;
        using (var session = new DesktopSession(home)) lines = PlayIntoAGameAndClose(session);

        Assert.Single(lines, line => line.Contains(logged, StringComparison.Ordinal));
        var keptAside = Directory.GetFiles(Path.GetDirectoryName(database)!, "progress.db.damaged-*").Length > 0;
        // Only the two cases where the file as a whole is rejected expect a copy set aside. With a
        // single unreadable event or child, the database must stay in use, with no damaged-* file
        // beside it.
        Assert.Equal(damage is "user_version -1" or "a file cut 1000 bytes short", keptAside);
    }

    [SkippableFact]
    public void On_a_display_without_OpenGL_it_says_so_in_one_line_and_exits_2()
    {
        HostTools.SkipWithoutWindowTools();
        // The X server runs but with its GLX extension off, so a display is found and only OpenGL
        // is missing. The message begins as it does for no display at all; "no OpenGL" is what
        // tells the two apart.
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
        // Clips under music/ are passed over, so "music/background" does not count as the word,
        // and neither does a clip name without a folder.
        watch.WaitForSound(spellingLine, clip => clip.Contains('/') && !clip.StartsWith("music/", StringComparison.Ordinal), "the word to be said");

        WindowCloser.RequestClose(session.Display, window);
        // Waiting for the exit before collecting the lines lets messages logged during shutdown be
        // included. A game still running when patience ends gives no code, which fails the
        // comparison with 0.
        Assert.Equal(0, session.Game.WaitForExit(TraceWatch.Patience));
        _ = watch.Count;
        // The lines come from the trace, where entries of type "log" carry the message in their
        // "line" property; scenes, sounds and objects are filtered out.
        var lines = watch.Lines.Where(line => TraceWatch.TypeOf(line) == "log").Select(line => line.GetProperty("line").GetString() ?? "").ToList();
        Assert.DoesNotContain(lines, line => line.StartsWith("error in ", StringComparison.Ordinal));
        return lines;
    }

    private static void MakePipe(string path)
    {
        using var making = Process.Start("mkfifo", path)!;
        making.WaitForExit();
        // If mkfifo failed there would be nothing in the settings place, and the test would go on
        // to try a missing file instead of a pipe.
        Assert.Equal(0, making.ExitCode);
    }
}
