using Engine.Files;

namespace Game.Sharing;

/// <summary>
/// A file a grown-up hands the game as a list: a shared list's file, read with all its care (see
/// <see cref="SharedListReader"/>), with its clips staged in the data folder. The list is named as the file
/// says, else after the file.
/// </summary>
public static class ListFileReading
{
    /// <summary>A list's name is a title on a plate and a card, not a sentence.</summary>
    public const int LongestName = 40;

    /// <summary>The list in the file at <paramref name="path"/>, its clips staged in <paramref name="dataFolder"/>, the
    /// player's; <see cref="RefusedListFileException"/> when it is none.</summary>
    public static IncomingList Read(string path, string dataFolder)
    {
        var bytes = ReadFile(path);
        using var reader = SharedListReader.Open(bytes);
        var manifest = reader.Manifest;
        var incoming = new IncomingList(NameFor(manifest.Name, path), [.. manifest.Words.Select(word => word.Word)], dataFolder);
        try
        {
            foreach (var word in manifest.Words)
            {
                if (word.Clip is { } clip) incoming.Stage(word.Word, reader.Clip(clip));
            }
            return incoming;
        }
        catch
        {
            incoming.Dispose();
            throw;
        }
    }

    /// <summary>The name given, else the file's name without its extension, trimmed and cut to <see cref="LongestName"/>.</summary>
    public static string NameFor(string given, string path)
    {
        var name = given.Trim();
        if (name.Length == 0) name = Path.GetFileNameWithoutExtension(path).Trim();
        name = new string([.. name.Where(character => !char.IsControl(character))]);
        return name.Length <= LongestName ? name : name[..LongestName].TrimEnd();
    }

    private static byte[] ReadFile(string path)
    {
        try
        {
            var bytes = PlainFile.Read(path, SharedListFile.LargestFile, out var problem, followLink: true);
            if (problem is not null) throw new RefusedListFileException($"it {problem}");
            return bytes ?? throw new RefusedListFileException("there is no such file");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new RefusedListFileException($"it cannot be read ({error.Message})", error);
        }
    }
}
