namespace Engine.Input;

/// <summary>
/// The game's keys in one frame, as the host read them: those pressed since the last frame, in order, and whether
/// Shift was held. The characters typed come apart, as <see cref="TypedKeys"/>.
/// </summary>
public sealed record KeyPresses(IReadOnlyList<GameKey> Keys, bool Shift)
{
    public static readonly KeyPresses None = new([], false);

    public bool Has(GameKey key) => Keys.Contains(key);
}
