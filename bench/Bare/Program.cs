namespace Bare;

/// <summary>
/// The bare programs: "first-frame" puts one cleared frame on the screen and ends; "menu-frame FONT PICTURE..."
/// presents the menu's first frame of those pictures and that font and ends; "idle-window FONT PICTURE..."
/// presents the same frame and then idles with its window open until it is closed or killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["first-frame"]:
                BareFirstFrame.Run();
                return 0;
            case ["menu-frame", var font, .. var pictures]:
                using (BareMenuFrame.Show(font, pictures, decodeWhileOpening: true)) Console.WriteLine(BareMenuFrame.Marker);
                return 0;
            case ["idle-window", var font, .. var pictures]:
                BareIdleWindow.Run(font, pictures);
                return 0;
            default:
                Console.Error.WriteLine("Usage: Bare first-frame | menu-frame FONT PICTURE... | idle-window FONT PICTURE...");
                return 2;
        }
    }
}
