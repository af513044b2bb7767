using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>A video service whose readiness the test sets; shows are recorded with their options.</summary>
internal sealed class ScriptedVideoAdService : IVideoAdService
{
    public List<string> Initialized { get; } = [];

    public bool Ready { get; set; }

    public List<(string Placement, VideoShowOptions? Options)> Shows { get; } = [];

    public void Initialize(string gameId) => Initialized.Add(gameId);

    public bool CanShow() => Ready;

    public void Show(string placementId, VideoShowOptions? options = null) => Shows.Add((placementId, options));
}
