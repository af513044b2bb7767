/*
 * Lets tests check that callers survive a handle that fails at any point. One class implements
 * both ad interfaces, so the throwing service can return it for either kind.
 */
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>A banner and full-screen ad handle that throws at every touch, listening included.</summary>
internal sealed class ThrowingAdHandle : IBannerView, IInterstitialAd
{
    public event EventHandler<AdLoadFailedEventArgs>? LoadFailed
    {
        // Written-out accessors make subscribing itself throw, and no handler is ever stored.
        add => throw new InvalidOperationException("broken handle");
        remove => throw new InvalidOperationException("broken handle");
    }

    public event EventHandler<EventArgs>? Closed
    {
        add => throw new InvalidOperationException("broken handle");
        remove => throw new InvalidOperationException("broken handle");
    }

    public void Load(AdQuery request) => throw new InvalidOperationException("broken handle");

    /// <summary>
    /// The caller gets an exception here, not a false that would read as "not loaded".
    /// </summary>
    public bool IsLoaded() => throw new InvalidOperationException("broken handle");

    public void Show() => throw new InvalidOperationException("broken handle");

    public void Destroy() => throw new InvalidOperationException("broken handle");
}
