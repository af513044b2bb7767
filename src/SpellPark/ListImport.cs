using Engine.Logging;
using Engine.Raylib.Native;
using Engine.Resources;
using Game.Progress;
using Game.Recording;
using Game.Sharing;
using Game.Voices;
using Game.Words;

namespace SpellPark;

/// <summary>
/// --import-list FILE: a new word list of the family's made of a file, without opening a window, as a file
/// dropped on the parents' corner is, its words that came without a voice given one by the computer's voice
/// before it exits. A copy of the game already running shows the list once it reads the lists again.
/// </summary>
internal static class ListImport
{
    /// <returns>0 once the list is made, with what it took and left out and the voices it made on standard output; 1 with the reason on standard error when none is.</returns>
    public static int Run(string file)
    {
        using var log = new FileLog(FileLog.DefaultPath(DesktopGame.AppName));
        var database = ProgressPaths.Default(DesktopGame.AppName);
        SharingResult result;
        WordList? made = null;
        using (var progress = new ProgressLog(database, log))
        {
            var data = DesktopWiring.DataFolderOf(database);
            var store = new OwnWordStore(progress);
            var recordings = new RecordingStore(new RecordedVoices(new FileAssetSource(data), log), data, progress, log);
            result = new ListSharing(store, data, log, recordings).Import(file);
            if (result.ListId is { } id) made = store.Lists.FirstOrDefault(list => list.Id == id)?.ToWordList();
        }
        if (!result.Succeeded)
        {
            foreach (var line in result.Lines) Console.Error.WriteLine($"{DesktopGame.AppName}: {line}");
            return 1;
        }
        foreach (var line in result.Lines) Console.WriteLine(line);
        if (made is not null)
        {
            foreach (var line in MakeVoices(made, database, log)) Console.WriteLine(line);
        }
        return 0;
    }

    /// <summary>Gives the list's words without a voice one, and says how many it made and which are still silent.</summary>
    private static IEnumerable<string> MakeVoices(WordList list, string database, ILog log)
    {
        var assets = DesktopWiring.FindAssets();
        var voices = new WordVoices(WordCatalogue.Read(assets), DesktopWiring.WithOwnVoices(assets, database));
        // A grown-up's recording is a voice too.
        voices.HearRecordings(log);
        var making = new OwnVoiceMaker(voices, DesktopWiring.DataFolderOf(database), FliteVoice.Find, log).MakeMissing(list);
        making.Finished.Wait();
        if (making.Total == 0) yield break;
        var unsaid = making.Unsaid;
        yield return VoicesMade(making.Total - unsaid.Count);
        if (unsaid.Count == 0) yield break;
        yield return $"Still without a voice: {string.Join(", ", unsaid)}";
        if (making.Problem is { } problem) yield return problem;
    }

    private static string VoicesMade(int count) => count == 1 ? "Made 1 voice with the computer's voice." : $"Made {count} voices with the computer's voice.";
}
