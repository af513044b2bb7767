/*
 * Checks reading a PNG's size and an Ogg Vorbis stream's length from bytes made by the test
 * helpers. Both readers must answer null, and not throw, for data that is empty, foreign or cut
 * short.
 */
using Engine.Resources;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Resources;

public sealed class MediaInfoTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(512, 300)]
    [InlineData(4096, 2160)]
    public void A_png_gives_its_size(int width, int height) =>
        Assert.Equal((width, height), MediaInfo.ReadPngSize(new MemoryStream(TestMedia.Png(width, height))));

    /// <summary>
    /// The length is samples divided by rate: 150000 / 48000 = 3.125 seconds.
    /// </summary>
    [Theory]
    [InlineData(44100, 44100L, 1f)]
    [InlineData(22050, 11025L, 0.5f)]
    [InlineData(48000, 150000L, 3.125f)]
    public void An_ogg_vorbis_stream_gives_its_length_from_the_last_page(int rate, long samples, float seconds) =>
        Assert.Equal(seconds, MediaInfo.ReadOggLength(new MemoryStream(TestMedia.Ogg(rate, samples)))!.Value, 1e-6f);

    /// <summary>
    /// Twenty bytes of a PNG reach only to the end of its width, so the height is missing.
    /// </summary>
    public static TheoryData<string, byte[]> NotMedia => new()
    {
        { "empty", [] },
        { "text", "hello, this is not a picture nor a sound at all"u8.ToArray() },
        { "a png cut short", TestMedia.Png(8, 8)[..20] },
        { "an ogg cut short", TestMedia.Ogg(44100, 44100)[..40] },
        { "an ogg cut inside its last page", TestMedia.Ogg(44100, 44100)[..^5] },
        { "an ogg cut after a whole page", TestMedia.Ogg(44100, 44100)[..^68] },
    };

    [Theory]
    [MemberData(nameof(NotMedia))]
    public void Anything_else_gives_null(string what, byte[] bytes)
    {
        Assert.Null(MediaInfo.ReadPngSize(new MemoryStream(bytes)));
        // Assert.True is used because it takes a message, which names the failing case.
        Assert.True(MediaInfo.ReadOggLength(new MemoryStream(bytes)) is null, what);
    }
}
