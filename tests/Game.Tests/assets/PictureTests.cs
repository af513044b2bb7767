namespace Game.Tests.Assets;

/// <summary>The pictures the scenes load are all there and whole.</summary>
public sealed class PictureTests
{
    [Fact]
    public void Every_picture_the_game_loads_exists_and_decodes_at_the_size_the_engine_reads()
    {
        var paths = ScenePictures.Paths(AssetFolders.GameSources, AssetFolders.Loaded);
        var (library, _) = AssetFolders.LibraryOver(AssetFolders.Loaded);

        // The scenes wire these by name; finding them proves the source scan reads the scenes at all.
        Assert.Contains("pictures/spelling/tile", paths);
        Assert.Contains("pictures/icon/window", paths);
        Assert.Contains("pictures/menu/grade_5", paths);
        ProblemAssert.None(PictureCheck.Problems(library, paths));
    }

    [Fact]
    public void Every_picture_name_the_code_completes_at_run_time_begins_some_picture()
    {
        var paths = ScenePictures.Paths(AssetFolders.GameSources, AssetFolders.Loaded);

        var unmatched = ScenePictures.Prefixes(AssetFolders.GameSources)
            .Where(prefix => !paths.Any(path => path.StartsWith(prefix, StringComparison.Ordinal)))
            .Select(prefix => $"no picture begins with {prefix}")
            .ToList();

        ProblemAssert.None(unmatched);
    }
}
