/*
 * Feeds ScenePictures a small made-up source file and checks which literals come out as whole
 * picture paths and which as prefixes, then checks that its file-name decoding undoes the engine's
 * encoding.
 */
namespace Game.Tests.Assets;

/// <summary>The scan of the game's source finds each picture a scene names, however the code spells the name.</summary>
public sealed class ScenePicturesTests
{
    private const string Source = """
        // Old art, no longer loaded: "pictures/old/gone"
        sprite = world.Resources.LoadSprite("pictures/cars/taxi"); // "pictures/also/checked"
        var kid = $"pictures/kids/{name}";
        var plate = "pictures/menu/grade_" + index;
        var label = "pictures are fun";
        """;

    [Fact]
    public void Takes_whole_names_and_the_beginnings_of_names_completed_at_run_time()
    {
        var folder = Directory.CreateTempSubdirectory("spellpark-source-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Scene.cs"), Source);
            // The assets folder given here does not exist, so the folder sets add nothing and the
            // paths come only from the literals and the six grade plates.
            var paths = ScenePictures.Paths([folder], Path.Combine(folder, "no-assets-here"));

            Assert.Contains("pictures/cars/taxi", paths);
            // Only whole-line comments are stripped from the source, so a literal in a trailing
            // comment still counts.
            Assert.Contains("pictures/also/checked", paths);
            Assert.DoesNotContain("pictures/old/gone", paths);
            Assert.DoesNotContain(paths, path => path.EndsWith('/') || path.EndsWith('_') || path.Contains(' '));
            Assert.Equal(["pictures/kids/", "pictures/menu/grade_"], ScenePictures.Prefixes([folder]).Order(StringComparer.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// In the third row, ^a^b splits at the carets into an empty part, a and b; each non-empty part
    /// after the first gets a capital, giving AB.
    /// </summary>
    [Theory]
    [InlineData("girl_1", "girl_1")]
    [InlineData("^i", "I")]
    [InlineData("^a^b", "AB")]
    [InlineData("my^car", "myCar")]
    public void A_file_name_reads_back_as_the_resource_name_the_engine_wrote_it_for(string fileName, string resourceName)
    {
        Assert.Equal(resourceName, ScenePictures.ResourceName(fileName));
        Assert.Equal(fileName, Engine.Resources.AssetPaths.ToRelativeFile(resourceName));
    }
}
