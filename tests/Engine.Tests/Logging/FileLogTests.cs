using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class FileLogTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("spellpark-log-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_file_is_made_with_the_first_line_and_every_line_of_every_thread_arrives_whole()
    {
        var path = Path.Combine(folder.FullName, "state", "game.log");
        var console = new StringWriter();
        var followed = 0;
        using (var log = new FileLog(path, console))
        {
            log.LineWritten += _ => followed++;
            Assert.False(File.Exists(path));

            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 200; i++) log.Write($"thread {thread} line {i} " + new string('x', 40));
            });
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^\S+Z thread \d line \d+ x{40}$", line));
        Assert.Equal(1600, followed);
        Assert.Equal(1600, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Each_run_starts_its_lines_in_the_file_with_the_heading_which_stays_off_the_console()
    {
        var path = Path.Combine(folder.FullName, "game.log");
        var console = new StringWriter();
        for (var run = 1; run <= 2; run++)
        {
            using var log = new FileLog(path, console, heading: "Game 1.2.3");
            log.Write($"run {run}");
        }

        var lines = File.ReadAllLines(path).Select(line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        Assert.Equal(["Game 1.2.3", "run 1", "Game 1.2.3", "run 2"], lines);
        Assert.Equal($"run 1{Environment.NewLine}run 2{Environment.NewLine}", console.ToString());
    }

    [Fact]
    public void A_log_file_that_cannot_be_made_is_said_once_and_standard_error_carries_on()
    {
        var blocker = Path.Combine(folder.FullName, "not-a-folder");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();
        using var log = new FileLog(Path.Combine(blocker, "game.log"), console);

        log.Write("first");
        log.Write("second");

        var written = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, written.Length);
        Assert.StartsWith("first", written[0]);
        Assert.Contains("cannot be written", written[1]);
        Assert.Equal("second", written[2]);
    }
}
