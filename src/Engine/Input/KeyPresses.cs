namespace Engine.Input;

/// <summary>
/// The keyboard in one frame, as the host read it: the game's keys pressed since the last frame, in order,
/// whether Shift was held, and the characters typed (as the layout makes them: Shift+i types "I").
/// </summary>
public sealed record KeyPresses(IReadOnlyList<GameKey> Keys, bool Shift, string Typed)
{
    public static readonly KeyPresses None = new([], false, "");

    public bool Has(GameKey key) => Keys.Contains(key);
}
