using Engine.Logging;
using Game.Progress;

namespace SpellPark;

/// <summary>
/// --export-progress FILE: the progress database as CSV, without opening a window. It only reads: with no
/// progress file, or a damaged one, it says so and writes nothing, leaving the recovery to the game.
/// </summary>
internal static class ProgressExport
{
    /// <returns>0 once the file is written, 1 with a line on standard error when there is nothing to export or it cannot be written.</returns>
    public static int Run(string file)
    {
        using var log = new FileLog(FileLog.DefaultPath(DesktopGame.AppName));
        var source = ProgressPaths.Default(DesktopGame.AppName);
        try
        {
            using var database = ProgressDatabase.OpenToRead(source, log);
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
