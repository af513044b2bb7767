using Engine.Logging;
using Engine.Resources;
using Game.Progress;
using Game.Recording;
using Game.Sharing;
using Game.Words;

namespace SpellPark;

/// <summary>
/// --import-list FILE: a new word list of the family's made of a file, without opening a window, as a file
/// dropped on the parents' corner is. A copy of the game already running shows the list once it reads the lists again.
/// </summary>
internal static class ListImport
{
    /// <returns>0 once the list is made, with what it took and left out on standard output; 1 with the reason on standard error when none is.</returns>
    public static int Run(string file)
    {
        using var log = new FileLog(FileLog.DefaultPath(DesktopGame.AppName));
        var database = ProgressPaths.Default(DesktopGame.AppName);
        SharingResult result;
        using (var progress = new ProgressLog(database, log))
        {
            var data = Path.GetDirectoryName(database)!;
            var recordings = new RecordingStore(new RecordedVoices(new FileAssetSource(data), log), data, progress, log);
            result = new ListSharing(new OwnWordStore(progress), data, log, recordings).Import(file);
        }
        if (result.Succeeded)
        {
            foreach (var line in result.Lines) Console.WriteLine(line);
            return 0;
        }
        foreach (var line in result.Lines) Console.Error.WriteLine($"{DesktopGame.AppName}: {line}");
        return 1;
    }
}
