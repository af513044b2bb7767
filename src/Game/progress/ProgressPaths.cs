namespace Game.Progress;

/// <summary>Where the progress database lives: the user's data folder, never beside the program.</summary>
public static class ProgressPaths
{
    public const string FileName = "progress.db";

    /// <summary>$XDG_DATA_HOME/SpellPark/progress.db, else ~/.local/share/SpellPark/progress.db; %LOCALAPPDATA%\SpellPark\progress.db on Windows.</summary>
    public static string Default(string appName)
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data))
        {
            data = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(data, appName, FileName);
    }
}
