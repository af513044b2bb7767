using System.Globalization;

namespace Game.Progress;

/// <summary>Times as the progress file and the export write them: ISO 8601 in UTC, to the millisecond, which SQLite's date functions read.</summary>
public static class ProgressTime
{
    private const string Pattern = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    public static string Format(DateTime time) => time.ToUniversalTime().ToString(Pattern, CultureInfo.InvariantCulture);

    public static DateTime Parse(string text) =>
        DateTime.ParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
