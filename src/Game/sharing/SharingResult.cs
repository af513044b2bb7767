using Game.Words;

namespace Game.Sharing;

/// <summary>
/// What became of a list brought in or sent out, in a parent's words: one line that says it, the words taken,
/// and a line for each word left out, with why, and the list a file became (none where it made none).
/// </summary>
public sealed record SharingResult(bool Succeeded, string Message, IReadOnlyList<RefusedWord> LeftOut, IReadOnlyList<string>? Taken = null, long? ListId = null)
{
    /// <summary>A word from a file is shown at most this long: the file may hold anything.</summary>
    private const int LongestShownWord = 24;

    public static SharingResult Failed(string message) => new(false, message, []);

    /// <summary>The message, the words taken where there are any, then a line per word left out.</summary>
    public IEnumerable<string> Lines =>
    [
        Message,
        .. Taken is { Count: > 0 } taken ? [$"Took: {string.Join(", ", taken)}"] : Array.Empty<string>(),
        .. LeftOut.Select(word => $"Left out \"{Shown(word.Word)}\": {word.Reason}"),
    ];

    /// <summary>The message and how many words were left out, in one line: for a place on screen too small for them all.</summary>
    public string Summary => LeftOut.Count switch
    {
        0 => Message,
        1 => Message + " 1 word was left out.",
        var count => Message + string.Create(System.Globalization.CultureInfo.InvariantCulture, $" {count} words were left out."),
    };

    public override string ToString() => string.Join('\n', Lines);

    /// <summary>The word with any control character (a terminal would act on one) as '?', and cut short when long.</summary>
    private static string Shown(string word)
    {
        var shown = new string([.. word.Select(character => char.IsControl(character) ? '?' : character)]);
        return shown.Length <= LongestShownWord ? shown : shown[..LongestShownWord] + "...";
    }
}
