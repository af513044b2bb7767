using System.Reflection;

namespace Bench;

/// <summary>
/// What every windowed measurement runs in: a display (see <see cref="BenchDisplay"/>), settings, log and
/// progress folders of its own so that the player's files are never touched, and the paths of the two programs.
/// </summary>
internal sealed class BenchEnvironment : IDisposable
{
    private readonly BenchDisplay display = new();
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("spellpark-bench-");

    public BenchEnvironment()
    {
        Variables = new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Name,
            ["XDG_CONFIG_HOME"] = Path.Combine(scratch.FullName, "config"),
            ["XDG_STATE_HOME"] = Path.Combine(scratch.FullName, "state"),
            ["XDG_DATA_HOME"] = Path.Combine(scratch.FullName, "data"),
        };
    }

    /// <summary>The environment of every child: the display and the scratch folders.</summary>
    public IReadOnlyDictionary<string, string> Variables { get; }

    public string DisplayDescription => display.Description;

    /// <summary>A folder for files the children hand back, removed with the environment.</summary>
    public string Scratch => scratch.FullName;

    /// <summary>The bench itself, which plays the bare frame loop and the game's.</summary>
    public static string BenchAssembly => Path.Combine(AppContext.BaseDirectory, "Bench.dll");

    /// <summary>The game in its own build folder (ReadyToRun in Release), as the bench's project file recorded it.</summary>
    public static string GameAssembly { get; } = Recorded("GameAssembly");

    /// <summary>The bare programs in their own build folder (ReadyToRun in Release).</summary>
    public static string BareAssembly { get; } = Recorded("BareAssembly");

    /// <summary>The game's project, for its build compiled to native code (see <see cref="NativeBuilds"/>).</summary>
    public static string GameProject { get; } = Recorded("GameProject");

    /// <summary>The bare programs' project.</summary>
    public static string BareProject { get; } = Recorded("BareProject");

    private static string Recorded(string key) =>
        typeof(BenchEnvironment).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value
        ?? throw new InvalidOperationException($"the bench's project did not record {key}");

    public void Dispose()
    {
        display.Dispose();
        scratch.Delete(recursive: true);
    }
}
