using static Raylib_cs.Raylib;

namespace Bare;

/// <summary>
/// The floor of resident memory: the menu's first frame done plainly (see <see cref="BareMenuFrame"/>), its
/// pictures decoded once the window is open, then the window kept open, its events read a frame's time apart
/// and nothing more drawn, as the game idles in its menu, until closed or killed.
/// </summary>
public static class BareIdleWindow
{
    public static void Run(string fontFile, IReadOnlyList<string> pictures)
    {
        using var frame = BareMenuFrame.Show(fontFile, pictures, decodeWhileOpening: false);
        while (!WindowShouldClose())
        {
            Thread.Sleep(1000 / 60);
            PollInputEvents();
        }
    }
}
