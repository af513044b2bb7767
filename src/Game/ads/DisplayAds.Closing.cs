namespace Game.Ads;

/// <summary>
/// Word of a full-screen ad going away. An ad shows as a new word or level starts, so it covers the moment
/// the game speaks; a game that listens can say its word again once the child can see the game.
/// </summary>
public sealed partial class DisplayAds
{
    /// <summary>Raised on the main thread when a full-screen ad (the interstitial or the video) has closed.</summary>
    public static event Action? FullScreenAdClosed;

    private static void TellFullScreenAdClosed() => FullScreenAdClosed?.Invoke();

    /// <summary>Forgets every listener, as a new process would.</summary>
    private static void ForgetClosingListeners() => FullScreenAdClosed = null;
}
