using System.Globalization;
using System.Text;
using Engine.Files;
using Game.Words;

namespace Game.Progress;

/// <summary>
/// The progress export: one row per child and word, under a header line. A text that a spreadsheet would take
/// for a formula (a child's name beginning with "=", for one) is written with a leading apostrophe, so that
/// opening the file never runs anything; texts with commas, quotes or line breaks are quoted.
/// </summary>
public static class ProgressCsv
{
    public const string Header = "child,list,word,shown,spelled,parked,wrong_drops,hints,first_seen,last_seen,mastered";

    /// <param name="children">The profiles, for the children's names.</param>
    /// <param name="words">The rows.</param>
    /// <param name="ownLists">The family's lists, written under their names; a built-in list, or an own list deleted since, is written under its key.</param>
    public static string Write(IReadOnlyList<ChildProfile> children, IReadOnlyList<WordProgress> words, IReadOnlyList<OwnWordList>? ownLists = null)
    {
        var names = new Dictionary<long, string>();
        for (var i = 0; i < children.Count; i++) names[children[i].Id] = children[i].Shown(i);
        var listNames = (ownLists ?? []).ToDictionary(list => list.Key, list => list.Name);
        var text = new StringBuilder(Header).Append('\n');
        foreach (var word in words)
        {
            var child = names.TryGetValue(word.Child, out var name) ? name : "Child " + word.Child.ToString(CultureInfo.InvariantCulture);
            text.AppendJoin(',',
                Field(child), Field(listNames.GetValueOrDefault(word.List, word.List)), Field(word.Word),
                Number(word.Shown), Number(word.Spelled), Number(word.Parked), Number(word.WrongDrops), Number(word.Hints),
                ProgressTime.Format(word.FirstSeen), ProgressTime.Format(word.LastSeen), word.Mastery.Known ? "true" : "false").Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Writes the export to <paramref name="file"/> as <see cref="PlainFile.Replace"/> does.</summary>
    /// <exception cref="IOException">Something other than a plain file stands there, or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static void WriteFile(string file, ProgressDatabase database) =>
        PlainFile.Replace(file, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(Write(database.Children(), database.Words(), database.OwnLists())));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Field(string value)
    {
        if (value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r') value = "'" + value;
        return value.IndexOfAny([',', '"', '\n', '\r']) < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }
}
