namespace Game.Parents;

/// <summary>
/// The fonts the parents choose between for tiles and words, in the order the "font" setting counts them: Andika,
/// made for beginning readers, and OpenDyslexic, whose heavy bottoms keep letters from flipping for some readers.
/// </summary>
public static class GameFonts
{
    /// <summary>The files under assets/fonts, the first being the one used until another is chosen.</summary>
    public static IReadOnlyList<string> Files { get; } = ["Andika-Regular.ttf", "OpenDyslexic-Regular.otf"];

    public static IReadOnlyList<string> Names { get; } = ["Andika", "OpenDyslexic"];

    /// <summary>Under assets/fonts: where the letters of names and lists that the chosen font lacks come from (Andika has
    /// only part of Greek, OpenDyslexic no Greek or Cyrillic), a plain sans-serif with all of them.</summary>
    public const string Fallback = "DejaVuSans.ttf";
}
