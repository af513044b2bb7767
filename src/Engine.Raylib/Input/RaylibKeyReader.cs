using System.Text;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// The keyboard since the last frame, from raylib's queues of presses and typed characters rather than the keys'
/// state, so that a tap shorter than a slow frame still counts. F11 is the window's own and goes no further.
/// Typed characters are kept only where a word can use them: letters and the apostrophe.
/// </summary>
internal sealed class RaylibKeyReader
{
    private readonly List<GameKey> keys = [];
    private readonly StringBuilder typed = new();

    /// <summary>Reads the queues; <paramref name="fullScreenKey"/> runs for each F11.</summary>
    public KeyPresses Read(Action fullScreenKey)
    {
        keys.Clear();
        typed.Clear();
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (key == KeyboardKey.F11) fullScreenKey();
            else if (Meaning(key) is { } meant) keys.Add(meant);
        }
        for (var character = GetCharPressed(); character != 0; character = GetCharPressed())
        {
            if (character is '\'' || char.IsAsciiLetter((char)character)) typed.Append((char)character);
        }
        if (keys.Count == 0 && typed.Length == 0) return KeyPresses.None;
        var shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        return new KeyPresses([.. keys], shift, typed.ToString());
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
        _ => null,
    };
}
