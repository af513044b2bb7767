using Engine.Timing;
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>A banner that records what is done to it; the test decides when a load fails.</summary>
internal sealed class ScriptedBanner(Clock clock, string unitId, AdSize size, AdPosition position) : IBannerView
{
    public string UnitId { get; } = unitId;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    public double CreatedAt { get; } = clock.Time;

    public List<AdRequest> Loads { get; } = [];

    public double? DestroyedAt { get; private set; }

    public int FailureListeners => OnAdFailedToLoad?.GetInvocationList().Length ?? 0;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public void LoadAd(AdRequest request) => Loads.Add(request);

    public void Destroy() => DestroyedAt ??= clock.Time;

    public void Fail(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}
