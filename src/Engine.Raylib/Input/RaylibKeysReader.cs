using System.Text;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// Reads the window's typing into <see cref="TypedKeys"/> once a frame, on the main thread: the characters
/// from raylib's queue of typed text, and Enter, Escape and Backspace from the frame's key presses, read from the
/// other queue, the one of key presses, so that a tap too quick for the keys' state still counts; only the
/// repeats of a Backspace held down come from the state, where raylib keeps them.
/// </summary>
public sealed class RaylibKeysReader
{
    private readonly StringBuilder text = new();

    /// <param name="keys">Where the frame's typing goes, in place of the last frame's.</param>
    /// <param name="presses">The frame's key presses, as <see cref="RaylibKeyReader"/> read them from raylib's queue.</param>
    public void Read(TypedKeys keys, KeyPresses presses)
    {
        text.Clear();
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c is >= 32 and < 0x110000 and not (>= 0xD800 and <= 0xDFFF)) text.Append(char.ConvertFromUtf32(c));
        }
        // A frame without typing keeps the empty text it had, so an idle frame makes no new string.
        keys.Set(text.Length == 0 ? "" : text.ToString(), presses, IsKeyPressedRepeat(KeyboardKey.Backspace));
    }
}
