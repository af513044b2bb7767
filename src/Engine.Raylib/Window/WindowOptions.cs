namespace Engine.Raylib.Window;

/// <summary>How the game's window opens.</summary>
/// <param name="Title">The window's title.</param>
/// <param name="Width">The window's width in pixels.</param>
/// <param name="Height">The window's height in pixels.</param>
/// <param name="FullScreen">Whether the window opens full screen.</param>
public sealed record WindowOptions(string Title, int Width, int Height, bool FullScreen);
