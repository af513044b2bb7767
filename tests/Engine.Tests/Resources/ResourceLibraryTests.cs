/*
 * Checks loading clips and sprites by resource path through an in-memory asset source. A good load
 * gives the name, length or size read from the bytes; a failed one gives null and logs once,
 * however often it is repeated.
 */
using Engine.Headless;
using Engine.Resources;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Resources;

public sealed class ResourceLibraryTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty log.
    /// </summary>
    private readonly CapturingLog log = new();

    [Fact]
    public void Clips_and_pictures_load_by_resource_path_with_their_length_and_size()
    {
        var library = new ResourceLibrary(new FakeAssetSource()
            .With("words/cat", ".ogg", TestMedia.Ogg(22050, 33075))
            .With("pictures/cat", ".png", TestMedia.Png(256, 128)), log);

        var clip = library.LoadClip("words/cat");
        var sprite = library.LoadSprite("pictures/cat");

        Assert.Equal("words/cat", clip!.Name);
        // 33075 samples at 22050 per second last 1.5 seconds.
        Assert.Equal(1.5f, clip.Length, 1e-6f);
        Assert.Equal((256, 128), (sprite!.Width, sprite.Height));
        // 256 pixels make 2.56 world units, which is 100 pixels to the unit.
        Assert.Equal(2.56f, sprite.WorldWidth, 1e-6f);
        // A second load returns the same object, so callers share one clip.
        Assert.Same(clip, library.LoadClip("words/cat"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("words/dog")]
    [InlineData("../words/cat")]
    [InlineData("")]
    public void A_missing_or_refused_path_gives_null_with_one_log_line_however_often_it_is_asked(string path)
    {
        var library = new ResourceLibrary(new FakeAssetSource().With("words/cat", ".ogg", TestMedia.Ogg(22050, 1000)), log);

        for (var i = 0; i < 3; i++)
        {
            Assert.Null(library.LoadClip(path));
            Assert.Null(library.LoadSprite(path));
        }

        // Six failed loads leave two lines, one for the clip and one for the sprite, so a failure
        // is remembered separately for each kind.
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains($"'{path}'", l, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_is_not_what_its_extension_says_gives_null_with_one_log_line()
    {
        var library = new ResourceLibrary(new FakeAssetSource()
            .With("words/cat", ".ogg", TestMedia.Png(1, 1))
            .With("pictures/cat", ".png", TestMedia.Ogg(22050, 1000)), log);

        Assert.Null(library.LoadClip("words/cat"));
        Assert.Null(library.LoadSprite("pictures/cat"));
        // Repeats the first failed load, which must not add a third line.
        Assert.Null(library.LoadClip("words/cat"));

        Assert.Equal(2, log.Lines.Count);
    }
}
