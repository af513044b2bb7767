using System.Globalization;

namespace Game.Progress;

/// <summary>Times as the progress file and the export write them: ISO 8601 in UTC, to the millisecond, which SQLite's date functions read.</summary>
public static class ProgressTime
{
    private const string Pattern = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private const DateTimeStyles Utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;

    public static string Format(DateTime time) => time.ToUniversalTime().ToString(Pattern, CultureInfo.InvariantCulture);

    public static DateTime Parse(string text) => DateTime.ParseExact(text, Pattern, CultureInfo.InvariantCulture, Utc);

    /// <summary>Whether a stored value is a time as <see cref="Format"/> writes it: the file may hold what another program put there.</summary>
    public static bool IsStored(object? value) => value is string text && DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, Utc, out _);

    /// <summary>
    /// The child's day of a time: the calendar day of this machine's time zone, as SQLite's <c>date(time, 'localtime')</c>
    /// counts it in the views, so that a word learned in the evening is learned that day wherever UTC stands.
    /// </summary>
    public static DateOnly LocalDay(DateTime time) => DateOnly.FromDateTime(time.ToLocalTime());
}
