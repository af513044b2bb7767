using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Files;

namespace Game.Ads;

/// <summary>
/// The ads file, spellpark.ads.json beside the program: the four ids that name the publisher's accounts with
/// an ad service, and the switches that make the house ads fail, be slow or show nothing, so that a tester
/// can try the game's handling. The ids built in are test values that belong to no account, so a build never
/// carries real ones; the house cards never leave the machine, so nothing sends them anywhere. Environment
/// variables override the file key by key (SPELLPARK_ADS_APP_ID and so on). A damaged or wrong value is
/// skipped and named in <see cref="Problem"/>; it never stops the game.
/// </summary>
public sealed record AdSettings
{
    /// <summary>The file, beside the program, that overrides the built-in values.</summary>
    public const string FileName = "spellpark.ads.json";

    /// <summary>Application id of the banner and full-screen ads.</summary>
    public string AppId { get; init; } = "house-test-app";

    public string BannerUnitId { get; init; } = "house-test-banner";

    public string InterstitialUnitId { get; init; } = "house-test-interstitial";

    /// <summary>Game id of the playing cards: decimal digits.</summary>
    public string VideoGameId { get; init; } = "1000001";

    /// <summary>When set, every load fails with this message (for example "No fill").</summary>
    public string? FailWith { get; init; }

    /// <summary>Game seconds a load takes before it reports; larger values play a slow service.</summary>
    public float LoadDelaySeconds { get; init; } = 0.5f;

    /// <summary>When true, no load ever answers: no ad is ever shown, and nothing fails either.</summary>
    public bool ShowNothing { get; init; }

    /// <summary>What was wrong with the file or the environment, for one log line; null when all was well.</summary>
    public string? Problem { get; init; }

    /// <summary>The slowest service a tester may play, in seconds.</summary>
    public const float MaxLoadDelaySeconds = 60f;

    /// <summary>A few ids take a few hundred bytes; a larger file is no ads settings and is not read.</summary>
    public const int LargestFile = 64 * 1024;

    private const string AppIdKey = "appId";
    private const string BannerUnitIdKey = "bannerUnitId";
    private const string InterstitialUnitIdKey = "interstitialUnitId";
    private const string VideoGameIdKey = "videoGameId";
    private const string FailWithKey = "failWith";
    private const string LoadDelaySecondsKey = "loadDelaySeconds";
    private const string ShowNothingKey = "showNothing";

    /// <summary>Every key of the file, with the environment variable that overrides it.</summary>
    private static readonly (string Key, string Variable)[] Keys =
    [
        (AppIdKey, "SPELLPARK_ADS_APP_ID"),
        (BannerUnitIdKey, "SPELLPARK_ADS_BANNER_UNIT_ID"),
        (InterstitialUnitIdKey, "SPELLPARK_ADS_INTERSTITIAL_UNIT_ID"),
        (VideoGameIdKey, "SPELLPARK_ADS_VIDEO_GAME_ID"),
        (FailWithKey, "SPELLPARK_ADS_FAIL_WITH"),
        (LoadDelaySecondsKey, "SPELLPARK_ADS_LOAD_DELAY_SECONDS"),
        (ShowNothingKey, "SPELLPARK_ADS_SHOW_NOTHING"),
    ];

    /// <summary>The settings of this run: the file beside the program, overridden by the environment.</summary>
    public static AdSettings ReadBesideProgram() =>
        ReadFrom(Path.Combine(AppContext.BaseDirectory, FileName), Environment.GetEnvironmentVariable);

    /// <summary>The settings of the file at <paramref name="path"/> (which may be missing), overridden by the environment.</summary>
    public static AdSettings ReadFrom(string path, Func<string, string?> environment)
    {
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
        var settings = Read(text, environment);
        return unreadable is null ? settings : settings with { Problem = Join(unreadable, settings.Problem) };
    }

    /// <summary>The built-in values, overridden by the file's text (null when there is none), then by the environment.</summary>
    public static AdSettings Read(string? json, Func<string, string?> environment)
    {
        var problems = new List<string>();
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (json is not null) ReadFile(json, values, problems);
        foreach (var (key, variable) in Keys)
        {
            if (environment(variable) is { } value) values[key] = value;
        }

        var settings = new AdSettings();
        settings = settings with
        {
            AppId = Id(values, AppIdKey, settings.AppId, problems),
            BannerUnitId = Id(values, BannerUnitIdKey, settings.BannerUnitId, problems),
            InterstitialUnitId = Id(values, InterstitialUnitIdKey, settings.InterstitialUnitId, problems),
            VideoGameId = Digits(values, settings.VideoGameId, problems),
            FailWith = values.TryGetValue(FailWithKey, out var message) && message.Length > 0 ? message : null,
            LoadDelaySeconds = Delay(values, settings.LoadDelaySeconds, problems),
            ShowNothing = Flag(values, ShowNothingKey, problems),
        };
        return problems.Count == 0 ? settings : settings with { Problem = "ads settings: " + string.Join("; ", problems) };
    }

    private static void ReadFile(string json, Dictionary<string, string> values, List<string> problems)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{FileName} must hold one JSON object; it was ignored");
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
                        values[property.Name] = value.GetRawText();
                        break;
                    case JsonValueKind.True or JsonValueKind.False:
                        values[property.Name] = value.GetBoolean() ? "true" : "false";
                        break;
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
            problems.Add($"{FileName} is not valid JSON ({error.Message}); the built-in values are used");
        }
    }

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
        var value = Id(values, VideoGameIdKey, fallback, problems);
        if (value.All(char.IsAsciiDigit)) return value;
        problems.Add($"'{VideoGameIdKey}' must be decimal digits; the built-in test value is used");
        return fallback;
    }

    private static float Delay(Dictionary<string, string> values, float fallback, List<string> problems)
    {
        if (!values.TryGetValue(LoadDelaySecondsKey, out var text)) return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds is >= 0f and <= MaxLoadDelaySeconds)
        {
            return seconds;
        }
        problems.Add($"'{LoadDelaySecondsKey}' must be a number of seconds from 0 to {MaxLoadDelaySeconds}; {fallback} is used");
        return fallback;
    }

    private static bool Flag(Dictionary<string, string> values, string key, List<string> problems)
    {
        if (!values.TryGetValue(key, out var text)) return false;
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

    private static string Join(string first, string? rest) => rest is null ? "ads settings: " + first : rest + "; " + first;
}
