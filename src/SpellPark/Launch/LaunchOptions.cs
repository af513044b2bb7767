using Engine.Raylib.Drawing;

namespace SpellPark.Launch;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    public bool FullScreen { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>The scene to start in instead of the start-up chain; null for the normal start.</summary>
    public string? Scene { get; init; }

    /// <summary>Where to write the JSON-lines trace; null for no trace at all.</summary>
    public string? TraceFile { get; init; }

    /// <summary>Where to write the progress export instead of playing; null to play.</summary>
    public string? ExportProgress { get; init; }

    /// <summary>A file to make a word list of instead of playing; null to play.</summary>
    public string? ImportList { get; init; }

    /// <summary>A word-list file to add once a grown-up answers the gate, as a file manager hands over a file opened with the game; null for none.</summary>
    public string? WordFile { get; init; }

    /// <summary>A scene whose first frame on screen ends the run: how start-up is timed.</summary>
    public string? QuitAfterFirstFrameOf { get; init; }

    /// <summary>Keeps every frame stepped and drawn while nobody plays: the benchmark's reference for a game at rest.</summary>
    public bool NoRest { get; init; }

    /// <summary>Whether frames are drawn over a still layer, in full (the benchmark's reference), or both ways and compared.</summary>
    public FrameDrawing Drawing { get; init; } = FrameDrawing.OverStillLayer;

    /// <summary>Writes the lines for developers (a load's progress and the like) to standard error and the log too.</summary>
    public bool Verbose { get; init; }
}
