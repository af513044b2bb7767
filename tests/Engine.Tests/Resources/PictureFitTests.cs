using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class PictureFitTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    // A window of another shape: the picture covers it, one side exact and the other rounded up, never short.
    [InlineData(1920, 1080, 1000, 700, 1245, 700)]
    [InlineData(1920, 1080, 1280, 600, 1280, 720)]
    [InlineData(1000, 1000, 999, 333, 999, 999)]
    // Not larger both ways, or no window known: the picture's own size.
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(1920, 1080, 2000, 500, 1920, 1080)]
    [InlineData(300, 420, 1280, 720, 300, 420)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    public void A_picture_larger_than_the_window_both_ways_is_decoded_just_covering_it(
        int width, int height, int windowWidth, int windowHeight, int decodedWidth, int decodedHeight)
    {
        var size = PictureFit.DecodeSize(width, height, windowWidth, windowHeight);

        Assert.Equal((decodedWidth, decodedHeight), size);
        // Shape kept to within the one pixel of rounding.
        Assert.InRange(size.Width * (double)height / width, size.Height - 1.0, size.Height + 1.0);
    }

    [Theory]
    // Decoded for 1280x720 (1280x720 from 1920x1080).
    [InlineData(1280, 720, 1280, 720, false)]
    [InlineData(1280, 720, 1281, 720, true)]
    [InlineData(1280, 720, 1280, 721, true)]
    [InlineData(1280, 720, 1280, 500, false)]
    [InlineData(1280, 720, 700, 400, false)]
    [InlineData(1280, 720, 639, 359, true)]
    [InlineData(1280, 720, 2560, 1440, true)]
    [InlineData(1280, 720, 0, 0, false)]
    // Decoded whole (the window was as large as the picture): shrinking a little keeps it, a lot refits it.
    [InlineData(1920, 1080, 1280, 720, false)]
    [InlineData(1920, 1080, 800, 450, true)]
    [InlineData(1920, 1080, 3840, 2160, false)]
    public void A_picture_is_decoded_again_when_it_stops_covering_the_window_or_is_over_twice_too_big(
        int decodedWidth, int decodedHeight, int windowWidth, int windowHeight, bool again) =>
        Assert.Equal(again, PictureFit.NeedsDecodingAgain(1920, 1080, decodedWidth, decodedHeight, windowWidth, windowHeight));
}
