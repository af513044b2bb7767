using Engine.Logging;
using Engine.Resources;
using Engine.Speech;

namespace Game.Words;

/// <summary>
/// The grown-ups' recordings the game knows of, each by what it says. A recording is asked for each time a word,
/// letter, praise or name is said, so a new one is heard at once; each file is checked once, and a missing or
/// damaged one is passed over, with one log line, for the clip that would have played without it. Kept and
/// forgotten from any thread (a recording is saved off the frame).
/// </summary>
public sealed class RecordedVoices
{
    private readonly Dictionary<RecordingSubject, string> clips = [];
    private readonly Dictionary<string, bool> playable = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private readonly IAssetSource source;
    private readonly ILog log;

    public RecordedVoices(IAssetSource source, ILog log)
    {
        this.source = source;
        this.log = log;
    }

    /// <summary>The resource path of the subject's recording, or null when it has none that plays.</summary>
    public string? ClipOf(RecordingSubject subject)
    {
        lock (gate)
        {
            if (!clips.TryGetValue(subject, out var clip)) return null;
            if (!playable.TryGetValue(clip, out var plays))
            {
                plays = Plays(clip);
                playable[clip] = plays;
                if (!plays) log.Write($"the recording of {subject.Kind.ToString().ToLowerInvariant()} '{subject.Key}' ('{clip}') is missing or damaged; the game's own clip is said instead");
            }
            return plays ? clip : null;
        }
    }

    public bool Has(RecordingSubject subject)
    {
        lock (gate) return clips.ContainsKey(subject);
    }

    /// <summary>From now on the subject is said by this resource path.</summary>
    public void Keep(RecordingSubject subject, string clip)
    {
        lock (gate) clips[subject] = clip;
    }

    public void Forget(RecordingSubject subject)
    {
        lock (gate) clips.Remove(subject);
    }

    private bool Plays(string clip)
    {
        if (source.Resolve(clip, [WavFile.Extension]) is not { } file) return false;
        try
        {
            using var stream = source.Open(file);
            return MediaInfo.ReadSoundLength(stream) is > 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
