namespace Engine.Input;

/// <summary>
/// The game's keys in one frame, as the host read them: those pressed since the last frame, in order, whether
/// Shift was held, and whether Enter is still held down (a hold on the focused thing, as a finger holds a button).
/// The characters typed come apart, as <see cref="TypedKeys"/>.
/// </summary>
public sealed record KeyPresses(IReadOnlyList<GameKey> Keys, bool Shift, bool EnterHeld = false)
{
    public static readonly KeyPresses None = new([], false);

    /// <summary>A frame with no new key while Enter is held down.</summary>
    public static readonly KeyPresses EnterStillHeld = new([], false, EnterHeld: true);

    public bool Has(GameKey key) => Keys.Contains(key);
}
