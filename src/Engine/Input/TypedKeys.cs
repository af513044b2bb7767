namespace Engine.Input;

/// <summary>
/// What the keyboard typed in this frame, as the host read it: the text, and the few keys a form needs
/// (Enter, Escape, Backspace). The host replaces it before every frame; a frame with no typing has none.
/// </summary>
public sealed class TypedKeys
{
    public string Text { get; private set; } = "";

    public bool Enter { get; private set; }

    public bool Escape { get; private set; }

    public bool Backspace { get; private set; }

    /// <summary>This frame's typing, in place of the last frame's.</summary>
    public void Set(string text, bool enter = false, bool escape = false, bool backspace = false)
    {
        Text = text;
        Enter = enter;
        Escape = escape;
        Backspace = backspace;
    }

    public void Clear() => Set("");
}
