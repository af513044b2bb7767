using Engine.Logging;
using Game.Printing;
using Game.Progress;
using Game.Words;

namespace SpellPark;

/// <summary>
/// --print-report CHILD FILE: the report and the worksheet of one child, for the list they play, as a PDF, without
/// opening a window. Like the export it only reads: with no progress file, or a damaged one, it says so and writes nothing.
/// </summary>
internal static class ReportPrint
{
    /// <returns>0 once the file is written, saying where on standard output; 1 with a line on standard error when there is
    /// no such child or nothing to read, or the file cannot be written.</returns>
    public static int Run(string child, string file)
    {
        using var log = new FileLog(FileLog.DefaultPath(DesktopGame.AppName));
        var source = ProgressPaths.Default(DesktopGame.AppName);
        try
        {
            using var database = ProgressDatabase.OpenToRead(source, log);
            var children = database.Children();
            if (ChildToPrint.Find(children, child, out var problem) is not { } found)
            {
                Console.Error.WriteLine($"{DesktopGame.AppName}: no report was printed: {problem}");
                return 1;
            }
            var list = ChildToPrint.ListOf(database, found, WordCatalogue.Read(DesktopWiring.FindAssets()));
            var shown = found.Shown(children.IndexOf(found));
            ReportDocument.WriteFile(file, ChildReport.Read(database, found.Id, shown, list, DateTime.UtcNow, new Random()));
            Console.WriteLine($"The report of {shown} for \"{list.Name}\" is in {Path.GetFullPath(file)}");
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
            or Microsoft.Data.Sqlite.SqliteException or InvalidDataException)
        {
            Console.Error.WriteLine($"{DesktopGame.AppName}: the report could not be printed to '{file}': {error.Message}");
            return 1;
        }
    }
}
