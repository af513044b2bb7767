using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>A video service whose readiness the test sets; shows are recorded with their options.</summary>
internal sealed class ScriptedVideoAdService : IVideoAdService
{
    public List<string> Initialized { get; } = [];

    public bool Ready { get; set; }

    public List<(string Placement, ShowOptions? Options)> Shows { get; } = [];

    public void Initialize(string gameId) => Initialized.Add(gameId);

    public bool IsReady() => Ready;

    public void Show(string placementId, ShowOptions? options = null) => Shows.Add((placementId, options));
}
