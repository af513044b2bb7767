namespace Engine.Input;

/// <summary>The keys the game gives a meaning to, whatever keyboard layout types the letters.</summary>
public enum GameKey
{
    Tab,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    Backspace,
    Home,
    Escape,
    One,
    Two,
    Three,
    Four,

    /// <summary>Ctrl+V (or Shift+Insert): what a form that takes text pastes from the clipboard on.</summary>
    Paste,
}
