using System.IO.Compression;
using Engine.Speech;

namespace Game.Sharing;

/// <summary>
/// A shared list's file, held in memory and looked over whole before anything of it is used: at most
/// <see cref="SharedListFile.MostEntries"/> entries, every name harmless (see <see cref="ZipEntryNames"/>),
/// no name twice, and the manifest readable. Only the manifest and the clips under clips/ are ever unpacked, each
/// counted as it unpacks rather than by the size the file claims for it.
/// </summary>
public sealed class SharedListReader : IDisposable
{
    private readonly ZipArchive archive;
    private readonly Dictionary<string, ZipArchiveEntry> entries;
    private long unpacked;

    private SharedListReader(ZipArchive archive, Dictionary<string, ZipArchiveEntry> entries)
    {
        this.archive = archive;
        this.entries = entries;
        var manifest = entries.GetValueOrDefault(SharedListFile.ManifestName) ?? throw new RefusedListFileException("it has no list of words in it");
        Manifest = SharedListManifest.Parse(Unpack(manifest, SharedListFile.LargestManifest));
    }

    public SharedListManifest Manifest { get; }

    /// <summary>The file's bytes as a shared list; <see cref="RefusedListFileException"/> when they are not one, or not a harmless one.</summary>
    public static SharedListReader Open(byte[] file)
    {
        if (file.Length > SharedListFile.LargestFile) throw new RefusedListFileException($"it is larger than {SharedListFile.LargestFile / (1024 * 1024)} MB");
        ZipArchive? archive = null;
        try
        {
            archive = new ZipArchive(new MemoryStream(file, writable: false), ZipArchiveMode.Read);
            if (archive.Entries.Count > SharedListFile.MostEntries) throw new RefusedListFileException($"it holds more than {SharedListFile.MostEntries} files");
            var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
            foreach (var entry in archive.Entries)
            {
                if (ZipEntryNames.Problem(entry) is { } problem) throw new RefusedListFileException($"it is not safe to open: {problem}");
                if (!entries.TryAdd(entry.FullName, entry)) throw new RefusedListFileException($"it is not safe to open: '{entry.FullName}' is in it twice");
            }
            var reader = new SharedListReader(archive, entries);
            archive = null;
            return reader;
        }
        catch (InvalidDataException error)
        {
            throw new RefusedListFileException("it is not a SpellPark list file, or it is damaged", error);
        }
        finally
        {
            archive?.Dispose();
        }
    }

    /// <summary>The clip the manifest names as <paramref name="entryName"/>, decoded (see <see cref="ClipDecoding"/>).</summary>
    public MonoSound Clip(string entryName)
    {
        var extension = Path.GetExtension(entryName);
        var isClip = entryName.StartsWith(SharedListFile.ClipsFolder, StringComparison.Ordinal)
            && (extension.Equals(".wav", StringComparison.OrdinalIgnoreCase) || extension.Equals(".ogg", StringComparison.OrdinalIgnoreCase));
        if (!isClip) throw new RefusedListFileException($"'{entryName}' is not a clip (a .wav or .ogg file in clips/)");
        var entry = entries.GetValueOrDefault(entryName) ?? throw new RefusedListFileException($"the clip '{entryName}' is missing from it");
        return ClipDecoding.Decode(Unpack(entry, SharedListFile.LargestClip).ToArray(), extension, entryName);
    }

    public void Dispose() => archive.Dispose();

    /// <summary>The entry's bytes, stopped as soon as they pass <paramref name="largest"/> or the file's whole allowance.</summary>
    private ReadOnlyMemory<byte> Unpack(ZipArchiveEntry entry, int largest)
    {
        try
        {
            using var stream = entry.Open();
            using var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            for (var read = stream.Read(chunk); read > 0; read = stream.Read(chunk))
            {
                unpacked += read;
                if (buffer.Length + read > largest || unpacked > SharedListFile.LargestUnpacked)
                {
                    throw new RefusedListFileException($"'{entry.FullName}' unpacks to more than such a file can hold");
                }
                buffer.Write(chunk, 0, read);
            }
            return buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
        }
        catch (InvalidDataException error)
        {
            throw new RefusedListFileException($"'{entry.FullName}' is damaged", error);
        }
    }
}
