using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// The game's keys since the last frame, from raylib's queue of key presses rather than the keys' state, so that
/// a tap shorter than a slow frame still counts; whether Enter is held comes from its state. F11 is the window's
/// own and goes no further, whether or not the window lets it switch full screen now. The typed text
/// comes from the other queue, the one of characters, which <see cref="RaylibKeysReader"/> reads; neither read
/// takes from the other.
/// </summary>
internal sealed class RaylibKeyReader
{
    private readonly List<GameKey> keys = [];

    /// <summary>Reads the queue; <paramref name="fullScreenKey"/> runs for each F11 (none: F11 does nothing), and
    /// <paramref name="anyKey"/> says whether any key at all was pressed.</summary>
    public KeyPresses Read(Action? fullScreenKey, out bool anyKey)
    {
        keys.Clear();
        anyKey = false;
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            anyKey = true;
            if (key == KeyboardKey.F11) fullScreenKey?.Invoke();
            else if (Meaning(key) is { } meant) keys.Add(meant);
        }
        var enterHeld = IsKeyDown(KeyboardKey.Enter) || IsKeyDown(KeyboardKey.KpEnter);
        if (keys.Count == 0) return enterHeld ? KeyPresses.EnterStillHeld : KeyPresses.None;
        var shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        return new KeyPresses([.. keys], shift, enterHeld);
    }

    private static GameKey? Meaning(KeyboardKey key) => key switch
    {
        KeyboardKey.Tab => GameKey.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => GameKey.Enter,
        KeyboardKey.Space => GameKey.Space,
        KeyboardKey.Left => GameKey.Left,
        KeyboardKey.Right => GameKey.Right,
        KeyboardKey.Up => GameKey.Up,
        KeyboardKey.Down => GameKey.Down,
        KeyboardKey.Backspace => GameKey.Backspace,
        KeyboardKey.Home => GameKey.Home,
        KeyboardKey.Escape => GameKey.Escape,
        KeyboardKey.One or KeyboardKey.Kp1 => GameKey.One,
        KeyboardKey.Two or KeyboardKey.Kp2 => GameKey.Two,
        KeyboardKey.Three or KeyboardKey.Kp3 => GameKey.Three,
        KeyboardKey.Four or KeyboardKey.Kp4 => GameKey.Four,
        _ => null,
    };
}
