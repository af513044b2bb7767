using System.Text;
using Engine.Files;
using Game.Words;

namespace Game.Sharing;

/// <summary>
/// A file a grown-up hands the game as a list: a shared list's file, read with all its care (see
/// <see cref="SharedListReader"/>), with its clips staged in the data folder; or any other file as UTF-8 text,
/// its words separated as typed ones are (see <see cref="WordText"/>). The list is named as the file says, else
/// after the file.
/// </summary>
public static class ListFileReading
{
    /// <summary>Sixty words fit in a kilobyte: a text file of more is not a list of words.</summary>
    public const int LargestText = 64 * 1024;

    /// <summary>What a list from a file without a name of its own (".txt") is called.</summary>
    public const string UnnamedList = "New list";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The list in the file at <paramref name="path"/>, its clips staged in <paramref name="dataFolder"/>, the
    /// player's; <see cref="RefusedListFileException"/> when it is none.</summary>
    public static IncomingList Read(string path, string dataFolder)
    {
        if (!SharedListFile.Names(path)) return new IncomingList(NameFor("", path), WordText.Split(Text(ReadFile(path, LargestText))), dataFolder);
        var bytes = ReadFile(path, SharedListFile.LargestFile);
        using var reader = SharedListReader.Open(bytes);
        var manifest = reader.Manifest;
        var incoming = new IncomingList(NameFor(manifest.Name, path), [.. manifest.Words.Select(word => word.Word)], dataFolder) { Sentences = SentencesOf(manifest) };
        try
        {
            foreach (var word in manifest.Words)
            {
                if (word.Clip is { } clip) incoming.Stage(word.Word, reader.Clip(clip));
                if (word is { Sentence: { } sentence, SentenceClip: { } sentenceClip }) incoming.StageSentence(OwnSentenceRules.AsKept(sentence), reader.Clip(sentenceClip));
            }
            foreach (var recording in manifest.Recordings) incoming.StageRecording(recording.Word, reader.Clip(recording.Clip!));
            return incoming;
        }
        catch
        {
            incoming.Dispose();
            throw;
        }
    }

    /// <summary>Each word's sentence, the first where a word comes twice, by the word as a list keeps it.</summary>
    private static Dictionary<string, string> SentencesOf(SharedListManifest manifest)
    {
        var sentences = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var word in manifest.Words)
        {
            if (word.Sentence is { } sentence) sentences.TryAdd(OwnWordRules.AsKept(word.Word), sentence);
        }
        return sentences;
    }

    /// <summary>The name given, else the file's name without its extension, without control characters, trimmed
    /// and cut to a list name's length; <see cref="UnnamedList"/> when nothing is left.</summary>
    public static string NameFor(string given, string path)
    {
        var name = new string([.. given.Where(character => !char.IsControl(character))]).Trim();
        if (name.Length == 0) name = new string([.. Path.GetFileNameWithoutExtension(path).Where(character => !char.IsControl(character))]).Trim();
        if (name.Length > OwnWordRules.LongestName) name = name[..OwnWordRules.LongestName].TrimEnd();
        return name.Length == 0 ? UnnamedList : name;
    }

    /// <summary>The bytes as UTF-8 text, a byte order mark taken off.</summary>
    private static string Text(byte[] bytes)
    {
        try
        {
            var text = StrictUtf8.GetString(bytes);
            if (text.Contains('\0', StringComparison.Ordinal)) throw new RefusedListFileException("it is not a text file");
            return text.StartsWith('\uFEFF') ? text[1..] : text;
        }
        catch (DecoderFallbackException error)
        {
            throw new RefusedListFileException("it is not UTF-8 text", error);
        }
    }

    private static byte[] ReadFile(string path, int largest)
    {
        try
        {
            var bytes = PlainFile.Read(path, largest, out var problem, followLink: true);
            if (problem is not null) throw new RefusedListFileException($"it {problem}");
            return bytes ?? throw new RefusedListFileException("there is no such file");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new RefusedListFileException($"it cannot be read ({error.Message})", error);
        }
    }
}
