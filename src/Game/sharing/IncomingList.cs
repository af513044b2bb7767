using Engine.Resources;
using Engine.Speech;
using Game.Words;

namespace Game.Sharing;

/// <summary>
/// A list read from a file, ready to join the family's lists: its name, its words in the file's order, the
/// sentences that came with some of them, and the clips that came with them, already written into the data
/// folder under temporary names. Only <see cref="KeepClipsOf"/> and <see cref="KeepSentenceClipsOf"/> move a clip
/// to its own name; whatever is not kept goes when this is disposed, so a list that never joins leaves nothing behind.
/// </summary>
public sealed class IncomingList : IDisposable
{
    private readonly Dictionary<string, string> staged = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> stagedSentences = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MonoSound> recordings = new(StringComparer.OrdinalIgnoreCase);
    private readonly string dataFolder;

    /// <summary>A list called <paramref name="name"/> of <paramref name="words"/>, whose clips go to <paramref name="dataFolder"/>, the player's.</summary>
    public IncomingList(string name, IReadOnlyList<string> words, string dataFolder)
    {
        Name = name;
        Words = words;
        this.dataFolder = dataFolder;
    }

    public string Name { get; }

    public IReadOnlyList<string> Words { get; }

    /// <summary>The sentence that came with a word, as the file gives it, by the word as a list keeps it; most words bring none.</summary>
    public IReadOnlyDictionary<string, string> Sentences { get; init; } = new Dictionary<string, string>();

    /// <summary>How many of the words brought a clip.</summary>
    public int Clips => staged.Count;

    /// <summary>The grown-ups' recordings that came with some words, by word, kept in memory until the list takes its words.</summary>
    public IReadOnlyDictionary<string, MonoSound> Recordings => recordings;

    /// <summary>Holds the word's recording; the first recording of a word is the one it keeps.</summary>
    public void StageRecording(string word, MonoSound clip) => recordings.TryAdd(word, clip);

    /// <summary>Writes the word's clip under a temporary name; the first clip of a word is the one it keeps.</summary>
    /// <exception cref="IOException">The data folder cannot be written.</exception>
    public void Stage(string word, MonoSound clip) => Stage(staged, word, OwnWordClips.Folder, clip);

    /// <summary>Writes the clip of a sentence, as it is kept, under a temporary name; the first clip of a sentence is the one it keeps.</summary>
    /// <exception cref="IOException">The data folder cannot be written.</exception>
    public void StageSentence(string sentence, MonoSound clip) => Stage(stagedSentences, sentence, OwnSentenceClips.Folder, clip);

    /// <summary>The clips of the words the list took move to their words' names, replacing an older clip of the word.</summary>
    /// <exception cref="IOException">A clip cannot be moved into place.</exception>
    public void KeepClipsOf(IEnumerable<string> taken) => Keep(staged, taken, word => OwnWordClips.FileIn(dataFolder, word));

    /// <summary>The clips of the sentences the list took move to their sentences' names.</summary>
    /// <exception cref="IOException">A clip cannot be moved into place.</exception>
    public void KeepSentenceClipsOf(IEnumerable<string> sentences) => Keep(stagedSentences, sentences, sentence => OwnSentenceClips.FileIn(dataFolder, sentence));

    public void Dispose()
    {
        foreach (var temporary in staged.Values.Concat(stagedSentences.Values))
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A temporary file no word names does no harm where it is: not worth failing what was done for.
            }
        }
        staged.Clear();
        stagedSentences.Clear();
    }

    private void Stage(Dictionary<string, string> into, string key, string resourceFolder, MonoSound clip)
    {
        if (into.ContainsKey(key)) return;
        var folder = Path.Combine(dataFolder, AssetPaths.ToRelativeFile(resourceFolder)!);
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".incoming-{Guid.NewGuid():N}.tmp");
        into[key] = temporary;
        using var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write);
        WavFile.Write(file, clip);
    }

    private static void Keep(Dictionary<string, string> from, IEnumerable<string> keys, Func<string, string> fileOf)
    {
        foreach (var key in keys)
        {
            if (!from.Remove(key, out var temporary)) continue;
            File.Move(temporary, fileOf(key), overwrite: true);
        }
    }
}
