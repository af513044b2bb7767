using Engine.Resources;
using Game.Parents;
using PdfSharp.Fonts;

namespace Game.Printing;

/// <summary>
/// The game's fonts for the printed pages, handed to the PDF library from the assets folder beside the program:
/// the game's own for every letter it has, and the fallback for the letters it lacks. The library asks one resolver
/// for the whole process, so it is set once, by whichever printing comes first, and kept.
/// </summary>
public sealed class ReportFonts : IFontResolver
{
    /// <summary>The family every printed text is set in.</summary>
    public const string Game = "Andika";

    /// <summary>The family of the letters <see cref="Game"/> lacks.</summary>
    public const string Fallback = "DejaVu Sans";

    private static readonly Lock Installing = new();

    private readonly string folder;

    private ReportFonts(string folder) => this.folder = folder;

    /// <summary>Where the font files are: the fonts of the assets folder the game itself reads.</summary>
    public static string Folder { get; } = Path.Combine(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory), "fonts");

    /// <summary>Makes these the fonts the PDF library sets text in, unless they already are.</summary>
    public static void Install()
    {
        lock (Installing)
        {
            if (GlobalFontSettings.FontResolver is not ReportFonts) GlobalFontSettings.FontResolver = new ReportFonts(Folder);
        }
    }

    /// <summary>Only the two families are known; both have one face, which bold and italic are drawn in too.</summary>
    public FontResolverInfo? ResolveTypeface(string familyName, bool bold, bool italic) => familyName switch
    {
        Game or Fallback => new FontResolverInfo(familyName),
        _ => null,
    };

    /// <exception cref="IOException">The font file is missing or cannot be read.</exception>
    public byte[]? GetFont(string faceName) =>
        File.ReadAllBytes(Path.Combine(folder, faceName == Game ? GameFonts.Files[0] : GameFonts.Fallback));
}
