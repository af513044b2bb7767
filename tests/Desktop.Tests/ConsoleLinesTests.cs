using System.Globalization;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>What a start to the menu writes to standard error and the log: only what a person can act on, unless a developer asks for more.</summary>
public sealed class ConsoleLinesTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loading_screens_progress_reaches_standard_error_and_the_log_only_with_verbose(bool verbose)
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        var folder = home.CreateRunFolder();
        var environment = GameEnvironment.For(folder, home.Display);
        environment.AddRange(new MissingSoundCard(folder).Environment);
        string[] args = ["--quit-after-first-frame-of", "menu", .. verbose ? new[] { "--verbose" } : []];

        var code = GameProcess.Run(args, environment, out _, out var errors);

        Assert.True(code == 0, errors);
        var logFile = Path.Combine(folder, "state", "SpellPark", "SpellPark.log");
        // Each line of the file starts with its time.
        var logged = File.Exists(logFile) ? File.ReadAllLines(logFile).Select(line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]) : [];
        Assert.Equal(verbose, errors.Split('\n').Any(IsFraction));
        Assert.Equal(verbose, logged.Any(IsFraction));
    }

    private static bool IsFraction(string line) => float.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
}
