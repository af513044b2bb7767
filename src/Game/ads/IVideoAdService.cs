namespace Game.Ads;

/// <summary>The video service, as the ad controller uses it.</summary>
public interface IVideoAdService
{
    /// <summary>Called once, with the game id (a string of decimal digits).</summary>
    void Initialize(string gameId);

    /// <summary>True when an ad can be shown.</summary>
    bool CanShow();

    /// <summary>Shows an ad of the placement; <paramref name="options"/> null means the defaults.</summary>
    void Show(string placementId, VideoShowOptions? options = null);
}
