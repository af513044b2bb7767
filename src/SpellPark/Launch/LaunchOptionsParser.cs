/*
 * Turns the command-line arguments into a LaunchOptions in one pass from left to right, stopping
 * at the first mistake. Split separates a name from a value joined to it by '='; WithSwitch is
 * tried first, and names that need a value go through TakeValue or TakeSize, which may move the
 * loop's index past the argument they consume. Options build up by copying with one property
 * changed, so a repeated option keeps its last value. Program.Main refuses to run on a null result
 * and otherwise picks what to do from the properties.
 */
using Engine.Raylib.Drawing;
using System.Globalization;

namespace SpellPark.Launch;

/// <summary>Reads the command line. Options take their value as the next argument or after '='.</summary>
internal static class LaunchOptionsParser
{
    /// <summary>The help: what players use first, then what is there for trying things out.</summary>
    public const string Usage = """
        Usage: SpellPark [options] [FILE.spellpark]

        FILE.spellpark           a word list to add: the game opens the parents' corner for it, and a copy
                                 of the game already running takes it in place of a second one

        Options:
          -h, --help             show this help and exit
          --version              show the version and exit
          --fullscreen           start full screen (F11 switches at any time)
          --window WxH           window size in pixels, for example 1280x720 (the default)
          --export-progress FILE write every child's progress per word to FILE as CSV and exit
          --import-list FILE     make a word list of FILE (a .spellpark file, or a text file of words),
                                 say which words it took and which it left out, and exit

        Options for developers:
          --scene NAME           start in a scene (menu, spelling, carparking, findit, parents), skipping the start-up screens
          --trace FILE           write scenes, sounds, log lines and what is on screen to FILE, as JSON lines
          --quit-after-first-frame-of NAME
                                 quit once the first frame of the named scene is on screen (times start-up)
          --no-rest              draw every frame even while nobody plays (a reference for the benchmark)
          --draw-everything      draw every layer of every frame again rather than keeping what stood still
                                 drawn once (a reference for the benchmark)
          --compare-still-layer  draw every frame both ways and log the largest difference between the two
                                 pictures (slow; for the window tests)
          --verbose              also write lines for developers (how far the loading screen has got and
                                 the like) to standard error and the log
          --                     ends the options; nothing may follow it
        """;

    /// <summary>
    /// All three bounds are inclusive, so 320x240 and 16384x16384 both pass. TakeSize quotes the
    /// same constants in its message, which keeps check and message in step.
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
            var (name, inlineValue) = Split(args[i]);
            // A switch counts only without a joined value. "--verbose=1" fails this test, matches
            // no case below and ends in the default branch, which says that it takes no value.
            if (WithSwitch(options, name) is { } switched && inlineValue is null)
            {
                // The two drawing switches write the same property, so of "--draw-everything
                // --compare-still-layer" the later one holds.
                options = switched;
                continue;
            }
            switch (name)
            {
                case "--":
                    // This break leaves only the switch; the loop then ends by itself because "--"
                    // was the last argument.
                    if (i + 1 >= args.Count) break;
                    error = $"nothing may follow '--', not '{args[i + 1]}'";
                    return null;
                case "--window":
                    // On success i may already stand on the value, so the loop's own increment
                    // goes on to the argument after it.
                    if (!TakeSize(args, ref i, name, inlineValue, out var width, out var height, out error)) return null;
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
                case "--import-list":
                    if (!TakeValue(args, ref i, name, inlineValue, out var import, out error)) return null;
                    options = options with { ImportList = import };
                    break;
                case "--quit-after-first-frame-of":
                    if (!TakeValue(args, ref i, name, inlineValue, out var last, out error)) return null;
                    options = options with { QuitAfterFirstFrameOf = last };
                    break;
                // Anything without a leading dash is the word-list file. Unlike a repeated option,
                // a second file is an error rather than a replacement. A lone unknown "-x" misses
                // this case and is reported as an unknown option.
                case var words when !words.StartsWith('-') && inlineValue is null:
                    if (options.WordFile is not null)
                    {
                        error = $"one word-list file at a time, not also '{words}'";
                        return null;
                    }
                    options = options with { WordFile = words };
                    break;
                default:
                    // WithSwitch serves here only as a test of the name: it returns a copy, which
                    // is dropped, and leaves options as they were.
                    error = WithSwitch(options, name) is not null
                        ? $"{name} takes no value"
                        : $"unknown option '{args[i]}'";
                    return null;
            }
        }
        return options;
    }

    /// <summary>The options with the switch <paramref name="name"/> turned on, or null when it names no switch.</summary>
    private static LaunchOptions? WithSwitch(LaunchOptions options, string name) => name switch
    {
        "--help" or "-h" => options with { ShowHelp = true },
        "--version" => options with { ShowVersion = true },
        "--fullscreen" => options with { FullScreen = true },
        "--no-rest" => options with { NoRest = true },
        "--draw-everything" => options with { Drawing = FrameDrawing.Everything },
        "--compare-still-layer" => options with { Drawing = FrameDrawing.Compared },
        "--verbose" => options with { Verbose = true },
        _ => null,
    };

    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        // Only the first '=' splits, so "--trace=a=b" gives "--trace" and "a=b". Requiring a
        // position above 2 leaves "--=x" whole, since no name stands before its '='. Arguments
        // without two dashes stay whole too, so a file called "a=b.spellpark" keeps its name.
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// A joined value wins over the next argument. The next one is refused if it starts with "--",
    /// so "--trace --verbose" reports a missing value instead of writing to a file named
    /// "--verbose"; "--trace=--verbose" does accept that name.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string value, out string error)
    {
        error = "";
        if (inlineValue is not null)
        {
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Advancing the caller's index marks the value as used; otherwise Parse would read it
            // again as a word-list file or an unknown option.
            value = args[++i];
        }
        else
        {
            value = "";
        }
        // An empty value counts as missing, whether it came as "--trace=" or as an empty next
        // argument.
        if (value.Length > 0) return true;
        error = $"{name} needs a value";
        return false;
    }

    private static bool TakeSize(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out int width, out int height, out string error)
    {
        // The out parameters must be set before the early return below, when there is no value to
        // parse.
        width = height = 0;
        if (!TakeValue(args, ref i, name, inlineValue, out var size, out error)) return false;
        if (TryParseSize(size, out width, out height)) return true;
        error = $"--window wants WIDTHxHEIGHT from {SmallestWidth}x{SmallestHeight} to {Largest}x{Largest} pixels, not '{size}'";
        return false;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        // Either case of the letter separates the numbers. "1280x720x2" gives three parts and
        // "1280" one, and both are refused.
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= SmallestWidth and <= Largest
            && height is >= SmallestHeight and <= Largest;
    }
}
