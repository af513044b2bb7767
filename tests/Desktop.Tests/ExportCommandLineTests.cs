/*
 * Runs the game as a separate process with --export-progress and judges it by its exit code, the
 * first line on standard error and the files left on disk. Each test works in a temporary folder
 * made for it, which serves as the game's environment and holds both the progress database and the
 * CSV. Where a test needs a progress file, MakeDatabase has to run before the game starts. The
 * target cases then set up an obstacle, run the export and compare the folder with what was there
 * before.
 */
using System.Diagnostics;
using Desktop.Tests.Support;
using Engine.Headless;
using Game.Progress;

namespace Desktop.Tests;

/// <summary>--export-progress, answered without a window, so these need no display.</summary>
public sealed class ExportCommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-export-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Csv => Path.Combine(folder, "progress.csv");

    /// <summary>
    /// The database sits under the same folder that GameEnvironment.For receives, so the file made
    /// here is the one the game exports from.
    /// </summary>
    private string Database => Path.Combine(folder, "data", "SpellPark", ProgressPaths.FileName);

    [Fact]
    public void A_progress_file_with_no_play_yet_exports_the_header_alone_and_no_window_is_needed()
    {
        MakeDatabase();

        var code = GameProcess.Run(["--export-progress", Csv], GameEnvironment.For(folder, null), out _, out var errors);

        Assert.True(code == 0, errors);
        Assert.Equal(["child,list,word,shown,spelled,parked,wrong_drops,hints,first_seen,last_seen,mastered"], File.ReadAllLines(Csv));
    }

    [Theory]
    [InlineData(2, "--export-progress needs a value")]
    [InlineData(1, "the progress could not be exported to")]
    public void A_file_that_cannot_be_written_or_is_not_given_says_so_in_one_line(int exitCode, string complaint)
    {
        // With the database in place, a failure can only come from the target and not from missing
        // progress.
        MakeDatabase();
        // A folder where the file should be cannot be written as a file.
        var target = Directory.CreateDirectory(Path.Combine(folder, "a folder.csv")).FullName;
        // The expected exit code also picks the case: 2 leaves the path out altogether, 1 passes
        // the folder as the path.
        string[] args = exitCode == 2 ? ["--export-progress"] : ["--export-progress", target];

        var code = GameProcess.Run(args, GameEnvironment.For(folder, null), out _, out var errors);

        Assert.Equal(exitCode, code);
        Assert.StartsWith("SpellPark: ", errors, StringComparison.Ordinal);
        Assert.Contains(complaint, errors.Split('\n')[0], StringComparison.Ordinal);
        // The wildcard would also catch a leftover such as "a folder.csv.tmp", so a failed export
        // must leave nothing beside the target.
        Assert.Equal([target], Directory.GetFileSystemEntries(folder, "a folder*"));
    }

    /// <summary>The case, the exit code, and what the first line on standard error says (nothing when it succeeds).</summary>
    public static TheoryData<string, int, string> Targets => new()
    {
        { "a named pipe in the file's place", 1, "only a plain file is replaced" },
        { "a link planted where the temporary file was put", 0, "" },
        { "a file only its owner may read", 0, "" },
        { "no progress file", 1, "there is no progress file at" },
        { "a damaged progress file", 1, "is damaged" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_export_writes_only_a_plain_file_of_its_own_and_never_makes_or_replaces_a_progress_file(string target, int exitCode, string complaint)
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep");
        if (target != "no progress file") MakeDatabase();
        switch (target)
        {
            case "a named pipe in the file's place":
                using (var making = Process.Start("mkfifo", Csv)!) making.WaitForExit();
                break;
            case "a link planted where the temporary file was put":
                // An export that wrote through this link would overwrite victim.txt, which must
                // still read "keep" afterwards.
                File.CreateSymbolicLink(Csv + ".tmp", victim);
                break;
            case "a file only its owner may read":
                File.WriteAllText(Csv, "an older export");
                File.SetUnixFileMode(Csv, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                break;
            case "a damaged progress file":
                // The text opens with SQLite's own file signature, so only what follows it is
                // damaged. MakeDatabase has already created the folder this write needs.
                File.WriteAllText(Database, "SQLite format 3\0" + new string('x', 8192));
                break;
        }
        // Null stands for no file, so the later comparison also fails if the export creates a
        // database where there was none.
        var databaseBefore = File.Exists(Database) ? File.ReadAllBytes(Database) : null;

        var code = GameProcess.Run(["--export-progress", Csv], GameEnvironment.For(folder, null), out _, out var errors);

        Assert.True(exitCode == code, errors);
        if (complaint.Length > 0) Assert.Contains(complaint, errors.Split('\n')[0], StringComparison.Ordinal);
        Assert.Equal("keep", File.ReadAllText(victim));
        // The export reads the progress file and nothing else: none is made, set aside or changed.
        Assert.Equal(databaseBefore, File.Exists(Database) ? File.ReadAllBytes(Database) : null);
        Assert.Empty(Directory.GetFileSystemEntries(folder, "*.damaged-*", SearchOption.AllDirectories));
        // Sorted names make the comparison independent of directory order; the wildcard takes in
        // temporary files named after the CSV.
        var left = Directory.GetFileSystemEntries(folder, "progress.csv*").Select(Path.GetFileName).Order().ToList();
        string[] expected = target switch
        {
            "a link planted where the temporary file was put" => ["progress.csv", "progress.csv.tmp"],
            "no progress file" or "a damaged progress file" => [],
            _ => ["progress.csv"],
        };
        Assert.Equal(expected, left!);
        // Only the length is asked for, because opening a pipe to read would wait for a writer.
        if (target == "a named pipe in the file's place") Assert.Equal(0, new FileInfo(Csv).Length);
        if (exitCode == 0) Assert.Equal(ProgressCsv.Header, File.ReadLines(Csv).First());
        if (target == "a file only its owner may read") Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Csv));
    }

    /// <summary>A progress file as the game leaves it after its first launch.</summary>
    private void MakeDatabase()
    {
        ProgressDatabase.Open(Database, new CapturingLog()).Dispose();
        // Disposing a pooled connection can leave the file open, so the pools are emptied before
        // the game or a test touches the database.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}
