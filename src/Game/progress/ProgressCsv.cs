using System.Globalization;
using System.Text;
using Engine.Files;

namespace Game.Progress;

/// <summary>
/// The progress export: one row per child and word, under a header line. A text that a spreadsheet would take
/// for a formula (a child's name beginning with "=", for one) is written with a leading apostrophe, so that
/// opening the file never runs anything; texts with commas, quotes or line breaks are quoted.
/// </summary>
public static class ProgressCsv
{
    public const string Header = "child,list,word,shown,spelled,parked,wrong_drops,hints,first_seen,last_seen,mastered";

    public static string Write(IReadOnlyList<ChildProfile> children, IReadOnlyList<WordProgress> words)
    {
        var names = new Dictionary<long, string>();
        for (var i = 0; i < children.Count; i++) names[children[i].Id] = children[i].Shown(i);
        var text = new StringBuilder(Header).Append('\n');
        foreach (var word in words)
        {
            var child = names.TryGetValue(word.Child, out var name) ? name : "Child " + word.Child.ToString(CultureInfo.InvariantCulture);
            text.AppendJoin(',',
                Field(child), Field(word.List), Field(word.Word),
                Number(word.Shown), Number(word.Spelled), Number(word.Parked), Number(word.WrongDrops), Number(word.Hints),
                ProgressTime.Format(word.FirstSeen), ProgressTime.Format(word.LastSeen), word.Mastery.Known ? "true" : "false").Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Writes the export to <paramref name="file"/>: to a temporary file of a new random name beside it first,
    /// made only where nothing stands (so a link planted there is never followed), then put in its place, so
    /// that a failure leaves neither a half file nor the temporary one behind. Only a plain file is replaced,
    /// and it keeps its permissions.
    /// </summary>
    /// <exception cref="IOException">Something other than a plain file stands there, or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static void WriteFile(string file, ProgressDatabase database)
    {
        var full = Path.GetFullPath(file);
        if (PlainFile.Problem(full, long.MaxValue, out var missing) is { } problem) throw new IOException($"'{full}' {problem}; only a plain file is replaced");
        UnixFileMode? keptMode = missing || OperatingSystem.IsWindows() ? null : File.GetUnixFileMode(full);
        var text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(Write(database.Children(), database.Words()));
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, $"{Path.GetFileName(full)}.{Path.GetRandomFileName()}.tmp");
        var made = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                made = true;
                if (keptMode is { } mode && !OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, mode);
                stream.Write(text);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            if (made) File.Delete(temporary);
            throw;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Field(string value)
    {
        if (value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r') value = "'" + value;
        return value.IndexOfAny([',', '"', '\n', '\r']) < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }
}
