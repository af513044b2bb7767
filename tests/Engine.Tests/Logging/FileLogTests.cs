/*
 * Checks the file log against real files: when the file is made, what reaches file, console and
 * followers, how a full log is turned over, and what happens when its place is taken. Each test
 * writes through a FileLog in a temporary folder of its own and disposes the log before it reads
 * the file back. Lines in the file begin with a time stamp and a space, which the tests cut off or
 * match by pattern; the console gets the bare text.
 */
using System.Diagnostics;
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's files, and Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("spellpark-log-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_file_is_made_with_the_first_line_and_every_line_of_every_thread_arrives_whole()
    {
        // The "state" folder does not exist yet, so the log has to make it along with the file.
        var path = Path.Combine(folder.FullName, "state", "game.log");
        var console = new StringWriter();
        var followed = 0;
        using (var log = new FileLog(path, console))
        {
            // A plain counter without a lock: it reaches 1600 dependably only if the log calls its
            // followers one at a time, even with eight threads writing.
            log.LineWritten += _ => followed++;
            Assert.False(File.Exists(path));

            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 200; i++) log.Write($"thread {thread} line {i} " + new string('x', 40));
            });
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(1600, lines.Length);
        // 8 threads of 200 lines make 1600. The pattern spans the whole line, so two writes mixed
        // into one would fail it.
        Assert.All(lines, line => Assert.Matches(@"^\S+Z thread \d line \d+ x{40}$", line));
        Assert.Equal(1600, followed);
        Assert.Equal(1600, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_reach_the_console_and_the_file_only_when_verbose_and_the_followers_always(bool verbose)
    {
        var path = Path.Combine(folder.FullName, "game.log");
        var console = new StringWriter();
        var followed = new List<string>();
        using (var log = new FileLog(path, console, verbose: verbose))
        {
            log.LineWritten += followed.Add;
            log.Write("for everyone");
            log.WriteDebug("0.25");
        }

        string[] written = verbose ? ["for everyone", "0.25"] : ["for everyone"];
        Assert.Equal(written, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Cuts each line after its first space, which leaves the text without the stamp.
        Assert.Equal(written, File.ReadAllLines(path).Select(line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]));
        Assert.Equal(["for everyone", "0.25"], followed);
    }

    [Fact]
    public void Each_run_starts_its_lines_in_the_file_with_the_heading_which_stays_off_the_console()
    {
        var path = Path.Combine(folder.FullName, "game.log");
        var console = new StringWriter();
        var asked = 0;
        // Counts its calls, to show that the log asks for the heading only in a run that writes
        // something.
        string Heading()
        {
            asked++;
            return "Game 1.2.3";
        }
        for (var run = 1; run <= 3; run++)
        {
            // Disposed at the end of each pass, so the next run opens a closed file and adds to
            // what is there.
            using var log = new FileLog(path, console, heading: Heading);
            // The third run has nothing to say, and so makes no heading either.
            if (run < 3) log.Write($"run {run}");
        }

        Assert.Equal(2, asked);
        var lines = File.ReadAllLines(path).Select(line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        Assert.Equal(["Game 1.2.3", "run 1", "Game 1.2.3", "run 2"], lines);
        Assert.Equal($"run 1{Environment.NewLine}run 2{Environment.NewLine}", console.ToString());
    }

    [Fact]
    public void A_file_begun_afresh_when_the_last_filled_up_starts_with_the_heading_too()
    {
        var path = Path.Combine(folder.FullName, "game.log");
        var line = new string('n', 1000);

        using (var log = new FileLog(path, TextWriter.Null, heading: () => "Game 1.2.3"))
        {
            // Over 1.1 million characters, enough to fill the file once but not twice; a second
            // turnover would drop lines and spoil the count of 1100 below.
            for (var i = 0; i < 1100; i++) log.Write(line);
        }

        Assert.EndsWith(" Game 1.2.3", File.ReadLines(path + ".1").First());
        Assert.EndsWith(" Game 1.2.3", File.ReadLines(path).First());
        Assert.Equal(1100, File.ReadLines(path + ".1").Concat(File.ReadLines(path)).Count(l => l.EndsWith(line, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_log_file_that_cannot_be_made_is_said_once_and_standard_error_carries_on()
    {
        // A plain file stands where the log needs a folder, so the log file cannot be made.
        var blocker = Path.Combine(folder.FullName, "not-a-folder");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();
        using var log = new FileLog(Path.Combine(blocker, "game.log"), console);

        log.Write("first");
        log.Write("second");

        var written = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The complaint follows the first line, whose write met the failure, and is not repeated
        // after the second.
        Assert.Equal(3, written.Length);
        Assert.StartsWith("first", written[0]);
        Assert.Contains("cannot be written", written[1]);
        Assert.Equal("second", written[2]);
    }

    public static TheoryData<string> ThingsInTheLogsPlace => ["a link to another file", "a dangling link", "a folder", "a named pipe"];

    [Theory]
    [MemberData(nameof(ThingsInTheLogsPlace))]
    public async Task What_is_not_a_plain_file_is_set_aside_untouched_and_a_new_log_begun(string thing)
    {
        var path = Path.Combine(folder.FullName, "game.log");
        var other = Path.Combine(folder.FullName, "passwd");
        // Known content, compared at the end: writing through the link would change it.
        File.WriteAllText(other, "root:x:0:0\n");
        switch (thing)
        {
            case "a link to another file": File.CreateSymbolicLink(path, other); break;
            // Opening this link for writing could create "nowhere", which is checked for below.
            case "a dangling link": File.CreateSymbolicLink(path, Path.Combine(folder.FullName, "nowhere")); break;
            case "a folder": Directory.CreateDirectory(path); break;
            // The named pipe, made by the system's mkfifo command; its exit code is checked so
            // that a failed setup is not taken for a result.
            default:
                using (var making = Process.Start("mkfifo", path)!)
                {
                    await making.WaitForExitAsync();
                    Assert.Equal(0, making.ExitCode);
                }
                break;
        }
        var console = new StringWriter();

        // Waited for with a limit: a pipe that is opened holds the writer up until someone reads it.
        await Task.Run(() =>
        {
            using var log = new FileLog(path, console);
            log.Write("hello");
        }).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("root:x:0:0\n", File.ReadAllText(other));
        Assert.False(File.Exists(Path.Combine(folder.FullName, "nowhere")));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Matches(@"^\S+Z hello$", File.ReadAllLines(path).Last());
        // Exactly one thing set aside, and the console must give its full path so that it can be
        // found.
        var aside = Assert.Single(folder.GetFileSystemInfos("game.log.damaged-*"));
        Assert.Contains($"kept as '{aside.FullName}'", console.ToString());
    }

    [Fact]
    public void A_full_log_becomes_the_older_file_and_only_one_older_file_is_kept()
    {
        var path = Path.Combine(folder.FullName, "game.log");
        File.WriteAllText(path + ".1", "the oldest");
        // Already at the limit, so the log turns over twice: first these o's replace "the oldest",
        // then a file full of new lines replaces the o's.
        File.WriteAllText(path, new string('o', (int)FileLog.LargestFile));
        var line = new string('n', 1000);

        using (var log = new FileLog(path, TextWriter.Null))
        {
            for (var i = 0; i < 1500; i++) log.Write(line);
        }

        Assert.True(new FileInfo(path).Length < FileLog.LargestFile);
        // The line that crosses the limit is still written whole, so the older file may run over
        // by about one line of 1000 characters and its stamp.
        Assert.True(new FileInfo(path + ".1").Length is >= FileLog.LargestFile and < FileLog.LargestFile + 2000);
        Assert.StartsWith("20", File.ReadAllText(path + ".1"));
        Assert.Equal(["game.log", "game.log.1"], folder.GetFiles().Select(f => f.Name).Order());
        var total = File.ReadAllLines(path).Length + File.ReadAllLines(path + ".1").Length;
        // All the new lines survive, split between the two files, while the o's are gone.
        Assert.Equal(1500, total);
    }
}
