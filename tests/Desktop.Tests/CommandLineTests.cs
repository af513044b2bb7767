/*
 * Runs the built game as a separate process with a chosen argument list, then checks its exit code
 * and what it printed. GameEnvironment.For takes the folder for the run and the display to offer,
 * null for none. xUnit builds a new instance for each case, so the runs share no folder, and
 * Dispose removes each one afterwards. Questions answered expect code 0; refused arguments and a
 * missing display both expect 2, so those tests tell them apart by the message.
 */
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>The command line, answered before any window opens, so these need no display.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-cli-").FullName;

    [Fact]
    public void Help_lists_the_players_options_first_and_the_developers_after_them_and_exits_0()
    {
        var code = GameProcess.Run(["--help"], GameEnvironment.For(folder, null), out var output, out _);

        Assert.Equal(0, code);
        var developers = output.IndexOf("Options for developers:", StringComparison.Ordinal);
        Assert.True(developers > 0, output);
        // IndexOf gives -1 for an option the help lacks, so the lower bound of 0 catches a missing
        // option and the upper one an option listed too late.
        foreach (var option in new[] { "--help", "--version", "--fullscreen", "--window WxH", "--export-progress FILE", "--import-list FILE" }) Assert.InRange(output.IndexOf(option, StringComparison.Ordinal), 0, developers);
        // A missing option fails here too, as -1 is not past the heading. The spaces round the
        // bare double dash keep it from matching the start of a longer option.
        foreach (var option in new[] { "--scene NAME", "--trace FILE", "--quit-after-first-frame-of NAME", "--draw-everything", "--compare-still-layer", "--verbose", "  --  " }) Assert.True(output.IndexOf(option, StringComparison.Ordinal) > developers, option);
    }

    [Fact]
    public void Version_prints_the_builds_version_and_exits_0()
    {
        var code = GameProcess.Run(["--version"], GameEnvironment.For(folder, null), out var output, out _);

        Assert.Equal(0, code);
        var built = System.Reflection.AssemblyName.GetAssemblyName(GameBuild.AssemblyPath).Version!;
        Assert.Equal($"SpellPark {built.ToString(3)}", output.TrimEnd());
    }

    [Theory]
    [InlineData("--")]
    [InlineData("--fullscreen", "--")]
    public void A_closing_double_dash_is_taken_and_the_game_goes_on_to_open_its_window(params string[] args)
    {
        // With no display the run must stop, and stopping over the display rather than the
        // arguments shows that the dashes were accepted.
        var code = GameProcess.Run(args, GameEnvironment.For(folder, null), out _, out var errors);

        Assert.Equal(2, code);
        Assert.StartsWith("SpellPark needs a display: ", errors);
    }

    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--window wants WIDTHxHEIGHT", "--window", "wide")]
    [InlineData("--window wants WIDTHxHEIGHT", "--window", "100x100")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("there is no scene 'nowhere'", "--scene", "nowhere")]
    [InlineData("nothing may follow '--', not '--fullscreen'", "--", "--fullscreen")]
    [InlineData("--version takes no value", "--version=2")]
    [InlineData("one word-list file at a time, not also 'b.spellpark'", "a.spellpark", "b.spellpark")]
    public void A_bad_command_line_says_what_is_wrong_shows_the_usage_and_exits_2(string complaint, params string[] args)
    {
        // A display is named here, so the complaint has to come from the arguments.
        var code = GameProcess.Run(args, GameEnvironment.For(folder, ":0"), out _, out var errors);

        Assert.Equal(2, code);
        var lines = errors.Split('\n');
        Assert.StartsWith("SpellPark: ", lines[0]);
        Assert.Contains(complaint, lines[0]);
        Assert.Contains(lines, line => line.StartsWith("Usage: SpellPark", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":31999")]
    public void Without_a_display_it_says_so_in_one_line_and_exits_2(string? display)
    {
        var code = GameProcess.Run([], GameEnvironment.For(folder, display), out var output, out var errors);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Dropping empty entries keeps the final line break from counting as a second line.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("SpellPark needs a display: ", line);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
