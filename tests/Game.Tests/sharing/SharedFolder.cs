namespace Game.Tests.Sharing;

/// <summary>A scratch data folder and a place for the files a test hands the game, removed afterwards.</summary>
internal sealed class SharedFolder : IDisposable
{
    public SharedFolder()
    {
        Root = Directory.CreateTempSubdirectory("spellpark-sharing-").FullName;
        Data = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
    }

    public string Root { get; }

    /// <summary>The player's data folder.</summary>
    public string Data { get; }

    /// <summary>Writes <paramref name="bytes"/> to a file called <paramref name="name"/> outside the data folder.</summary>
    public string Hand(string name, byte[] bytes)
    {
        var path = Path.Combine(Root, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Every file in the data folder, as paths relative to it.</summary>
    public string[] DataFiles() =>
        [.. Directory.EnumerateFiles(Data, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(Data, file)).Order(StringComparer.Ordinal)];

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
