namespace Desktop.Tests.Support;

/// <summary>The environment a game under test runs in: its own config, state and data folders, so no test reads or
/// writes the settings, log and progress of the person running the tests.</summary>
internal static class GameEnvironment
{
    /// <param name="folder">The test's scratch folder.</param>
    /// <param name="display">The X display to use; null runs the game with no DISPLAY at all.</param>
    public static List<KeyValuePair<string, string?>> For(string folder, string? display) =>
    [
        new("XDG_CONFIG_HOME", Path.Combine(folder, "config")),
        new("XDG_STATE_HOME", Path.Combine(folder, "state")),
        new("XDG_DATA_HOME", Path.Combine(folder, "data")),
        new("DISPLAY", display),
        new("WAYLAND_DISPLAY", null),
    ];
}
