/*
 * Runs the game with --export-progress and no display, then checks the exit code, the error text
 * and what is left on disk. Each test case works in its own temporary folder, deleted by Dispose.
 */
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>--export-progress, answered without a window, so these need no display.</summary>
public sealed class ExportCommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-export-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void With_no_progress_yet_the_export_is_the_header_alone_and_no_window_is_needed()
    {
        var csv = Path.Combine(folder, "progress.csv");

        var code = GameProcess.Run(["--export-progress", csv], GameEnvironment.For(folder, null), out _, out var errors);

        // Assert.True is used so that a failure shows the game's error text.
        Assert.True(code == 0, errors);
        Assert.Equal(["child,list,word,shown,spelled,parked,wrong_drops,hints,first_seen,last_seen,mastered"], File.ReadAllLines(csv));
    }

    [Theory]
    [InlineData(2, "--export-progress needs a value")]
    [InlineData(1, "the progress could not be exported to")]
    public void A_file_that_cannot_be_written_or_is_not_given_says_so_in_one_line(int exitCode, string complaint)
    {
        // A folder where the file should be cannot be written as a file.
        var target = Directory.CreateDirectory(Path.Combine(folder, "a folder.csv")).FullName;
        // The expected exit code picks the case: 2 leaves the option without its value, 1 names
        // the folder as the target.
        string[] args = exitCode == 2 ? ["--export-progress"] : ["--export-progress", target];

        var code = GameProcess.Run(args, GameEnvironment.For(folder, null), out _, out var errors);

        Assert.Equal(exitCode, code);
        Assert.StartsWith("SpellPark: ", errors, StringComparison.Ordinal);
        Assert.Contains(complaint, errors.Split('\n')[0], StringComparison.Ordinal);
        // The folder is created in both cases, so it must be the only match: a leftover such as "a
        // folder.csv.tmp" would fail here.
        Assert.Equal([target], Directory.GetFileSystemEntries(folder, "a folder*"));
    }
}
