using Engine.Logging;
using Game.Progress;

namespace SpellPark;

/// <summary>--export-progress FILE: the progress database as CSV, without opening a window.</summary>
internal static class ProgressExport
{
    /// <returns>0 once the file is written, 1 with a line on standard error when it cannot be.</returns>
    public static int Run(string file)
    {
        using var log = new FileLog(FileLog.DefaultPath(DesktopGame.AppName));
        var source = ProgressPaths.Default(DesktopGame.AppName);
        try
        {
            using var database = ProgressDatabase.Open(source, log);
            ProgressCsv.WriteFile(file, database);
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
            or Microsoft.Data.Sqlite.SqliteException or InvalidDataException)
        {
            Console.Error.WriteLine($"{DesktopGame.AppName}: the progress could not be exported to '{file}': {error.Message}");
            return 1;
        }
    }
}
