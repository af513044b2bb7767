using Game.Ads;
using Game.Menus;
using Game.Parents;
using Game.Scenes;

namespace Game.Tests.Assets;

/// <summary>
/// Every picture the game can load: the pictures it names (each scene's list, the buttons' art shared between
/// scenes, the children's pictures, the house ads', the six grade plates and the window's icon) and the sets a
/// scene picks from at run time (every file of the children, cars, icons, effects and nouns folders).
/// </summary>
internal static class ScenePictures
{
    private const string Root = "pictures/";

    /// <summary>Folders a scene chooses among by name at run time, so every picture in them may be shown.</summary>
    private static readonly IReadOnlyList<string> ChosenFromFolders = ["pictures/kids", "pictures/cars", "pictures/icons", "pictures/effects", "pictures/nouns"];

    /// <summary>Resource paths of every picture to check: the named ones and the folder sets read from the assets folder.</summary>
    public static SortedSet<string> Paths(string assetsFolder)
    {
        var paths = new SortedSet<string>(Named(), StringComparer.Ordinal);
        foreach (var folder in ChosenFromFolders)
        {
            var files = Path.Combine(assetsFolder, folder);
            if (!Directory.Exists(files)) continue;
            paths.UnionWith(Directory.EnumerateFiles(files, "*.png").Select(file => folder + "/" + ResourceName(Path.GetFileNameWithoutExtension(file))));
        }
        return paths;
    }

    /// <summary>The pictures the game names in its code, each where it is used or in the list of the part that uses it.</summary>
    public static IEnumerable<string> Named() =>
        GameScenes.BuildList().SelectMany(scene => scene.Assets)
            .Concat(ButtonArt.Pictures)
            .Concat(ChildPictures.All)
            .Concat(HouseAds.Pictures)
            .Concat(Enumerable.Range(0, MenuController.GradeCount).Select(MenuGradeColumn.PlatePicture))
            .Append(GameScenes.WindowIcon)
            .Where(path => path.StartsWith(Root, StringComparison.Ordinal));

    /// <summary>The resource name a file name stands for: "^i" is "I" (the inverse of the engine's file naming).</summary>
    public static string ResourceName(string fileName) =>
        string.Concat(fileName.Split('^').Select((part, i) => i == 0 || part.Length == 0 ? part : char.ToUpperInvariant(part[0]) + part[1..]));
}
