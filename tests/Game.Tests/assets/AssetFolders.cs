using System.Runtime.CompilerServices;
using Engine.Headless;
using Engine.Resources;

namespace Game.Tests.Assets;

/// <summary>
/// Where the data tests look. The clips and pictures are read from the copy of assets/ beside the test binary,
/// through the loader the game itself uses; the committed assets folder is found from
/// this file's own location, because the binary may be built far from the checkout.
/// </summary>
internal static class AssetFolders
{
    /// <summary>The assets folder the engine finds from the test binary, as the game finds its own.</summary>
    public static string Loaded => FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory);

    /// <summary>The checkout's root: the folder above tests/ that holds src/Game.</summary>
    public static string Repository => FindRepository();

    /// <summary>The assets folder as committed.</summary>
    public static string Committed => Path.Combine(Repository, "assets");

    /// <summary>A loader over the given folder, with the log it writes its complaints to.</summary>
    public static (ResourceLibrary Library, CapturingLog Log) LibraryOver(string folder)
    {
        var log = new CapturingLog();
        return (new ResourceLibrary(new FileAssetSource(folder), log), log);
    }

    private static string FindRepository([CallerFilePath] string thisFile = "")
    {
        for (var folder = new DirectoryInfo(Path.GetDirectoryName(thisFile)!); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "src", "Game"))) return folder.FullName;
        }
        throw new DirectoryNotFoundException($"no checkout above {thisFile}: the data tests read the committed assets");
    }
}
