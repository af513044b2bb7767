namespace Engine.Raylib.Window;

/// <summary>How the game's window opens.</summary>
/// <param name="Title">The window's title.</param>
/// <param name="Width">The window's width in pixels.</param>
/// <param name="Height">The window's height in pixels.</param>
/// <param name="FullScreen">Whether the window opens full screen.</param>
/// <param name="FindIconFile">Says where the window's icon is, or that there is none; asked on the thread that
/// decodes the icon while the window opens, so that looking on the disk costs the opening nothing.</param>
public sealed record WindowOptions(string Title, int Width, int Height, bool FullScreen, Func<string?>? FindIconFile);
