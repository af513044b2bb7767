/*
 * Tests an asset source that serves one named folder from the data directory and other paths from
 * the assets directory. Each case writes the same files into two temporary directories, resolves a
 * path, and reads the file found; its text tells which directory it came from. xUnit creates a new
 * instance for each case, so `Dispose` removes that case's directories.
 */
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class LayeredAssetSourceTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("spellpark-assets-").FullName;
    private readonly string data = Directory.CreateTempSubdirectory("spellpark-data-").FullName;

    public void Dispose()
    {
        Directory.Delete(assets, recursive: true);
        Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData("voices/words/w-sam", "data")]
    [InlineData("nouns/apple", "assets")]
    [InlineData("voices/words/w-apple", null)]
    [InlineData("voices/../progress", null)]
    [InlineData("voices/words/../../progress", null)]
    [InlineData("voices", null)]
    public void The_folders_paths_come_from_the_data_folder_only_and_never_lead_out_of_it(string path, string? from)
    {
        // The paths expected to give null have a real file waiting where a careless lookup would
        // land, so null means refused and not merely absent.
        Write(data, "voices/words/w-sam.wav", "data");
        Write(data, "progress.wav", "the data folder's own file");
        Write(data, "voices.wav", "beside the folder");
        Write(assets, "nouns/apple.wav", "assets");
        Write(assets, "voices/words/w-apple.wav", "an asset in the player's folder's place");
        var source = new LayeredAssetSource(new FileAssetSource(assets), "voices", new FileAssetSource(data));

        var file = source.Resolve(path, [".wav"]);

        Assert.Equal(from, file is null ? null : new StreamReader(source.Open(file)).ReadToEnd());
    }

    private static void Write(string root, string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
