namespace Game.Ads;

/// <summary>Options of a video show; the default carries no result callback.</summary>
public sealed class VideoShowOptions
{
    /// <summary>Told how the video ended, once, on the main thread.</summary>
    public Action<VideoOutcome>? OnOutcome { get; init; }
}
