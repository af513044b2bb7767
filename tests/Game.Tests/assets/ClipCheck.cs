using Engine.Resources;

namespace Game.Tests.Assets;

/// <summary>
/// What every recording must be, written as checks that list each problem found, so that one run names every
/// bad clip and the checks themselves can be tried on damaged copies.
/// </summary>
internal static class ClipCheck
{
    /// <summary>Shorter than this is a click, not a word.</summary>
    public const double ShortestSeconds = 0.15;

    /// <summary>A child waits for the word before dragging; longer than this, the game feels slow.</summary>
    public const double LongestSeconds = 2.5;

    /// <summary>The word should come the moment the child taps; more silence than this is heard as lag.</summary>
    public const double LatestStartSeconds = 0.030;

    /// <summary>Headroom for the sound card's resampling, which overshoots a full-scale peak into a crackle.</summary>
    public const double PeakCeilingDb = -1.0;

    /// <summary>Every spoken clip is levelled to this RMS, so no word is startlingly louder than the last.</summary>
    public const double SpeechLevelDb = -20.0;

    public const double SpeechLevelToleranceDb = 3.0;

    /// <summary>
    /// The engine takes a clip's length from its last page, so the decoder must find as much sound. Decoders
    /// differ by a fraction of a block in trimming the final packet (a few ms); a file cut short loses far more.
    /// </summary>
    public const double LengthAgreementSeconds = 0.010;

    /// <summary>Loads each path through the engine and checks it as speech; the problems found, none when all is well.</summary>
    public static List<string> SpeechProblems(ResourceLibrary library, IEnumerable<string> paths)
    {
        var problems = new List<string>();
        foreach (var path in paths)
        {
            if (Load(library, path, problems) is { } clip) problems.AddRange(SpeechShapeProblems(path, clip));
        }
        return problems;
    }

    /// <summary>
    /// The clip at the path, loaded by the engine and decoded in full; null, with the problem added, when the
    /// engine has nothing there, the file does not decode, or it decodes to less or more than the engine expects.
    /// </summary>
    public static DecodedClip? Load(ResourceLibrary library, string path, List<string> problems)
    {
        var engineClip = library.LoadClip(path);
        if (engineClip?.File is null)
        {
            problems.Add($"{path}: the engine loads no clip");
            return null;
        }
        DecodedClip decoded;
        try
        {
            decoded = DecodedClip.Decode(engineClip.File);
        }
        catch (Exception error) // whatever the decoder throws, the game could not play it
        {
            problems.Add($"{path}: does not decode ({error.GetType().Name}: {error.Message})");
            return null;
        }
        if (Math.Abs(decoded.LengthSeconds - engineClip.Length) > LengthAgreementSeconds)
        {
            problems.Add($"{path}: decodes to {decoded.LengthSeconds:0.000} s but the engine expects {engineClip.Length:0.000} s");
            return null;
        }
        return decoded;
    }

    /// <summary>Length, prompt start, peak and level of one spoken clip.</summary>
    public static IEnumerable<string> SpeechShapeProblems(string path, DecodedClip clip)
    {
        if (clip.LengthSeconds is < ShortestSeconds or > LongestSeconds)
            yield return $"{path}: lasts {clip.LengthSeconds:0.000} s, not {ShortestSeconds}-{LongestSeconds} s";
        if (clip.FirstSoundSeconds > LatestStartSeconds)
            yield return $"{path}: first sound at {clip.FirstSoundSeconds * 1000:0} ms, later than {LatestStartSeconds * 1000:0} ms";
        if (clip.PeakDb > PeakCeilingDb)
            yield return $"{path}: peaks at {clip.PeakDb:0.00} dBFS, above {PeakCeilingDb} dBFS";
        if (!(Math.Abs(clip.RmsDb - SpeechLevelDb) <= SpeechLevelToleranceDb))
            yield return $"{path}: level {clip.RmsDb:0.0} dBFS RMS, not within {SpeechLevelToleranceDb} dB of {SpeechLevelDb}";
    }
}
