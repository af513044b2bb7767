namespace Bare;

/// <summary>
/// The bare programs: "first-frame" puts one frame on the screen and ends; "idle-window FONT PICTURE..."
/// draws the pictures, a rectangle and a line of text once and then idles with its window open until it is
/// closed or killed.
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
            case ["idle-window", var font, .. var pictures]:
                BareIdleWindow.Run(font, pictures);
                return 0;
            default:
                Console.Error.WriteLine("Usage: Bare first-frame | idle-window FONT PICTURE...");
                return 2;
        }
    }
}
