using Engine.Audio;
using Engine.Input;
using Engine.Logging;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.Settings;

namespace Engine.Core;

/// <summary>What the host hands the world: every outside facility behind an interface, so the core stays
/// headless and a test can put fakes in each place.</summary>
public sealed class WorldServices
{
    public required IAudioDevice Audio { get; init; }

    public required ISettingsStore Settings { get; init; }

    public required IAssetSource Assets { get; init; }

    public required ILog Log { get; init; }

    public required IPlatform Platform { get; init; }

    public required IBackgroundLoader BackgroundLoader { get; init; }

    public required ITextMeasurer TextMeasurer { get; init; }

    /// <summary>This frame's typing, which the host fills before each frame; nothing typed where it does not.</summary>
    public TypedKeys Keys { get; init; } = new();

    /// <summary>This frame's files dropped onto the window, which the host fills before each frame; none where it does not.</summary>
    public DroppedFiles Drops { get; init; } = new();

    /// <summary>
    /// What the game keeps for the whole run (beyond any one scene), made once by the host and handed to every
    /// behaviour through the world. The engine never looks inside it; null where the host made none.
    /// </summary>
    public object? RunState { get; init; }
}
