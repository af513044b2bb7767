namespace Desktop.Tests.Support;

/// <summary>
/// The machine a player comes back to: one display, and one folder holding the game's config and state folders,
/// which outlive every game played on them, so that what one session stores the next one finds. Each session
/// keeps its trace and sound capture in a run folder of its own inside. The display is stopped by its id and the
/// folder removed when disposed.
/// </summary>
internal sealed class PlayerHome : IDisposable
{
    private readonly VirtualDisplay display;
    private int runs;

    /// <param name="screenWidth">The display's width: wider than the game's window leaves room to widen it.</param>
    /// <param name="screenHeight">The display's height.</param>
    public PlayerHome(int screenWidth = 1280, int screenHeight = 720)
    {
        display = new VirtualDisplay(screenWidth, screenHeight);
        Folder = Directory.CreateTempSubdirectory("spellpark-home-").FullName;
    }

    /// <summary>Holds the config and state folders (see <see cref="GameEnvironment"/>) and the run folders.</summary>
    public string Folder { get; }

    /// <summary>Where the game keeps its settings on this home; its folder is made, the file is not.</summary>
    public string SettingsFile
    {
        get
        {
            var folder = Directory.CreateDirectory(Path.Combine(Folder, "config", "SpellPark")).FullName;
            return Path.Combine(folder, "settings.json");
        }
    }

    /// <summary>Stores <paramref name="json"/> as the settings the next game on this home starts with.</summary>
    public void StoreSettings(string json) => File.WriteAllText(SettingsFile, json);

    /// <summary>The value for DISPLAY.</summary>
    public string Display => display.Name;

    /// <summary>A new folder for one session's own files.</summary>
    public string CreateRunFolder() => Directory.CreateDirectory(Path.Combine(Folder, "run" + ++runs)).FullName;

    public void Dispose()
    {
        display.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A capture still being written by a dying pipe; the system's temp cleaning takes it later.
        }
    }
}
