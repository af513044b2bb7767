using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bare;

/// <summary>
/// The work of the menu's first frame done plainly: a 1280x720 window that shows the pictures it is given,
/// uploaded as the game uploads them (see <see cref="BarePictures"/>), a plain rectangle and a line of text at
/// each size the game rasterises its font at ahead, with nothing of the game's own. Like the game, it rasterises
/// the font on worker threads while the window opens, and can decode the pictures there too; it uploads them
/// once the window is open and presents the frame as soon as it is drawn, with no frame rate to wait for. The
/// software renderer compiles code of its own for each kind of thing drawn, which is time and memory too.
/// </summary>
public sealed class BareMenuFrame : IDisposable
{
    public const string Marker = "menu frame presented";

    private const int Width = 1280;
    private const int Height = 720;
    private static readonly int[] FontSizes = [32, 64, 128];

    private readonly List<Texture2D> textures;
    private readonly List<Font> fonts;

    private BareMenuFrame(List<Texture2D> textures, List<Font> fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>Opens the window and presents the frame; disposing frees what it drew and closes the window.</summary>
    /// <param name="fontFile">The game's font, a TrueType file.</param>
    /// <param name="pictures">The picture files, drawn in this order.</param>
    /// <param name="decodeWhileOpening">Whether the pictures are decoded on worker threads while the window
    /// opens, as the game does, or on this thread once it is open. Each worker's heap goes on holding the memory
    /// of the pictures it decoded, which the game hands back and a bare program does not: a floor of memory
    /// decodes here, so that it holds what the pictures themselves cost.</param>
    public static BareMenuFrame Show(string fontFile, IReadOnlyList<string> pictures, bool decodeWhileOpening)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var decoding = decodeWhileOpening ? pictures.Select(file => Task.Run(() => Decode(file))).ToList() : null;
        var reading = Task.Run(() => File.ReadAllBytes(fontFile));
        var rasterising = FontSizes.Select(size => reading.ContinueWith(ttf => BareFontRaster.Make(ttf.Result, size), TaskScheduler.Default)).ToList();
        InitWindow(Width, Height, "bare");
        var decoded = decoding?.Select(static picture => picture.Result) ?? pictures.Select(Decode);
        var frame = new BareMenuFrame(
            [.. decoded.Select(BarePictures.Upload)],
            [.. rasterising.Select(static raster => raster.Result.Upload())]);
        frame.Draw();
        return frame;
    }

    private static Image Decode(string file) => BarePictures.Decode(file, Width, Height);

    private void Draw()
    {
        BeginDrawing();
        ClearBackground(Color.SkyBlue);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var texture in textures) DrawTexture(texture, 0, 0, Color.White);
        EndBlendMode();
        DrawRectangle(100, 100, 300, 80, Color.DarkBlue);
        var line = 110f;
        foreach (var font in fonts)
        {
            DrawTextEx(font, "Kindergarten", new Vector2(110, line), font.BaseSize, 0f, Color.White);
            line += font.BaseSize;
        }
        EndDrawing();
    }

    public void Dispose()
    {
        foreach (var texture in textures) UnloadTexture(texture);
        foreach (var font in fonts) UnloadFont(font);
        CloseWindow();
    }
}
