using Engine.Core;

namespace Game.Ads;

/// <summary>
/// Does something for the child once a full-screen ad has closed, while its object is in play: the games
/// say again what the ad drowned out. It waits a moment first, for the child to turn back to the game.
/// </summary>
public sealed class AfterFullScreenAd : Behaviour
{
    /// <summary>Seconds from the ad closing to <see cref="then"/>, as long as a new word waits before it is first said.</summary>
    public const float Delay = 0.5f;

    private bool listening;

    /// <summary>What to do once an ad has closed; wired in the scene.</summary>
    public Action? then;

    /// <summary>At creation: starts listening, before the ad its scene may bring is shown.</summary>
    protected override void OnCreate() => Listen(true);

    protected override void OnEnable() => Listen(true);

    /// <summary>Switched off or going, it listens no more; the class-wide event must not hold it.</summary>
    protected override void OnDisable() => Listen(false);

    private void OnClosed() => CallLater(Run, Delay);

    private void Run() => then?.Invoke();

    private void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        if (on) DisplayAds.FullScreenAdClosed += OnClosed;
        else DisplayAds.FullScreenAdClosed -= OnClosed;
    }
}
