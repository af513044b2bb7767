using Engine.Logging;
using Engine.Rendering;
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
/// Ahead, a size has ASCII only; the first text of that size with letters of another block of
/// <see cref="FontRepertoire"/> (an "é", a Greek name) rasterises the size again with that block, its letters
/// taken from the fallback font where this one has none, so that a family of ASCII names pays nothing for them.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Extra space between letters, in pixels; the font's own spacing reads well for children.</summary>
    public const float LetterSpacing = 0f;

    /// <summary>raylib's built-in font has no space between its letters of its own: it is drawn with a tenth of
    /// its size between them, as raylib itself draws it.</summary>
    private const float BuiltInSpacingPerPixel = 0.1f;

    private static readonly int[] Sizes = [32, 64, 128, 256];

    /// <summary>How many of <see cref="Sizes"/>, smallest first, are rasterised ahead.</summary>
    private const int SizesMadeAhead = 3;

    /// <summary>Far more texts than any scene shows at once.</summary>
    private const int WidthsKept = 1024;

    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly FontRaster?[] rasters = new FontRaster?[Sizes.Length];
    private readonly bool[] rasterised = new bool[Sizes.Length];
    /// <summary>The blocks beyond ASCII in each size's raster, and in the font uploaded from it.</summary>
    private readonly int[] blocks = new int[Sizes.Length];
    private readonly int[] uploadedBlocks = new int[Sizes.Length];
    private readonly Dictionary<(string Text, float PixelSize), float> widths = [];
    private readonly Task<FontRaster?>[] ahead = new Task<FontRaster?>[SizesMadeAhead];
    private readonly string? file;
    private readonly string? fallbackFile;
    private readonly ILog log;
    private const string BuiltInInstead = "text uses the built-in font";
    private const string MissingFallback = "letters beyond ASCII that the game's font lacks are left out";

    /// <summary>1 once the fall-back to the built-in font has been said.</summary>
    private int fellBack;

    /// <summary>1 once a fallback font that cannot be read has been said.</summary>
    private int toldFallback;
    private bool disposed;

    /// <param name="file">The TTF file; when it is missing or unreadable text uses raylib's built-in font.</param>
    /// <param name="log">Where the fall-back to the built-in font is reported, once.</param>
    /// <param name="fallbackFile">The font that letters beyond ASCII this one lacks are taken from; none leaves them out.</param>
    public FontSet(string? file, ILog log, string? fallbackFile = null)
    {
        this.file = file;
        this.fallbackFile = fallbackFile;
        this.log = log;
        var reading = Task.Run(() => Read(file));
        for (var i = 0; i < SizesMadeAhead; i++)
        {
            var size = Sizes[i];
            ahead[i] = reading.ContinueWith(ttf => ttf.Result is { } bytes ? FontRaster.Make(FontSource.Of(bytes), size, FontRepertoire.Ascii) : null, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// The font to draw text of this many pixels per line with, holding the blocks of <see cref="FontRepertoire"/> in
    /// <paramref name="textBlocks"/> (main thread, window open). A size rasterised again since it was uploaded is
    /// uploaded anew, once what was drawn with the old one is out.
    /// </summary>
    public Font For(float pixelSize, int textBlocks = 0)
    {
        var index = SizeIndex(pixelSize);
        Raster(index, textBlocks);
        if (fonts[index] is { } uploaded && uploadedBlocks[index] != blocks[index] && rasters[index] is not null)
        {
            Rlgl.DrawRenderBatchActive();
            UnloadFont(uploaded);
            fonts[index] = null;
        }
        if (fonts[index] is { } font) return font;
        uploadedBlocks[index] = blocks[index];
        return (fonts[index] = Load(index)).Value;
    }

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
        if (Raster(SizeIndex(pixelSize), FontRepertoire.BlocksOf(text)) is { } raster) width = raster.MeasureWidth(text, pixelSize, LetterSpacing);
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
    /// Whether text drawn from the set has <paramref name="character"/>: ASCII always (raylib's built-in font, which
    /// stands in for a font that cannot be loaded, has it too), a letter of the repertoire's other blocks when this
    /// font or the fallback has its glyph, as the smallest size, rasterised with its block if it was not yet, shows.
    /// </summary>
    public bool Draws(System.Text.Rune character)
    {
        if (FontRepertoire.IsAscii(character.Value)) return true;
        var block = FontRepertoire.BlockOf(character.Value);
        return block != 0 && Raster(0, block) is { } raster && raster.Has(character.Value);
    }

    private static int SizeIndex(float pixelSize)
    {
        var index = 0;
        while (index < Sizes.Length - 1 && !(Sizes[index] >= pixelSize)) index++;
        return index;
    }

    /// <summary>The raster of the size, made now with <paramref name="needed"/> among its blocks if it has not all of them yet.</summary>
    private FontRaster? Raster(int index, int needed = 0)
    {
        if (!rasterised[index])
        {
            rasters[index] = index < SizesMadeAhead ? ahead[index].Result : Make(index, needed);
            if (index >= SizesMadeAhead) blocks[index] = needed;
            rasterised[index] = true;
        }
        var wanted = blocks[index] | needed;
        if (wanted == blocks[index] || rasters[index] is not { } old) return rasters[index];
        if (Make(index, wanted) is not { } grown) return old;
        // The raster the font was uploaded from belongs to it, until the next draw of this size replaces the font.
        if (fonts[index] is null || uploadedBlocks[index] != blocks[index]) old.Free();
        rasters[index] = grown;
        blocks[index] = wanted;
        return grown;
    }

    private FontRaster? Make(int index, int withBlocks)
    {
        if (Read(file) is not { } bytes) return null;
        var fallback = withBlocks != 0 && fallbackFile is not null && Read(fallbackFile, MissingFallback, ref toldFallback) is { } more ? FontSource.Of(more) : null;
        return FontRaster.Make(FontSource.Of(bytes), Sizes[index], FontRepertoire.Codepoints(withBlocks), fallback);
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
        if (Interlocked.Exchange(ref fellBack, 1) == 0) log.Write($"font '{file}' cannot be loaded; {BuiltInInstead}");
        widths.Clear();
        return GetFontDefault();
    }

    /// <summary>The game's font file's bytes, or null when it is missing, unreadable or no whole TrueType font (said in the log).</summary>
    private byte[]? Read(string? file) => Read(file, BuiltInInstead, ref fellBack);

    /// <summary>A font file's bytes, or null when it is missing, unreadable or no whole TrueType font; said once,
    /// with what follows from it, from whichever thread finds out first.</summary>
    private byte[]? Read(string? file, string meaning, ref int told)
    {
        string? problem;
        try
        {
            if (file is null || !File.Exists(file)) return null;
            var bytes = File.ReadAllBytes(file);
            if (TrueTypeCheck.Problem(bytes) is not { } damage) return bytes;
            problem = $"font '{file}' cannot be used ({damage}); {meaning}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"font '{file}' cannot be read ({error.Message}); {meaning}";
        }
        if (Interlocked.Exchange(ref told, 1) == 0) log.Write(problem);
        return null;
    }

    /// <summary>Frees every size, uploaded or still in memory; waits for the worker if it is still rasterising.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        var fallback = GetFontDefault().Texture.Id;
        for (var i = 0; i < fonts.Length; i++)
        {
            var raster = rasterised[i] ? rasters[i] : i < SizesMadeAhead ? ahead[i].Result : null;
            // The raster the font was uploaded from is the font's now; one rasterised again since is not.
            var ownedByFont = fonts[i] is not null && uploadedBlocks[i] == blocks[i];
            if (fonts[i] is { } font && font.Texture.Id != fallback) UnloadFont(font);
            if (!ownedByFont) raster?.Free();
            fonts[i] = null;
            rasters[i] = null;
        }
    }
}
