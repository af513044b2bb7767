/*
 * Stands in for a banner by keeping each call in a property the test can read, with times from the
 * clock it is given.
 */
using Engine.Timing;
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>A banner that records what is done to it; the test decides when a load fails.</summary>
internal sealed class ScriptedBanner(Clock clock, string unitId, BannerSize size, BannerPlace position) : IBannerView
{
    public string UnitId { get; } = unitId;

    public BannerSize Size { get; } = size;

    public BannerPlace Position { get; } = position;

    public double CreatedAt { get; } = clock.Time;

    public List<AdQuery> Loads { get; } = [];

    public double? DestroyedAt { get; private set; }

    /// <summary>
    /// An event without handlers is null, hence the fallback to zero.
    /// </summary>
    public int FailureListeners => LoadFailed?.GetInvocationList().Length ?? 0;

    public event EventHandler<AdLoadFailedEventArgs>? LoadFailed;

    public void Load(AdQuery request) => Loads.Add(request);

    /// <summary>
    /// Only the first destroy sets the time; later ones leave it unchanged.
    /// </summary>
    public void Destroy() => DestroyedAt ??= clock.Time;

    public void Fail(string message) => LoadFailed?.Invoke(this, new AdLoadFailedEventArgs(message));
}
