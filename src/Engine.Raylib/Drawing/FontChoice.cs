using Engine.Logging;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The game's fonts, one of which draws and measures all text at a time. The first is rasterised as soon as the
/// choice is made, while the window opens; another only when it is first chosen.
/// </summary>
public sealed class FontChoice : IDisposable
{
    private readonly string[] files;
    private readonly FontSet?[] sets;
    private readonly string? fallback;
    private readonly ILog log;

    /// <param name="files">The font files, the first being the one used until another is chosen.</param>
    /// <param name="log">Where a font that cannot be loaded is reported.</param>
    /// <param name="fallback">The font that letters the chosen one lacks are taken from, for every choice alike.</param>
    public FontChoice(IReadOnlyList<string> files, ILog log, string? fallback = null)
    {
        ArgumentOutOfRangeException.ThrowIfZero(files.Count);
        this.files = [.. files];
        this.fallback = fallback;
        this.log = log;
        sets = new FontSet?[files.Count];
        sets[0] = new FontSet(files[0], log, fallback);
    }

    /// <summary>The place of the font in use among the files.</summary>
    public int Chosen { get; private set; }

    public FontSet Current => sets[Chosen] ??= new FontSet(files[Chosen], log, fallback);

    /// <summary>Draws and measures with the font at <paramref name="index"/> from now on; an index with no font means the first.</summary>
    public void Use(int index) => Chosen = index >= 0 && index < files.Length ? index : 0;

    public void Dispose()
    {
        foreach (var set in sets) set?.Dispose();
    }
}
