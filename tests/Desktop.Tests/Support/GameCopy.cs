namespace Desktop.Tests.Support;

/// <summary>
/// A whole copy of the built game, program and assets, in a throwaway folder, in which files can be damaged as a
/// partly copied or worn-out install would have them. Removed when disposed.
/// </summary>
internal sealed class GameCopy : IDisposable
{
    public GameCopy()
    {
        foreach (var file in Directory.EnumerateFiles(GameBuild.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(GameBuild.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>The copy's folder, to run the game from as it is run from <see cref="GameBuild.Folder"/>.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("spellpark-copy-").FullName;

    /// <summary>The file of the copy's assets at <paramref name="assetFile"/> (such as "music/background.ogg").</summary>
    public string Asset(string assetFile) => Path.Combine(Folder, "assets", assetFile);

    /// <summary>Cuts an asset file to a third of its length, as a copy broken off would leave it.</summary>
    public void CutShort(string assetFile)
    {
        using var file = new FileStream(Asset(assetFile), FileMode.Open, FileAccess.ReadWrite);
        file.SetLength(file.Length / 3);
    }

    /// <summary>Puts random bytes, always the same ones, in an asset file's place.</summary>
    public void FillWithGarbage(string assetFile)
    {
        var garbage = new byte[5000];
        new Random(17).NextBytes(garbage);
        File.WriteAllBytes(Asset(assetFile), garbage);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
