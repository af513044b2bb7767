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
}
