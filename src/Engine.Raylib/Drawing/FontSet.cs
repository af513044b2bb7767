using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The game's font rasterised at a few sizes, each made the first time text of that size is drawn or measured.
/// Text is drawn from the nearest size at or above the one asked for, scaled down with filtering, so letters
/// stay sharp from small labels to the big title. Needs the window to exist, since each size is a texture.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Extra space between letters, in pixels; the font's own spacing reads well for children.</summary>
    public const float LetterSpacing = 0f;

    private static readonly int[] Sizes = [32, 64, 128, 256];
    private static readonly int[] PrintableAscii = Enumerable.Range(32, 95).ToArray();
    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly string? file;
    private readonly ILog log;
    private bool fellBack;

    /// <param name="file">The TTF file; when it is missing or unreadable text uses raylib's built-in font.</param>
    /// <param name="log">Where the fall-back to the built-in font is reported, once.</param>
    public FontSet(string? file, ILog log)
    {
        this.file = file;
        this.log = log;
    }

    /// <summary>The font to draw or measure text of this many pixels per line.</summary>
    public Font For(float pixelSize)
    {
        var index = Array.FindIndex(Sizes, size => size >= pixelSize);
        if (index < 0) index = Sizes.Length - 1;
        return fonts[index] ??= Load(Sizes[index]);
    }

    private Font Load(int size)
    {
        if (file is not null && File.Exists(file))
        {
            var font = LoadFontEx(file, size, PrintableAscii, PrintableAscii.Length);
            if (IsFontValid(font) && font.Texture.Id != 0)
            {
                // Drawn at most twice as small as rasterised, bilinear filtering keeps edges smooth.
                SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
        }
        if (!fellBack)
        {
            fellBack = true;
            log.Write($"font '{file}' cannot be loaded; text uses the built-in font");
        }
        return GetFontDefault();
    }

    public void Dispose()
    {
        var fallback = GetFontDefault().Texture.Id;
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } font && font.Texture.Id != fallback) UnloadFont(font);
            fonts[i] = null;
        }
    }
}
