using Game.Scenes;

namespace Game.Tests.Assets;

/// <summary>
/// Every picture the game can load: each "pictures/..." literal in its source, the sets a scene picks from at
/// run time (every file of the children, cars, icons, effects and nouns folders) and the six grade plates.
/// </summary>
internal static class ScenePictures
{
    private const string Root = "pictures/";

    /// <summary>Folders a scene chooses among by name at run time, so every picture in them may be shown.</summary>
    private static readonly string[] ChosenFromFolders = ["pictures/kids", "pictures/cars", "pictures/icons", "pictures/effects", "pictures/nouns"];

    /// <summary>Resource paths of every picture to check, the grade plates and the folder sets read from the assets folder.</summary>
    public static SortedSet<string> Paths(IEnumerable<string> sourceFolders, string assetsFolder)
    {
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        paths.UnionWith(Literals(sourceFolders).Where(literal => !IsPrefix(literal)));
        paths.UnionWith(Enumerable.Range(0, 6).Select(MenuGradeColumn.PlatePicture));
        foreach (var folder in ChosenFromFolders)
        {
            var files = Path.Combine(assetsFolder, folder);
            if (!Directory.Exists(files)) continue;
            paths.UnionWith(Directory.EnumerateFiles(files, "*.png").Select(file => folder + "/" + ResourceName(Path.GetFileNameWithoutExtension(file))));
        }
        return paths;
    }

    /// <summary>Literals the code completes at run time ("pictures/menu/grade_" + n): each must begin some picture.</summary>
    public static IEnumerable<string> Prefixes(IEnumerable<string> sourceFolders) => Literals(sourceFolders).Where(IsPrefix).Distinct();

    /// <summary>The resource name a file name stands for: "^i" is "I" (the inverse of the engine's file naming).</summary>
    public static string ResourceName(string fileName) =>
        string.Concat(fileName.Split('^').Select((part, i) => i == 0 || part.Length == 0 ? part : char.ToUpperInvariant(part[0]) + part[1..]));

    /// <summary>The picture literals, an interpolated one cut at its first hole ("pictures/cars/{kind}" gives "pictures/cars/").</summary>
    private static IEnumerable<string> Literals(IEnumerable<string> sourceFolders) =>
        SourceLiterals.In(sourceFolders)
            .Where(literal => literal.StartsWith(Root, StringComparison.Ordinal))
            .Select(literal => literal.Split('{')[0]);

    private static bool IsPrefix(string literal) => literal.EndsWith('_') || literal.EndsWith('/');
}
