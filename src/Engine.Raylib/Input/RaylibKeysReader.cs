using System.Text;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// Reads the window's typing into <see cref="TypedKeys"/> once a frame, on the main thread: the characters
/// from raylib's queue of typed text, and Enter, Escape and Backspace from the keys' state. The window's own
/// keys (F11) come from the other queue, the one of key presses, so neither read takes from the other.
/// </summary>
public sealed class RaylibKeysReader
{
    private readonly StringBuilder text = new();

    public void Read(TypedKeys keys)
    {
        text.Clear();
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c is >= 32 and < 0x110000 and not (>= 0xD800 and <= 0xDFFF)) text.Append(char.ConvertFromUtf32(c));
        }
        var backspace = IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace);
        var enter = IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter);
        // A frame without typing keeps the empty text it had, so an idle frame makes no new string.
        keys.Set(text.Length == 0 ? "" : text.ToString(), enter, IsKeyPressed(KeyboardKey.Escape), backspace);
    }
}
