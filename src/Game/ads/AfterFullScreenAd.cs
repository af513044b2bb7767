using Engine.Core;

namespace Game.Ads;

/// <summary>
/// Does something for the child once a full-screen card has closed, while its object is in play: the games
/// say again what the card drowned out. It waits a moment first, for the child to turn back to the game.
/// </summary>
public sealed class AfterFullScreenAd : Behaviour
{
    /// <summary>Seconds from the card closing to <see cref="Then"/>, as long as a new word waits before it is first said.</summary>
    public const float Delay = 0.5f;

    private HouseAds? listeningTo;

    /// <summary>What to do once a card has closed; wired in the scene.</summary>
    public Action? Then { get; set; }

    /// <summary>At creation: starts listening, before the card its scene may bring is shown.</summary>
    protected override void OnCreate() => Listen(true);

    protected override void OnEnable() => Listen(true);

    /// <summary>Switched off or going, it listens no more; the run's ads, which outlive the scene, must not hold it.</summary>
    protected override void OnDisable() => Listen(false);

    private void OnClosed() => CallLater(Run, Delay);

    private void Run() => Then?.Invoke();

    private void Listen(bool on)
    {
        if (on && listeningTo is null && HouseAds.Of(World) is { } ads)
        {
            listeningTo = ads;
            ads.FullScreenAdClosed += OnClosed;
        }
        else if (!on && listeningTo is { } heard)
        {
            heard.FullScreenAdClosed -= OnClosed;
            listeningTo = null;
        }
    }
}
