/*
 * Runs the game with --import-list and checks its exit code, its printed lines and what it left on
 * disk. xUnit builds a new instance for each test case, so each has its own temporary folder,
 * which GameEnvironment.For turns into the game's surroundings and Dispose deletes. The successful
 * import is then read back through the game's own progress store, while the failing cases look
 * only at the exit code and the first error line.
 */
using Desktop.Tests.Support;
using Engine.Headless;
using Engine.Raylib.Native;
using Game.Progress;
using Game.Voices;
using Game.Words;

namespace Desktop.Tests;

/// <summary>--import-list, answered without a window, so these need no display.</summary>
public sealed class ImportCommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-import-").FullName;

    public void Dispose()
    {
        // Disposing a pooled SQLite connection leaves the database file open in the pool, and on
        // Windows an open file cannot be deleted, so the pools are emptied before the folder goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private string Database => Path.Combine(folder, "data", "SpellPark", ProgressPaths.FileName);

    [Fact]
    public void A_text_file_becomes_a_list_in_the_players_progress_and_what_it_took_and_left_out_is_printed_without_a_window()
    {
        var words = Path.Combine(folder, "Week 3.txt");
        // Space, comma and line break all part words here: five come out, and only "4me" is
        // refused, which leaves the four counted below.
        File.WriteAllText(words, "mom dad, Sam\nlook 4me");

        var code = GameProcess.Run(["--import-list", words], GameEnvironment.For(folder, null), out var output, out var errors);

        Assert.True(code == 0, errors);
        string[] taken = ["Made the list \"Week 3\" with 4 words.", "Took: mom, dad, Sam, look", "Left out \"4me\": has a digit"];
        // "look" is a bundled word; the other three are made before the game exits, where the computer has a voice.
        string[] voices = FliteVoice.Find() is null
            ? ["Made 0 voices with the computer's voice.", "Still without a voice: mom, dad, Sam", OwnVoiceMaker.NoVoice]
            : ["Made 3 voices with the computer's voice."];
        Assert.Equal([.. taken, .. voices], output.TrimEnd().Split('\n'));
        string[] unbundled = ["mom", "dad", "Sam"];
        // All is true only when the three clips are all there, so without a voice this passes as
        // soon as one is missing; the printed lines above are what pin that case to none.
        Assert.Equal(FliteVoice.Find() is not null, unbundled.All(word => File.Exists(OwnWordClips.FileIn(Path.GetDirectoryName(Database)!, word))));
        using var progress = new ProgressLog(Database, new CapturingLog());
        var list = Assert.Single(new OwnWordStore(progress).Lists);
        Assert.Equal(("Week 3", "mom dad Sam look"), (list.Name, string.Join(' ', list.Words)));
    }

    [Theory]
    [InlineData(2, "", "SpellPark: --import-list needs a value")]
    [InlineData(1, "missing.txt", "SpellPark: No list was made of \"missing.txt\": there is no such file.")]
    [InlineData(1, "bad.spellpark", "SpellPark: No list was made of \"bad.spellpark\": it is not a SpellPark list file, or it is damaged.")]
    public void A_file_that_makes_no_list_says_why_in_one_line(int exitCode, string file, string complaint)
    {
        File.WriteAllText(Path.Combine(folder, "bad.spellpark"), "mom dad");
        // An empty name stands for the option given without its value, which ends with exit code
        // 2; a file that was named but gave no list ends with 1.
        string[] args = file.Length == 0 ? ["--import-list"] : ["--import-list", Path.Combine(folder, file)];

        var code = GameProcess.Run(args, GameEnvironment.For(folder, null), out _, out var errors);

        Assert.Equal(exitCode, code);
        Assert.Equal(complaint, errors.Split('\n')[0]);
    }
}
