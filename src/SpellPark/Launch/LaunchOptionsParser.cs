/*
 * Turns the argument list into a LaunchOptions record in one pass from left to right. Each
 * argument is split into a name and an optional inline value, a switch picks the option, and
 * options that need a value get it from a shared helper, which may consume the following argument
 * too. The record is replaced by a changed copy at each step, so a repeated option keeps its last
 * value. The first mistake ends the pass with null and a message. Scene names and file paths are
 * passed on unchecked.
 */
using System.Globalization;

namespace SpellPark.Launch;

/// <summary>Reads the command line. Options take their value as the next argument or after '='.</summary>
internal static class LaunchOptionsParser
{
    /// <summary>
    /// The default size named here repeats the initial values of WindowWidth and WindowHeight in
    /// LaunchOptions; change them together.
    /// </summary>
    public const string Usage = """
        Usage: SpellPark [options]
          -h, --help             show this help and exit
          --fullscreen           start full screen (F11 switches at any time)
          --window WxH           window size in pixels, for example 1280x720 (the default)
          --scene NAME           start in the named scene instead of the start-up screens
          --trace FILE           write scenes, sounds, log lines and what is on screen to FILE, as JSON lines
          --export-progress FILE write every child's progress per word to FILE as CSV and exit
          --quit-after-first-frame-of NAME
                                 quit once the first frame of the named scene is on screen (times start-up)
          --no-rest              draw every frame even while nobody plays (a reference for the benchmark)
        """;

    /// <summary>
    /// The bounds are inclusive and serve both the check and the error message: 320x240 passes,
    /// 319x240 does not.
    /// </summary>
    private const int SmallestWidth = 320;
    private const int SmallestHeight = 240;
    private const int Largest = 16384;

    /// <summary>The options, or null with a one-line <paramref name="error"/> saying what is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // TakeValue may move i forward, so a value taken from the next argument is not read
            // again as an option.
            var (name, inlineValue) = Split(args[i]);
            switch (name)
            {
                // The when guard sends "--help=1" to the default case, which reports that the
                // option takes no value.
                case "--help" or "-h" when inlineValue is null:
                    options = options with { ShowHelp = true };
                    break;
                case "--fullscreen" when inlineValue is null:
                    options = options with { FullScreen = true };
                    break;
                case "--no-rest" when inlineValue is null:
                    options = options with { NoRest = true };
                    break;
                case "--window":
                    if (!TakeValue(args, ref i, name, inlineValue, out var size, out error)) return null;
                    if (!TryParseSize(size, out var width, out var height))
                    {
                        error = $"--window wants WIDTHxHEIGHT from {SmallestWidth}x{SmallestHeight} to {Largest}x{Largest} pixels, not '{size}'";
                        return null;
                    }
                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, name, inlineValue, out var scene, out error)) return null;
                    options = options with { Scene = scene };
                    break;
                case "--trace":
                    if (!TakeValue(args, ref i, name, inlineValue, out var file, out error)) return null;
                    options = options with { TraceFile = file };
                    break;
                case "--export-progress":
                    if (!TakeValue(args, ref i, name, inlineValue, out var export, out error)) return null;
                    options = options with { ExportProgress = export };
                    break;
                case "--quit-after-first-frame-of":
                    if (!TakeValue(args, ref i, name, inlineValue, out var last, out error)) return null;
                    options = options with { QuitAfterFirstFrameOf = last };
                    break;
                default:
                    // The or-patterns all belong to the one test of name, so the null check covers
                    // the whole list. "-h=1" is never split and is reported as unknown.
                    error = inlineValue is not null && name is "--help" or "-h" or "--fullscreen" or "--no-rest"
                        ? $"{name} takes no value"
                        : $"unknown option '{args[i]}'";
                    return null;
            }
        }
        return options;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // Only the first '=' separates, so "--trace=a=b" gives the value "a=b". An index of 2
        // would mean an empty name, so "--=x" stays whole and ends as an unknown option.
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string value, out string error)
    {
        error = "";
        if (inlineValue is not null)
        {
            // An inline value may begin with "--", which a separate argument may not.
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Stepping i here consumes the value in the caller's loop. With "--scene --trace f"
            // nothing is consumed, and --scene is reported as lacking its value.
            value = args[++i];
        }
        else
        {
            value = "";
        }
        // This also refuses an empty inline value, as in "--scene=".
        if (value.Length > 0) return true;
        error = $"{name} needs a value";
        return false;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both need a value up front, since the && chain below may stop before either is parsed.
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= SmallestWidth and <= Largest
            && height is >= SmallestHeight and <= Largest;
    }
}
