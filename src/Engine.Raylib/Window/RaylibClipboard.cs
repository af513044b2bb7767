using static Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>The system's clipboard as the window sees it; only read on the main thread, while the window is open.</summary>
public static class RaylibClipboard
{
    public static string? Read() => IsWindowReady() ? GetClipboardText_() : null;
}
