namespace Engine.Raylib.Window;

/// <summary>How the game's window opens.</summary>
public sealed record WindowOptions(string Title, int Width, int Height, bool FullScreen, string? IconFile);
