using Engine.Timing;
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>A full-screen ad handle whose loaded state, failures and closing the test scripts.</summary>
internal sealed class ScriptedInterstitial(Clock clock, string unitId) : IInterstitialAd
{
    public string UnitId { get; } = unitId;

    public double CreatedAt { get; } = clock.Time;

    public List<(AdQuery Request, double At)> Loads { get; } = [];

    public List<double> Destroys { get; } = [];

    public int Shows { get; private set; }

    /// <summary>What the loaded test answers; a show or a destroy clears it, as a used ad is gone.</summary>
    public bool Loaded { get; set; }

    public int Listeners => (LoadFailed?.GetInvocationList().Length ?? 0) + (Closed?.GetInvocationList().Length ?? 0);

    public event EventHandler<AdLoadFailedEventArgs>? LoadFailed;

    public event EventHandler<EventArgs>? Closed;

    public void Load(AdQuery request) => Loads.Add((request, clock.Time));

    public bool IsLoaded() => Loaded;

    public void Show()
    {
        Shows++;
        Loaded = false;
    }

    public void Destroy()
    {
        Destroys.Add(clock.Time);
        Loaded = false;
    }

    public void Fail(string message) => LoadFailed?.Invoke(this, new AdLoadFailedEventArgs(message));

    public void Close() => Closed?.Invoke(this, EventArgs.Empty);
}
