using Engine.Core;

namespace Game.Ads;

/// <summary>
/// Does something for the child once a full-screen card has closed, while its object is in play: the games
/// say again what the card drowned out. It waits a moment first, for the child to turn back to the game.
/// </summary>
public sealed class AfterFullScreenAd : Behaviour
{
    /// <summary>Seconds from the card closing to what follows, as long as a new word waits before it is first said.</summary>
    public const float Delay = 0.5f;

    private HouseAds ads = null!;
    private Action then = null!;
    private bool listening;

    /// <summary>
    /// Listens to the run's ads from now, before the card its scene may bring is shown, and does
    /// <paramref name="then"/> after each card that closes while <paramref name="owner"/> is in play.
    /// </summary>
    public static AfterFullScreenAd Add(SceneObject owner, HouseAds ads, Action then)
    {
        var after = owner.Add<AfterFullScreenAd>();
        after.ads = ads;
        after.then = then;
        after.Listen(true);
        return after;
    }

    protected override void OnEnable() => Listen(true);

    /// <summary>Switched off or going, it listens no more; the run's ads, which outlive the scene, must not hold it.</summary>
    protected override void OnDisable() => Listen(false);

    private void OnClosed() => CallLater(Run, Delay);

    private void Run() => then();

    private void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        if (on) ads.FullScreenAdClosed += OnClosed;
        else ads.FullScreenAdClosed -= OnClosed;
    }
}
