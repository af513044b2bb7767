namespace Game.Tests.Assets;

/// <summary>The files of the folders a scene picks from are read back as the resource names the game loads them by.</summary>
public sealed class ScenePicturesTests
{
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
