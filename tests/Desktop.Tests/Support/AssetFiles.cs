namespace Desktop.Tests.Support;

/// <summary>The game's own sound files, for tests that compare what the sound card played with them.</summary>
internal static class AssetFiles
{
    /// <summary>The OGG file of a clip of the game (such as "music/background"), from the nearest assets folder above the tests.</summary>
    public static string Clip(string clip)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var file = Path.Combine(folder.FullName, "assets", clip + ".ogg");
            if (File.Exists(file)) return file;
        }
        throw new FileNotFoundException($"no assets folder holds {clip}.ogg above {AppContext.BaseDirectory}");
    }
}
