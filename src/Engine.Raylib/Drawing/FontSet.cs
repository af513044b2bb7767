using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The game's font rasterised at a few sizes. Text is drawn from the nearest size at or above the one asked
/// for, scaled down with filtering, so letters stay sharp from small labels to the big title. The common sizes
/// are rasterised on a worker thread as soon as the set is made, while the window opens; each becomes a
/// texture the first time text of its size is drawn or measured, which needs the window. The largest size,
/// several megabytes, is rasterised only if some text needs it.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Extra space between letters, in pixels; the font's own spacing reads well for children.</summary>
    public const float LetterSpacing = 0f;

    private static readonly int[] Sizes = [32, 64, 128, 256];
    private static readonly int[] PrintableAscii = Enumerable.Range(32, 95).ToArray();

    /// <summary>How many of <see cref="Sizes"/>, smallest first, are rasterised ahead.</summary>
    private const int SizesMadeAhead = 3;

    /// <summary>Far more texts than any scene shows at once.</summary>
    private const int WidthsKept = 1024;

    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly Dictionary<(string Text, float PixelSize), float> widths = [];
    private readonly Task<byte[]?> reading;
    private readonly Task<FontRaster?>[] ahead = new Task<FontRaster?>[SizesMadeAhead];
    private readonly string? file;
    private readonly ILog log;
    private bool fellBack;
    private bool disposed;

    /// <param name="file">The TTF file; when it is missing or unreadable text uses raylib's built-in font.</param>
    /// <param name="log">Where the fall-back to the built-in font is reported, once.</param>
    public FontSet(string? file, ILog log)
    {
        this.file = file;
        this.log = log;
        reading = Task.Run(() => Read(file));
        for (var i = 0; i < SizesMadeAhead; i++)
        {
            var size = Sizes[i];
            ahead[i] = reading.ContinueWith(ttf => ttf.Result is { } bytes ? FontRaster.Make(bytes, size, PrintableAscii) : null, TaskScheduler.Default);
        }
    }

    /// <summary>The font to draw or measure text of this many pixels per line.</summary>
    public Font For(float pixelSize)
    {
        var index = 0;
        while (index < Sizes.Length - 1 && !(Sizes[index] >= pixelSize)) index++;
        return fonts[index] ??= Load(index);
    }

    /// <summary>
    /// The width in pixels of a line of text at this many pixels per line. The same labels are laid out and
    /// drawn frame after frame, so widths are kept; the store starts afresh when it is full, as texts that
    /// change (a count, a new word) would otherwise pile up.
    /// </summary>
    public float Width(string text, float pixelSize)
    {
        if (text.Length == 0) return 0f;
        if (widths.TryGetValue((text, pixelSize), out var width)) return width;
        if (widths.Count >= WidthsKept) widths.Clear();
        width = MeasureTextEx(For(pixelSize), text, pixelSize, LetterSpacing).X;
        widths[(text, pixelSize)] = width;
        return width;
    }

    private Font Load(int index)
    {
        var raster = index < SizesMadeAhead
            ? ahead[index].Result
            : reading.Result is { } bytes ? FontRaster.Make(bytes, Sizes[index], PrintableAscii) : null;
        if (raster?.Upload() is { } font)
        {
            // Drawn at most twice as small as rasterised, bilinear filtering keeps edges smooth.
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
        if (!fellBack)
        {
            fellBack = true;
            log.Write($"font '{file}' cannot be loaded; text uses the built-in font");
        }
        return GetFontDefault();
    }

    private static byte[]? Read(string? file)
    {
        try
        {
            return file is not null && File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Frees every size, uploaded or still in memory; waits for the worker if it is still rasterising.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        var fallback = GetFontDefault().Texture.Id;
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } font && font.Texture.Id != fallback) UnloadFont(font);
            else if (i < SizesMadeAhead && fonts[i] is null && ahead[i].Result is { } unused) unused.Free();
            fonts[i] = null;
        }
    }
}
