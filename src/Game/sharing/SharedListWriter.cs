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
    /// <param name="target">Where the file goes; what stands there already is replaced.</param>
    /// <param name="name">The list's name.</param>
    /// <param name="words">The list's words, in order.</param>
    /// <param name="clipFileOf">The file of a word's own clip (.wav or .ogg), or null where it has none.</param>
    /// <param name="leftOut">Told of each clip that is there but not fit to travel, with why.</param>
    /// <returns>How many of the words travel with a clip.</returns>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written there.</exception>
    public static int Write(string target, string name, IReadOnlyList<string> words, Func<string, string?> clipFileOf, Action<string> leftOut)
    {
        var withClips = 0;
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var shared = new List<SharedWord>(words.Count);
            foreach (var word in words)
            {
                var clip = ClipThatTravels(word, clipFileOf(word), leftOut);
                shared.Add(new SharedWord(word, clip?.Entry));
                if (clip is not { } found) continue;
                Add(archive, found.Entry, found.Bytes);
                withClips++;
            }
            Add(archive, SharedListFile.ManifestName, new SharedListManifest(name, shared).ToJson());
        }
        // A file the other side would refuse is not worth making.
        if (buffer.Length > SharedListFile.LargestFile) throw new IOException($"with its clips it is larger than the {SharedListFile.LargestFile / (1024 * 1024)} MB a shared list may be");
        PlainFile.Replace(target, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        return withClips;
    }

    /// <summary>The clip's entry and bytes when it is one the reading side accepts (see <see cref="ClipDecoding"/>).</summary>
    private static (string Entry, byte[] Bytes)? ClipThatTravels(string word, string? file, Action<string> leftOut)
    {
        if (file is null) return null;
        try
        {
            var bytes = PlainFile.Read(file, SharedListFile.LargestClip, out var problem);
            if (bytes is null)
            {
                if (problem is not null) leftOut($"the clip of '{word}' {problem}");
                return null;
            }
            var extension = Path.GetExtension(file).ToLowerInvariant();
            var entry = SharedListFile.ClipsFolder + OwnWordClips.FileStem(word) + extension;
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
