namespace Game.Ads;

/// <summary>
/// The four ids that name the publisher's accounts with the two ad services, and how the local house-ad
/// service behaves. The ids built in are test values that belong to no account, so a build never carries
/// real ones: those come only from the settings file or the environment.
/// </summary>
public sealed record AdSettings
{
    /// <summary>The file, beside the program, that overrides the built-in values.</summary>
    public const string FileName = "spellpark.ads.json";

    private static AdSettings? current;

    /// <summary>Application id of the banner and interstitial service.</summary>
    public string AppId { get; init; } = "house-test-app";

    public string BannerUnitId { get; init; } = "house-test-banner";

    public string InterstitialUnitId { get; init; } = "house-test-interstitial";

    /// <summary>Game id of the video service: decimal digits.</summary>
    public string VideoGameId { get; init; } = "1000001";

    /// <summary>When set, every house load fails with this message (for example "No fill").</summary>
    public string? FailWith { get; init; }

    /// <summary>Game seconds a house load takes before it reports; larger values play a slow service.</summary>
    public float LoadDelaySeconds { get; init; } = 0.5f;

    /// <summary>When true, the house service takes every call and never fills: no ad is ever shown.</summary>
    public bool ShowNothing { get; init; }

    /// <summary>What was wrong with the file or the environment, for one log line; null when all was well.</summary>
    public string? Problem { get; init; }

    /// <summary>The settings of this run, read once from the file beside the program and the environment.</summary>
    public static AdSettings Current => current ??= AdSettingsReader.ReadBesideProgram();

    /// <summary>Forgets the settings read, so that the next reader sees a changed file or environment.</summary>
    internal static void ResetForTests() => current = null;
}
