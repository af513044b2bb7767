using System.IO.Compression;
using Engine.Files;
using Game.Words;

namespace Game.Sharing;

/// <summary>
/// Writes a list to a shared list's file: the manifest and each word's clip that another copy of the game would
/// take in. The file is put in place whole (see <see cref="PlainFile.Replace"/>), so a full disk or a crash leaves
/// no half a file where the family expects one.
/// </summary>
public static class SharedListWriter
{
    /// <summary>How a recording's entry begins, apart from the word's own clip of the same word.</summary>
    private const string RecordedStem = "r-";

    /// <param name="target">Where the file goes; what stands there already is replaced.</param>
    /// <param name="name">The list's name.</param>
    /// <param name="words">The list's words, in order.</param>
    /// <param name="clipFileOf">The file of a word's own clip (.wav or .ogg), or null where it has none.</param>
    /// <param name="leftOut">Told of each clip that is there but not fit to travel, with why.</param>
    /// <param name="sentenceOf">The sentence typed for a word, with the file of its clip where one was made; null for a word without.</param>
    /// <param name="recordingFileOf">The file of a grown-up's recording of a word, which travels beside its own clip; null where there is none.</param>
    /// <returns>How many of the words travel with a clip or a recording.</returns>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written there.</exception>
    public static int Write(string target, string name, IReadOnlyList<string> words, Func<string, string?> clipFileOf, Action<string> leftOut,
        Func<string, (string Sentence, string? ClipFile)?>? sentenceOf = null, Func<string, string?>? recordingFileOf = null)
    {
        var voiced = new HashSet<string>(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var shared = new List<SharedWord>(words.Count);
            var packed = new HashSet<string>(StringComparer.Ordinal);
            foreach (var word in words)
            {
                var clip = ClipThatTravels($"'{word}'", OwnWordClips.FileStem(word), clipFileOf(word), leftOut);
                var sentence = sentenceOf?.Invoke(word);
                var sentenceClip = sentence is { } typed ? ClipThatTravels($"the sentence of '{word}'", OwnSentenceClips.FileStem(typed.Sentence), typed.ClipFile, leftOut) : null;
                shared.Add(new SharedWord(word, clip?.Entry, sentence?.Sentence, sentenceClip?.Entry));
                // One sentence may be typed for two words ("Mom and dad run."): its clip travels once.
                if (sentenceClip is { } spoken && packed.Add(spoken.Entry)) Add(archive, spoken.Entry, spoken.Bytes);
                if (clip is not { } found) continue;
                Add(archive, found.Entry, found.Bytes);
                voiced.Add(word);
            }
            var recorded = new List<SharedWord>();
            foreach (var word in words)
            {
                if (ClipThatTravels($"the recording of '{word}'", RecordedStem + OwnWordClips.FileStem(word), recordingFileOf?.Invoke(word), leftOut) is not { } recording) continue;
                if (recorded.Any(other => other.Clip == recording.Entry)) continue;
                recorded.Add(new SharedWord(word, recording.Entry));
                Add(archive, recording.Entry, recording.Bytes);
                voiced.Add(word);
            }
            Add(archive, SharedListFile.ManifestName, new SharedListManifest(name, shared) { Recordings = recorded }.ToJson());
        }
        // A file the other side would refuse is not worth making.
        if (buffer.Length > SharedListFile.LargestFile) throw new IOException($"with its clips it is larger than the {SharedListFile.LargestFile / (1024 * 1024)} MB a shared list may be");
        PlainFile.Replace(target, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        return voiced.Count;
    }

    /// <summary>The clip's entry and bytes when it is one the reading side accepts (see <see cref="ClipDecoding"/>).</summary>
    /// <param name="what">What the clip says, in the messages: 'Sam', the sentence of 'Sam', or the recording of 'Sam'.</param>
    /// <param name="stem">The clip's name in the file, without its extension.</param>
    /// <param name="file">The clip's file, or null where there is none.</param>
    /// <param name="leftOut">Told why a clip that is there does not travel.</param>
    private static (string Entry, byte[] Bytes)? ClipThatTravels(string what, string stem, string? file, Action<string> leftOut)
    {
        if (file is null) return null;
        try
        {
            var bytes = PlainFile.Read(file, SharedListFile.LargestClip, out var problem);
            if (bytes is null)
            {
                if (problem is not null) leftOut($"the clip of {what} {problem}");
                return null;
            }
            var extension = Path.GetExtension(file).ToLowerInvariant();
            var entry = SharedListFile.ClipsFolder + stem + extension;
            ClipDecoding.Decode(bytes, extension, entry);
            return (entry, bytes);
        }
        catch (RefusedListFileException refused)
        {
            leftOut(refused.Message);
            return null;
        }
    }

    private static void Add(ZipArchive archive, string entryName, byte[] bytes)
    {
        using var stream = archive.CreateEntry(entryName, CompressionLevel.Optimal).Open();
        stream.Write(bytes);
    }
}
