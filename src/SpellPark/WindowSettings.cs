using Engine.Raylib.Drawing;
using Engine.Raylib.Window;
using Engine.Settings;
using Game.Parents;

namespace SpellPark;

/// <summary>
/// Keeps the window as the parents' corner stores it: drawn in the chosen font, and in the full-screen state
/// chosen, at the first frame (a window started with --fullscreen stays so) and whenever that setting
/// changes. F11 still switches at any time in between; it changes the window, not the setting. In kiosk mode
/// the window is the grown-up's: F11 does nothing and a close request is left unheard, so the corner's switch
/// and its "Quit" are the only ways; the setting then follows the window, so that the switch says what the
/// window is even when F11 had changed it before kiosk mode was turned on.
/// </summary>
internal sealed class WindowSettings(ISettingsStore settings, FontChoice fonts)
{
    private bool? followed;

    /// <summary>Whether F11 and the window's close request belong to the parents' corner now.</summary>
    public bool Kiosk => ParentSettings.IsOn(settings, ParentSettings.KioskKey);

    public void Follow(DesktopWindow window)
    {
        fonts.Use(ParentSettings.Font(settings));
        var wanted = ParentSettings.IsOn(settings, ParentSettings.FullScreenKey);
        if (followed == wanted)
        {
            if (Kiosk && DesktopWindow.IsFullScreen != wanted) Record(DesktopWindow.IsFullScreen);
            return;
        }
        var first = followed is null;
        followed = wanted;
        if (first && !wanted) return;
        if (DesktopWindow.IsFullScreen != wanted) window.ToggleFullScreen();
    }

    private void Record(bool fullScreen)
    {
        followed = fullScreen;
        ParentSettings.Switch(settings, ParentSettings.FullScreenKey, fullScreen);
    }
}
