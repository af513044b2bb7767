using Engine.Raylib.Drawing;
using Engine.Raylib.Window;
using Engine.Settings;
using Game.Parents;

namespace SpellPark;

/// <summary>
/// Keeps the window as the parents' corner stores it: drawn in the chosen font, and in the full-screen state
/// chosen, at the first frame (a window started with --fullscreen stays so) and whenever that setting
/// changes. F11 still switches at any time in between; it changes the window, not the setting.
/// </summary>
internal sealed class WindowSettings(ISettingsStore settings, FontChoice fonts)
{
    private bool? followed;

    public void Follow(DesktopWindow window)
    {
        fonts.Use(ParentSettings.Font(settings));
        var wanted = ParentSettings.IsOn(settings, ParentSettings.FullScreenKey);
        if (followed == wanted) return;
        var first = followed is null;
        followed = wanted;
        if (first && !wanted) return;
        if (DesktopWindow.IsFullScreen != wanted) window.ToggleFullScreen();
    }
}
