namespace Engine.Input;

/// <summary>
/// What the keyboard typed in this frame, as the host read it: the text, and the few keys a form needs
/// (Enter, Escape, Backspace, and the paste, whose text the form reads from the platform's clipboard). The host replaces it before every frame; a frame with no typing has none.
/// The keys come from the frame's key presses, not from whether they are down: a quick tap, pressed and let go
/// between two frames, is never down when a frame looks, yet it was pressed.
/// </summary>
public sealed class TypedKeys
{
    public string Text { get; private set; } = "";

    public bool Enter { get; private set; }

    public bool Escape { get; private set; }

    public bool Backspace { get; private set; }

    /// <summary>Ctrl+V: a form that takes pasted text reads it from <see cref="Platform.IPlatform.ReadClipboard"/>.</summary>
    public bool Paste { get; private set; }

    /// <summary>This frame's typing, in place of the last frame's.</summary>
    public void Set(string text, bool enter = false, bool escape = false, bool backspace = false, bool paste = false)
    {
        Text = text;
        Enter = enter;
        Escape = escape;
        Backspace = backspace;
        Paste = paste;
    }

    /// <summary>This frame's typing: the text, and the form's keys among the frame's <paramref name="presses"/>;
    /// <paramref name="backspaceRepeats"/> when Backspace, held down, repeats as the keyboard does.</summary>
    public void Set(string text, KeyPresses presses, bool backspaceRepeats = false) =>
        Set(text, presses.Has(GameKey.Enter), presses.Has(GameKey.Escape), backspaceRepeats || presses.Has(GameKey.Backspace), presses.Has(GameKey.Paste));

    public void Clear() => Set("");
}
