using Engine.Raylib.Window;
using Engine.Settings;
using Game.Parents;

namespace SpellPark;

/// <summary>
/// Keeps the window in the full-screen state the parents' corner stores: at the first frame (a window
/// started with --fullscreen stays so), and whenever the setting changes. F11 still switches at any time
/// in between; it changes the window, not the setting.
/// </summary>
internal sealed class FullScreenSetting(ISettingsStore settings)
{
    private bool? followed;

    public void Follow(DesktopWindow window)
    {
        var wanted = ParentSettings.IsOn(settings, ParentSettings.FullScreenKey);
        if (followed == wanted) return;
        var first = followed is null;
        followed = wanted;
        if (first && !wanted) return;
        if (window.IsFullScreen != wanted) window.ToggleFullScreen();
    }
}
