using System.Globalization;
using Engine.Logging;
using Game.Progress;
using Game.Recording;
using Game.Words;

namespace Game.Sharing;

/// <summary>
/// A family's lists in and out as files: a dropped or named file becomes a new list, words and clips, and a
/// list goes out as a shared list's file. A file that cannot be a list changes nothing; a word the rules refuse
/// is left out with its reason and the rest of the file is taken, as a paste is.
/// </summary>
/// <param name="store">The family's lists.</param>
/// <param name="dataFolder">The player's data folder, where the lists' clips live.</param>
/// <param name="log">Where a clip left out of an export is told.</param>
/// <param name="recordings">The grown-ups' recordings, which travel with their words; null where none are kept.</param>
public sealed class ListSharing(OwnWordStore store, string dataFolder, ILog log, RecordingStore? recordings = null)
{
    /// <summary>Makes a new list of the file at <paramref name="path"/> (a shared list's file or a text file of words).</summary>
    public SharingResult Import(string path)
    {
        var file = Path.GetFileName(path);
        try
        {
            using var incoming = ListFileReading.Read(path, dataFolder);
            var sorted = OwnWordRules.Sort(incoming.Words, []);
            if (sorted.Taken.Count == 0)
            {
                return new SharingResult(false, $"No list was made of \"{file}\": it has no word a list can take.", sorted.Refused);
            }
            var name = FreeName(incoming.Name);
            var (list, problem) = store.Create(name);
            if (list is null) return SharingResult.Failed($"No list was made of \"{file}\": {problem}");
            var added = store.Add(list.Id, string.Join('\n', sorted.Taken));
            if (added.Problem is { } failed)
            {
                store.Delete(list.Id);
                return SharingResult.Failed($"No list was made of \"{file}\": {failed}");
            }
            var made = $"Made the list \"{name}\" with {Count(added.Taken.Count, "word")}";
            if (incoming.Clips > 0) made += $", {KeepClips(incoming, added.Taken)} with their voice";
            var (sentences, sentencesLeftOut) = KeepSentences(incoming, list.Id, added.Taken);
            if (sentences > 0) made += $", {Count(sentences, "sentence")}";
            if (incoming.Recordings.Count > 0 && KeepRecordings(incoming, added.Taken) is > 0 and var recorded) made += $", {Count(recorded, "recording")}";
            return new SharingResult(true, made + ".", [.. sorted.Refused, .. added.Refused, .. sentencesLeftOut], added.Taken, list.Id);
        }
        catch (RefusedListFileException refused)
        {
            return SharingResult.Failed($"No list was made of \"{file}\": {refused.Message}.");
        }
    }

    /// <summary>Writes the list with its clips to a file named after it in <paramref name="folder"/>, by default the
    /// user's documents (else their home), beside any file already there rather than over it.</summary>
    public SharingResult Export(long listId, string? folder = null)
    {
        if (store.WithId(listId) is not { } list) return SharingResult.Failed(ProgressDatabase.ListGone);
        var target = FreeFile(folder ?? DocumentsFolder(), list.Name);
        try
        {
            var withClips = SharedListWriter.Write(target, list.Name, list.Words, ClipOf, leftOut => log.Write($"exporting '{list.Name}': {leftOut}"),
                sentenceOf: word => list.Sentences.TryGetValue(word, out var sentence) ? (sentence, Existing(OwnSentenceClips.FileIn(dataFolder, sentence))) : null,
                recordingFileOf: word => recordings?.FileOf(RecordingSubject.Word(word)));
            return new SharingResult(true, $"Saved \"{list.Name}\" ({Count(list.Words.Count, "word")}, {withClips} with their voice) to {target}", []);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return SharingResult.Failed($"\"{list.Name}\" could not be saved to {target}: {error.Message}");
        }
    }

    /// <summary>The folder a list's file is saved in when nobody says where.</summary>
    public static string DocumentsFolder()
    {
        var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return documents.Length > 0 && Directory.Exists(documents) ? documents : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    /// <summary>The list's name where no list has it yet (in any case), else the first free "Name (2)", "Name (3)"...</summary>
    private string FreeName(string wanted)
    {
        bool Taken(string name) => store.Lists.Any(list => string.Equals(list.Name, name, StringComparison.OrdinalIgnoreCase));
        if (!Taken(wanted)) return wanted;
        for (var n = 2; ; n++)
        {
            var suffix = string.Create(CultureInfo.InvariantCulture, $" ({n})");
            var name = wanted[..Math.Min(wanted.Length, OwnWordRules.LongestName - suffix.Length)].TrimEnd() + suffix;
            if (!Taken(name)) return name;
        }
    }

    /// <summary>"Name.spellpark" in <paramref name="folder"/>, or "Name (2).spellpark" and on where that is there.</summary>
    private static string FreeFile(string folder, string listName)
    {
        var invalid = Path.GetInvalidFileNameChars().Concat("\\/:*?\"<>|").ToHashSet();
        var stem = new string([.. listName.Select(character => invalid.Contains(character) || char.IsControl(character) ? '-' : character)]).Trim().Trim('.');
        if (stem.Length == 0) stem = ListFileReading.UnnamedList;
        var path = Path.Combine(folder, stem + SharedListFile.Extension);
        for (var n = 2; Path.Exists(path); n++) path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{stem} ({n}){SharedListFile.Extension}"));
        return path;
    }

    private string? ClipOf(string word) => Existing(OwnWordClips.FileIn(dataFolder, word));

    private static string? Existing(string file) => File.Exists(file) ? file : null;

    /// <summary>How many of the taken words' clips are now in place; where they cannot be moved, the words are kept without.</summary>
    private int KeepClips(IncomingList incoming, IReadOnlyList<string> taken)
    {
        var before = incoming.Clips;
        MoveClips(incoming, () => incoming.KeepClipsOf(taken));
        return before - incoming.Clips;
    }

    /// <summary>
    /// The sentences that came with the words taken, held to the rules of typed ones: how many the list now keeps,
    /// with their clips where they brought one, and those left out with why.
    /// </summary>
    private (int Kept, List<RefusedWord> LeftOut) KeepSentences(IncomingList incoming, long listId, IReadOnlyList<string> taken)
    {
        var kept = new List<string>();
        var leftOut = new List<RefusedWord>();
        foreach (var word in taken)
        {
            if (!incoming.Sentences.TryGetValue(word, out var given) || OwnSentenceRules.AsKept(given) is not { Length: > 0 } sentence) continue;
            var problem = OwnSentenceRules.Refusal(sentence, word) is { } refusal ? $"the sentence of \"{word}\" {refusal}" : store.SetSentence(listId, word, sentence);
            if (problem is null) kept.Add(sentence);
            else leftOut.Add(new RefusedWord(given, problem));
        }
        MoveClips(incoming, () => incoming.KeepSentenceClipsOf(kept));
        return (kept.Count, leftOut);
    }

    /// <summary>Moves clips into place; where they cannot be moved, what they belong to is kept without them.</summary>
    private void MoveClips(IncomingList incoming, Action move)
    {
        try
        {
            move();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"the clips of the list '{incoming.Name}' could not all be saved: {error.Message}");
        }
    }

    /// <summary>
    /// The recordings of the taken words kept as this computer's own, listed in its progress file so that they come
    /// before any clip; a word recorded here already keeps the voice it has. How many were kept.
    /// </summary>
    private int KeepRecordings(IncomingList incoming, IReadOnlyList<string> taken)
    {
        if (recordings is null) return 0;
        recordings.Loaded.Wait();
        var kept = 0;
        foreach (var word in taken)
        {
            var subject = RecordingSubject.Word(word);
            if (!incoming.Recordings.TryGetValue(word, out var clip) || recordings.Has(subject)) continue;
            if (recordings.Keep(subject, clip).Result is { } problem) log.Write($"the recording of '{word}' in the list '{incoming.Name}' was not kept: {problem}");
            else kept++;
        }
        return kept;
    }

    private static string Count(int count, string thing) =>
        string.Create(CultureInfo.InvariantCulture, $"{count} {thing}{(count == 1 ? "" : "s")}");
}
