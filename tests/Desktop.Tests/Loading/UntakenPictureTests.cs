using Engine.Raylib.Loading;
using SpellPark;
using static Raylib_cs.Raylib;

namespace Desktop.Tests.Loading;

/// <summary>
/// Once the menu is up, what it decoded ahead but has not drawn is freed; a picture the renderer took stays
/// known as decoded, so that the next background load does not decode it a second time for nothing.
/// </summary>
public sealed class UntakenPictureTests
{
    private static readonly string[] Pictures = [".png"];

    [Fact]
    public void A_picture_decoded_ahead_and_never_taken_is_freed_and_decoded_again_when_asked_for()
    {
        var (cache, panel) = CacheWith("pictures/ui/panel");
        cache.Warm(panel);

        cache.ForgetUntaken(panel);

        Assert.False(cache.IsWarm(panel));
        var again = cache.TakePicture(panel);
        Assert.NotNull(again);
        UnloadImage(again.Value.Image);
    }

    [Fact]
    public void A_picture_already_taken_stays_known_as_decoded()
    {
        var (cache, icon) = CacheWith("pictures/icons/quit");
        var taken = cache.TakePicture(icon);
        Assert.NotNull(taken);
        UnloadImage(taken.Value.Image);

        cache.ForgetUntaken(icon);

        Assert.True(cache.IsWarm(icon));
        Assert.Null(cache.TakePicture(icon));
    }

    private static (DecodedAssetCache Cache, string File) CacheWith(string resourcePath)
    {
        var assets = DesktopWiring.FindAssets();
        var file = assets.Resolve(resourcePath, Pictures) ?? throw new InvalidOperationException($"no {resourcePath} among the assets");
        return (new DecodedAssetCache(assets), file);
    }
}
