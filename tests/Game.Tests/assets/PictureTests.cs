using Game.Scenes;
using Game.Tests.Screen;
using Game.Tests.TestSupport;

namespace Game.Tests.Assets;

/// <summary>The pictures the game names are all there and whole, and building a scene loads nothing that is not.</summary>
public sealed class PictureTests
{
    public static TheoryData<string> SceneNames => [.. GameScenes.BuildList().Select(scene => scene.Name)];

    [Fact]
    public void Every_picture_the_game_names_exists_and_decodes_at_the_size_the_engine_reads()
    {
        var paths = ScenePictures.Paths(AssetFolders.Loaded);
        var (library, _) = AssetFolders.LibraryOver(AssetFolders.Loaded);

        // One of each kind of naming: a scene's list, the shared button art, a plate completed at run time, the shell's icon.
        Assert.Contains("pictures/spelling/tile", paths);
        Assert.Contains("pictures/icons/replay", paths);
        Assert.Contains("pictures/menu/grade_5", paths);
        Assert.Contains("pictures/icon/window", paths);
        ProblemAssert.None(PictureCheck.Problems(library, paths));
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Building_the_scene_and_playing_it_a_while_loads_no_picture_or_sound_that_is_not_there(string scene)
    {
        var host = GameHost.InScene(scene);
        host.Run(3);

        ProblemAssert.None(LoadProblems.In(host.Log));
    }

    [Fact]
    public void A_misspelt_path_where_a_scene_loads_it_is_a_load_problem()
    {
        var host = BareScene.Open(world => world.Resources.LoadSprite("pictures/ui/buton"));
        host.Step();

        Assert.Equal(["missing picture 'pictures/ui/buton'"], LoadProblems.In(host.Log));
    }
}
