/*
 * Turns loosely typed text from a JSON file and environment variables into one AdSettings record.
 * ReadBesideProgram calls ReadFrom, which loads the file, and Read does the rest: it gathers raw
 * strings into one dictionary, file first and environment second, and only then converts each key.
 * Both sources therefore pass the same checks, and a bad value falls back to the built-in one.
 * Complaints collect in a shared list on the way and end up as the single Problem line.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Files;

namespace Game.Ads;

/// <summary>
/// Reads <see cref="AdSettings"/> from the optional JSON file beside the program, then lets environment
/// variables override it key by key (SPELLPARK_ADS_APP_ID and so on), so a tester can play a failing or
/// slow service without editing files. A damaged or wrong value is skipped and named in
/// <see cref="AdSettings.Problem"/>; it never stops the game.
/// </summary>
public static class AdSettingsReader
{
    /// <summary>
    /// The bound is inclusive: 60 is accepted, and anything above it gives the fallback rather than
    /// being cut down to 60.
    /// </summary>
    public const float MaxLoadDelaySeconds = 60f;

    /// <summary>A few ids take a few hundred bytes; a larger file is no ads settings and is not read.</summary>
    public const int LargestFile = 64 * 1024;

    /// <summary>
    /// These names serve both as dictionary keys and as the wording of problem messages; a new one
    /// also needs a row in Keys, or ReadFile rejects it as unknown.
    /// </summary>
    private const string AppId = "appId";
    private const string BannerUnitId = "bannerUnitId";
    private const string InterstitialUnitId = "interstitialUnitId";
    private const string VideoGameId = "videoGameId";
    private const string FailWith = "failWith";
    private const string LoadDelaySeconds = "loadDelaySeconds";
    private const string ShowNothing = "showNothing";

    /// <summary>Every key of the file, with the environment variable that overrides it.</summary>
    private static readonly (string Key, string Variable)[] Keys =
    [
        (AppId, "SPELLPARK_ADS_APP_ID"),
        (BannerUnitId, "SPELLPARK_ADS_BANNER_UNIT_ID"),
        (InterstitialUnitId, "SPELLPARK_ADS_INTERSTITIAL_UNIT_ID"),
        (VideoGameId, "SPELLPARK_ADS_VIDEO_GAME_ID"),
        (FailWith, "SPELLPARK_ADS_FAIL_WITH"),
        (LoadDelaySeconds, "SPELLPARK_ADS_LOAD_DELAY_SECONDS"),
        (ShowNothing, "SPELLPARK_ADS_SHOW_NOTHING"),
    ];

    /// <summary>
    /// AdSettings.Current keeps the result, so a change to the file made later in the run goes
    /// unseen there.
    /// </summary>
    public static AdSettings ReadBesideProgram() =>
        ReadFrom(Path.Combine(AppContext.BaseDirectory, AdSettings.FileName), Environment.GetEnvironmentVariable);

    /// <summary>The settings of the file at <paramref name="path"/> (which may be missing), overridden by the environment.</summary>
    public static AdSettings ReadFrom(string path, Func<string, string?> environment)
    {
        // Stays null when the file is missing or unreadable; Read then works from the environment
        // alone. A file that is simply absent is no problem, so it leaves both variables null.
        string? text = null;
        string? unreadable = null;
        try
        {
            // The program's folder is the installer's business: a link there is as good as the file.
            if (PlainFile.Read(path, LargestFile, out var problem, followLink: true) is { } bytes) text = Encoding.UTF8.GetString(bytes);
            else if (problem is not null) unreadable = $"'{path}' {problem}; it is not read";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            unreadable = $"'{path}' cannot be read ({error.Message})";
        }
        // Runs even after a failed read, so the environment can still set values when the file
        // cannot.
        var settings = Read(text, environment);
        return unreadable is null ? settings : settings with { Problem = Join(unreadable, settings.Problem) };
    }

    /// <summary>The built-in values, overridden by the file's text (null when there is none), then by the environment.</summary>
    public static AdSettings Read(string? json, Func<string, string?> environment)
    {
        var problems = new List<string>();
        // Ignoring case lets "APPID" in the file land in the same slot as appId, where the
        // environment loop and the converters look it up.
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (json is not null) ReadFile(json, values, problems);
        // Must follow ReadFile, since the later write wins. Only null counts as unset: an empty
        // string replaces the file's value, so an empty id variable leads to the built-in id, not
        // the file's.
        foreach (var (key, variable) in Keys)
        {
            if (environment(variable) is { } value) values[key] = value;
        }

        // A fresh record supplies the fallbacks, so the defaults are written only in AdSettings.
        var settings = new AdSettings();
        // FailWith is taken as it stands, untrimmed; an empty text means no failure, which lets an
        // empty variable switch off a message set in the file.
        settings = settings with
        {
            AppId = Id(values, AppId, settings.AppId, problems),
            BannerUnitId = Id(values, BannerUnitId, settings.BannerUnitId, problems),
            InterstitialUnitId = Id(values, InterstitialUnitId, settings.InterstitialUnitId, problems),
            VideoGameId = Digits(values, settings.VideoGameId, problems),
            FailWith = values.TryGetValue(FailWith, out var message) && message.Length > 0 ? message : null,
            LoadDelaySeconds = Delay(values, settings.LoadDelaySeconds, problems),
            ShowNothing = Flag(values, ShowNothing, problems),
        };
        return problems.Count == 0 ? settings : settings with { Problem = "ads settings: " + string.Join("; ", problems) };
    }

    /// <summary>
    /// Stores each usable property as text, leaving type checks to the converters. Parse goes
    /// through the whole text before any property is stored, so a syntax error leaves the
    /// dictionary empty instead of half filled.
    /// </summary>
    private static void ReadFile(string json, Dictionary<string, string> values, List<string> problems)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{AdSettings.FileName} must hold one JSON object; it was ignored");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!Array.Exists(Keys, k => string.Equals(k.Key, property.Name, StringComparison.OrdinalIgnoreCase)))
                {
                    problems.Add($"unknown key '{property.Name}' was ignored");
                    continue;
                }
                var value = property.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = value.GetString()!;
                        break;
                    case JsonValueKind.Number:
                        // The raw text keeps the number as written: 1000001 passes the digits
                        // check for videoGameId, while 1e6 would not.
                        values[property.Name] = value.GetRawText();
                        break;
                    case JsonValueKind.True or JsonValueKind.False:
                        // Spelled in lower case to match what Flag accepts.
                        values[property.Name] = value.GetBoolean() ? "true" : "false";
                        break;
                    // A null counts as not given: the key keeps its fallback and no problem is
                    // noted.
                    case JsonValueKind.Null:
                        break;
                    default:
                        problems.Add($"'{property.Name}' must be a text, a number or true/false; it was ignored");
                        break;
                }
            }
        }
        catch (JsonException error)
        {
            problems.Add($"{AdSettings.FileName} is not valid JSON ({error.Message}); the built-in values are used");
        }
    }

    /// <summary>
    /// A missing key falls back silently, but one that is present and blank is reported. Outer
    /// spaces are trimmed, so " abc " becomes "abc".
    /// </summary>
    private static string Id(Dictionary<string, string> values, string key, string fallback, List<string> problems)
    {
        if (!values.TryGetValue(key, out var value)) return fallback;
        value = value.Trim();
        if (value.Length > 0) return value;
        problems.Add($"'{key}' is empty; the built-in test value is used");
        return fallback;
    }

    private static string Digits(Dictionary<string, string> values, string fallback, List<string> problems)
    {
        // Id has already dealt with a missing or blank value, and the built-in id is all digits,
        // so a blank one is reported once, not twice.
        var value = Id(values, VideoGameId, fallback, problems);
        if (value.All(char.IsAsciiDigit)) return value;
        problems.Add($"'{VideoGameId}' must be decimal digits; the built-in test value is used");
        return fallback;
    }

    private static float Delay(Dictionary<string, string> values, float fallback, List<string> problems)
    {
        if (!values.TryGetValue(LoadDelaySeconds, out var text)) return fallback;
        // The invariant culture makes "0.5" read the same on every machine. The range test also
        // turns away "NaN", which parses but fails both comparisons.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds is >= 0f and <= MaxLoadDelaySeconds)
        {
            return seconds;
        }
        problems.Add($"'{LoadDelaySeconds}' must be a number of seconds from 0 to {MaxLoadDelaySeconds}; {fallback} is used");
        return fallback;
    }

    private static bool Flag(Dictionary<string, string> values, string key, List<string> problems)
    {
        if (!values.TryGetValue(key, out var text)) return false;
        // An empty text quietly means false, unlike in Id, so an empty variable can turn off a
        // flag the file set.
        switch (text.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes":
                return true;
            case "false" or "0" or "no" or "":
                return false;
            default:
                problems.Add($"'{key}' must be true or false; false is used");
                return false;
        }
    }

    /// <summary>
    /// Rest already starts with "ads settings: ", so the file's trouble goes after it and the
    /// prefix appears just once.
    /// </summary>
    private static string Join(string first, string? rest) => rest is null ? "ads settings: " + first : rest + "; " + first;
}
