using Engine.Resources;
using Engine.Speech;
using Game.Words;

namespace Game.Sharing;

/// <summary>
/// A list read from a file, ready to join the family's lists: its name, its words in the file's order, and the
/// clips that came with them, already written into the data folder under temporary names. Only
/// <see cref="KeepClipsOf"/> moves a clip to its word's own name; whatever is not kept goes when this is disposed,
/// so a list that never joins leaves nothing behind.
/// </summary>
public sealed class IncomingList : IDisposable
{
    private readonly Dictionary<string, string> staged = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, MonoSound> recordings = new(StringComparer.OrdinalIgnoreCase);
    private readonly string dataFolder;
    private readonly string clipFolder;

    /// <summary>A list called <paramref name="name"/> of <paramref name="words"/>, whose clips go to <paramref name="dataFolder"/>, the player's.</summary>
    public IncomingList(string name, IReadOnlyList<string> words, string dataFolder)
    {
        Name = name;
        Words = words;
        this.dataFolder = dataFolder;
        clipFolder = Path.Combine(dataFolder, AssetPaths.ToRelativeFile(OwnWordClips.Folder)!);
    }

    public string Name { get; }

    public IReadOnlyList<string> Words { get; }

    /// <summary>How many of the words brought a clip.</summary>
    public int Clips => staged.Count;

    /// <summary>The grown-ups' recordings that came with some words, by word, kept in memory until the list takes its words.</summary>
    public IReadOnlyDictionary<string, MonoSound> Recordings => recordings;

    /// <summary>Holds the word's recording; the first recording of a word is the one it keeps.</summary>
    public void StageRecording(string word, MonoSound clip) => recordings.TryAdd(word, clip);

    /// <summary>Writes the word's clip under a temporary name; the first clip of a word is the one it keeps.</summary>
    /// <exception cref="IOException">The data folder cannot be written.</exception>
    public void Stage(string word, MonoSound clip)
    {
        if (staged.ContainsKey(word)) return;
        Directory.CreateDirectory(clipFolder);
        var temporary = Path.Combine(clipFolder, $".incoming-{Guid.NewGuid():N}.tmp");
        staged[word] = temporary;
        using var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write);
        WavFile.Write(file, clip);
    }

    /// <summary>The clips of the words the list took move to their words' names, replacing an older clip of the word.</summary>
    /// <exception cref="IOException">A clip cannot be moved into place.</exception>
    public void KeepClipsOf(IEnumerable<string> taken)
    {
        foreach (var word in taken)
        {
            if (!staged.Remove(word, out var temporary)) continue;
            File.Move(temporary, OwnWordClips.FileIn(dataFolder, word), overwrite: true);
        }
    }

    public void Dispose()
    {
        foreach (var temporary in staged.Values)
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
    }
}
