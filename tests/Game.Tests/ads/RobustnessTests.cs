/*
 * Checks that no behaviour of the ad service leaves the game covered or stops it. One test puts
 * the running game through failing, slow, silent and instant services, closing any card that comes
 * up. The other destroys the ad stage while a card is up. Both finish by clicking the game's
 * button and checking that the pointer is free.
 */
using Game.Ads;

namespace Game.Tests.Ads;

public class RobustnessTests
{
    public static TheoryData<string, AdSettings> Services => new()
    {
        { "failing with no fill", new AdSettings { FailWith = "No fill" } },
        { "failing otherwise", new AdSettings { FailWith = "Server error 500" } },
        { "as slow as it may be", new AdSettings { LoadDelaySeconds = AdSettings.MaxLoadDelaySeconds } },
        { "showing nothing", new AdSettings { ShowNothing = true } },
        { "instant", new AdSettings { LoadDelaySeconds = 0f } },
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void Whatever_the_service_does_the_game_stays_playable_and_is_never_left_covered(string service, AdSettings settings)
    {
        var ads = AdsHost.With(settings).Load();

        // Thirteen rounds of three requests, which gives the 39 request lines expected below. A
        // card is closed as soon as it appears, so a pointer still blocked afterwards has no card
        // to explain it.
        for (var t = 10; t <= 130; t += 10)
        {
            ads.RunTo(AdsHost.StartedAt + t);
            ads.Request(3);
            if (ads.Cards.Card is not null) ads.CloseCard();
            Assert.False(ads.World.Pointer.IsBlocked, $"{service}: the game is covered with no card up at {t} s");
        }
        ads.Click(ads.GameButtonPoint);
        // Both parts are switched off before the scene changes, so the log check also covers
        // disabling them in whatever state the service left them.
        ads.Banner.Enabled = false;
        ads.Cards.Enabled = false;
        ads.World.Scenes.Load(AdsHost.OtherSceneName);
        ads.Host.Step();

        Assert.Equal(1, ads.GameButtonClicks);
        Assert.False(ads.World.Pointer.IsBlocked);
        Assert.Equal(AdsHost.OtherSceneName, ads.World.Scenes.ActiveScene?.Name);
        Assert.Equal(39, ads.Host.Log.DebugLines.Count(l => l == HouseAds.RequestLine));
        Assert.DoesNotContain(ads.Host.Log.Lines, l => l.StartsWith("error in", StringComparison.Ordinal));
    }

    [Fact]
    public void A_card_up_as_its_stage_goes_leaves_the_game_free()
    {
        var ads = AdsHost.With().Load();
        ads.RunTo(AdsHost.StartedAt + 61);
        ads.Request(5);
        Assert.True(ads.World.Pointer.IsBlocked);

        // The card never gets a normal close here, so the pointer has to be released by the
        // stage's own removal. The later requests must not block it again.
        ads.World.Destroy(ads.Cards.Owner);
        ads.Host.Step();
        ads.RunTo(AdsHost.StartedAt + 200);
        ads.Request(5);
        ads.Click(ads.GameButtonPoint);

        Assert.False(ads.World.Pointer.IsBlocked);
        Assert.Equal(1, ads.GameButtonClicks);
    }
}
