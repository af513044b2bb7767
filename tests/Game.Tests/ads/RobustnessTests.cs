/*
 * Runs the game against ad services that throw, either from the first call or only once handles
 * are in use, and checks that requests, clicks and scene changes still work. One broken object
 * serves as both the banner and the video service.
 */
using Game.Ads;
using Game.Tests.TestSupport;

namespace Game.Tests.Ads;

[Collection(ProcessWideState.Name)]
public class RobustnessTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_service_that_throws_on_every_call_leaves_the_game_fully_playable(bool handsOutHandles)
    {
        var broken = new ThrowingAdService(handsOutHandles);
        var ads = AdsHost.With(broken, broken).Load();

        // Thirteen passes of three requests make 39. No show succeeds, so the count is never set
        // back.
        for (var t = 10; t <= 130; t += 10)
        {
            ads.RunTo(AdsHost.StartedAt + t);
            for (var i = 0; i < 3; i++) DisplayAds.DisplayInterstitial();
        }
        ads.Click(ads.GameButtonPoint);
        ads.Controller.Enabled = false;
        ads.World.Scenes.Load(AdsHost.OtherSceneName);
        ads.Host.Step();

        Assert.Equal(1, ads.GameButtonClicks);
        Assert.False(ads.World.Pointer.IsBlocked);
        Assert.Equal(AdsHost.OtherSceneName, ads.World.Scenes.ActiveScene?.Name);
        Assert.Equal(39, DisplayAds.gamePlayIndex);
        Assert.Equal(39, ads.Host.Log.Lines.Count(l => l == DisplayAds.DisplayRequestLine));
    }
}
