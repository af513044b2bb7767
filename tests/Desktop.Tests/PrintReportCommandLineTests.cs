/*
 * Starts the game as a separate process with --print-report and checks its exit code, what it
 * prints and the PDF it leaves. Each case works in a temporary folder handed to the game as its
 * home: MakeDatabase fills the progress file there before the game starts. The report goes at the
 * top of that folder, so listing the folder's files shows whatever a run left behind. Dispose
 * removes the folder after each case, since xunit builds a new instance for each.
 */
using Desktop.Tests.Support;
using Engine.Headless;
using Game.Progress;

namespace Desktop.Tests;

/// <summary>--print-report, answered without a window, so these need no display.</summary>
public sealed class PrintReportCommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-report-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Pdf => Path.Combine(folder, "report.pdf");

    /// <summary>
    /// Lies in subfolders, where the game looks under this environment. Directory.GetFiles(folder)
    /// does not descend, so the progress file never counts as something the run wrote.
    /// </summary>
    private string Database => Path.Combine(folder, "data", "SpellPark", ProgressPaths.FileName);

    /// <summary>
    /// "2" is the id Mia gets by being added second, and "mia" differs from her name only in case;
    /// both must print as "Mia".
    /// </summary>
    [Theory]
    [InlineData("Mia", "Kindergarten")]
    [InlineData("2", "Kindergarten")]
    [InlineData("mia", "Words of the week")]
    public void The_report_of_a_child_named_or_numbered_is_written_for_the_list_they_play(string child, string list)
    {
        // Kindergarten is what Mia plays when no own list is chosen, so null leaves that default;
        // any other name is created and chosen.
        MakeDatabase(grade: 1, ownList: list == "Kindergarten" ? null : list);

        var code = GameProcess.Run(["--print-report", child, Pdf], GameEnvironment.For(folder, null), out var output, out var errors);

        Assert.True(code == 0, errors);
        Assert.Equal($"The report of Mia for \"{list}\" is in {Pdf}", output.Trim());
        var pages = PdfText.Pages(Pdf);
        Assert.Equal(2, pages.Count);
        Assert.Contains("Mia", pages[0], StringComparison.Ordinal);
        Assert.Contains("Word list: " + list, pages[0], StringComparison.Ordinal);
        Assert.Contains("Practise these words", pages[1], StringComparison.Ordinal);
        // Written beside itself first and moved into place: nothing but the file is left.
        Assert.Equal(["report.pdf"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>The case, the exit code, and what the first line on standard error says.</summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        { "no value", 2, "--print-report needs a child's name or id and a file" },
        { "no file", 2, "--print-report needs a child's name or id and a file" },
        { "no such child", 1, "no report was printed: no child is called \"Noor\" or has that id; the children are Child 1 (id 1), Mia (id 2)" },
        { "no progress file", 1, "there is no progress file at" },
        { "a folder in the file's place", 1, "the report could not be printed to" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_child_or_file_that_is_not_there_says_so_in_one_line_and_writes_nothing(string refusal, int exitCode, string complaint)
    {
        if (refusal != "no progress file") MakeDatabase(grade: 0);
        // A folder named report.pdf makes the write fail, yet File.Exists is false for a folder
        // and GetFiles does not list it, so the closing checks hold here too.
        if (refusal == "a folder in the file's place") Directory.CreateDirectory(Pdf);
        string[] args = refusal switch
        {
            "no value" => ["--print-report"],
            "no file" => ["--print-report", "Mia"],
            "no such child" => ["--print-report", "Noor", Pdf],
            _ => ["--print-report", "Mia", Pdf],
        };

        var code = GameProcess.Run(args, GameEnvironment.For(folder, null), out _, out var errors);

        Assert.Equal(exitCode, code);
        Assert.StartsWith("SpellPark: ", errors, StringComparison.Ordinal);
        // Only a part is matched, because some complaints go on with a path in the temporary
        // folder.
        Assert.Contains(complaint, errors.Split('\n')[0], StringComparison.Ordinal);
        Assert.False(File.Exists(Pdf));
        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>A progress file with an unnamed child and Mia of the given grade, who has spelled a word, and plays the family's own list of that name where one is given.</summary>
    private void MakeDatabase(int grade, string? ownList = null)
    {
        using (var database = ProgressDatabase.Open(Database, new CapturingLog()))
        {
            // The unnamed child must come first: it takes id 1 and is shown as "Child 1", which
            // leaves id 2 for Mia. The tests rely on both.
            database.AddChild("", 0, 0);
            var mia = database.AddChild("Mia", 1, grade);
            database.Write([new ProgressEvent(DateTime.UtcNow, mia.Id, "kindergarten", "spelling", "all", ProgressKind.Spelled)]);
            if (ownList is not null)
            {
                var list = database.CreateList(ownList)!.Value;
                database.AddWords(list, ["Sam", "dog", "bus"]);
                database.ChooseOwnList(mia.Id, list);
            }
        }
        // Disposing a pooled SQLite connection keeps the file open in this process; emptying the
        // pools closes it before the game reads it and Dispose deletes the folder.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}
