using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The game's font rasterised at a few sizes. Text is drawn from the nearest size at or above the one asked
/// for, scaled down with filtering, so letters stay sharp from small labels to the big title. The common sizes
/// are rasterised on a worker thread as soon as the set is made, while the window opens. Text is measured from
/// the rasterised glyphs, so a scene can be laid out before the window is open; each size becomes a texture the
/// first time text of its size is drawn, which needs the window. The largest size, several megabytes, is
/// rasterised only if some text needs it, from the file read again: the font's bytes are not kept for it.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Extra space between letters, in pixels; the font's own spacing reads well for children.</summary>
    public const float LetterSpacing = 0f;

    /// <summary>raylib's built-in font has no space between its letters of its own: it is drawn with a tenth of
    /// its size between them, as raylib itself draws it.</summary>
    private const float BuiltInSpacingPerPixel = 0.1f;

    private static readonly int[] Sizes = [32, 64, 128, 256];
    private static readonly int[] PrintableAscii = Enumerable.Range(32, 95).ToArray();

    /// <summary>How many of <see cref="Sizes"/>, smallest first, are rasterised ahead.</summary>
    private const int SizesMadeAhead = 3;

    /// <summary>Far more texts than any scene shows at once.</summary>
    private const int WidthsKept = 1024;

    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly FontRaster?[] rasters = new FontRaster?[Sizes.Length];
    private readonly bool[] rasterised = new bool[Sizes.Length];
    private readonly Dictionary<(string Text, float PixelSize), float> widths = [];
    private readonly Task<FontRaster?>[] ahead = new Task<FontRaster?>[SizesMadeAhead];
    private readonly string? file;
    private readonly ILog log;
    /// <summary>1 once the fall-back to the built-in font has been said.</summary>
    private int fellBack;
    private bool disposed;

    /// <param name="file">The TTF file; when it is missing or unreadable text uses raylib's built-in font.</param>
    /// <param name="log">Where the fall-back to the built-in font is reported, once.</param>
    public FontSet(string? file, ILog log)
    {
        this.file = file;
        this.log = log;
        var reading = Task.Run(() => Read(file));
        for (var i = 0; i < SizesMadeAhead; i++)
        {
            var size = Sizes[i];
            ahead[i] = reading.ContinueWith(ttf => ttf.Result is { } bytes ? FontRaster.Make(bytes, size, PrintableAscii) : null, TaskScheduler.Default);
        }
    }

    /// <summary>The font to draw text of this many pixels per line with (main thread, window open).</summary>
    public Font For(float pixelSize) => fonts[SizeIndex(pixelSize)] ??= Load(SizeIndex(pixelSize));

    /// <summary>The space between letters of text of this many pixels per line, in the font <see cref="For"/> gives.</summary>
    public float Spacing(float pixelSize) =>
        fonts[SizeIndex(pixelSize)] is { } drawn && drawn.Texture.Id == GetFontDefault().Texture.Id ? pixelSize * BuiltInSpacingPerPixel : LetterSpacing;

    /// <summary>
    /// The width in pixels of a line of text at this many pixels per line, on any one thread at a time, window
    /// open or not. The same labels are laid out and drawn frame after frame, so widths are kept; the store
    /// starts afresh when it is full, as texts that change (a count, a new word) would otherwise pile up.
    /// </summary>
    public float Width(string text, float pixelSize)
    {
        if (text.Length == 0) return 0f;
        if (widths.TryGetValue((text, pixelSize), out var width)) return width;
        if (Raster(SizeIndex(pixelSize)) is { } raster) width = raster.MeasureWidth(text, pixelSize, LetterSpacing);
        // Without the game's font, text is measured in raylib's built-in one once text of this size has been
        // drawn in it; until then a rough guess is given and not kept. Not as soon as the window is ready: the
        // start-up lays scenes out on another thread while the window opens, and the built-in font is made
        // after the window reports ready, so measuring in it then reads glyphs that are not there yet.
        else if (fonts[SizeIndex(pixelSize)] is { } drawn) width = MeasureTextEx(drawn, text, pixelSize, Spacing(pixelSize)).X;
        else return text.Length * pixelSize / 2f;
        if (widths.Count >= WidthsKept) widths.Clear();
        widths[(text, pixelSize)] = width;
        return width;
    }

    /// <summary>
    /// Whether text drawn from a set has <paramref name="character"/>: every font is rasterised with the same
    /// characters, and raylib's built-in one, which stands in for a font that cannot be loaded, has them too.
    /// </summary>
    public static bool Draws(System.Text.Rune character) => Array.BinarySearch(PrintableAscii, character.Value) >= 0;

    private static int SizeIndex(float pixelSize)
    {
        var index = 0;
        while (index < Sizes.Length - 1 && !(Sizes[index] >= pixelSize)) index++;
        return index;
    }

    private FontRaster? Raster(int index)
    {
        if (rasterised[index]) return rasters[index];
        rasters[index] = index < SizesMadeAhead
            ? ahead[index].Result
            : Read(file) is { } bytes ? FontRaster.Make(bytes, Sizes[index], PrintableAscii) : null;
        rasterised[index] = true;
        return rasters[index];
    }

    private Font Load(int index)
    {
        if (Raster(index)?.Upload() is { } font)
        {
            // Drawn at most twice as small as rasterised, bilinear filtering keeps edges smooth.
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
        // A failed upload has freed the glyphs along with the font: this size is measured in the built-in font too.
        rasters[index] = null;
        FallBack($"font '{file}' cannot be loaded; text uses the built-in font");
        widths.Clear();
        return GetFontDefault();
    }

    /// <summary>The font file's bytes, or null when it is missing, unreadable or no whole TrueType font (said in the log).</summary>
    private byte[]? Read(string? file)
    {
        try
        {
            if (file is null || !File.Exists(file)) return null;
            var bytes = File.ReadAllBytes(file);
            if (TrueTypeCheck.Problem(bytes) is not { } problem) return bytes;
            FallBack($"font '{file}' cannot be used ({problem}); text uses the built-in font");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            FallBack($"font '{file}' cannot be read ({error.Message}); text uses the built-in font");
        }
        return null;
    }

    /// <summary>Says once, from whichever thread finds out first, that text goes without the game's font.</summary>
    private void FallBack(string line)
    {
        if (Interlocked.Exchange(ref fellBack, 1) == 0) log.Write(line);
    }

    /// <summary>Frees every size, uploaded or still in memory; waits for the worker if it is still rasterising.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        var fallback = GetFontDefault().Texture.Id;
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } font)
            {
                if (font.Texture.Id != fallback) UnloadFont(font);
            }
            else if ((i < SizesMadeAhead ? ahead[i].Result : rasters[i]) is { } unused) unused.Free();
            fonts[i] = null;
            rasters[i] = null;
        }
    }
}
