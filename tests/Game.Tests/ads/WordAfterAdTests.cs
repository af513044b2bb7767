using System.Numerics;
using Engine.Headless;
using Game.Ads;
using Game.Menus;
using Game.Parking;
using Game.Run;
using Game.Scenes;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Ads;

/// <summary>A full-screen ad that covers a new word or level is followed by the word, or the level's words, once it closes.</summary>
public sealed class WordAfterAdTests
{
    public WordAfterAdTests()
    {
    }

    [Fact]
    public void A_word_said_under_an_ad_is_said_again_half_a_second_after_the_ad_closes()
    {
        var host = MenuWithAdDue();

        host.World.Scenes.Load(SceneNames.Spelling);
        host.Step(2);
        var ads = host.World.RunState().Ads;
        var stage = ads.FullScreen!;
        Assert.NotNull(stage.Card);
        // The pacing is as it always was: the request that showed the ad started the count again.
        Assert.Equal(0, ads.Pacing.RequestsSinceLastCard);
        var word = host.World.Find("controller")!.Get<SpellingGame>()!.Round!.Clip!.Name;
        host.Run(1);
        Assert.Single(host.Audio.Played, p => p.ClipName == word);

        var closedAt = Close(host, stage);
        host.Run(AfterFullScreenAd.Delay + 0.1);

        var again = host.Audio.Played.Where(p => p.ClipName == word).ToList();
        Assert.Equal(2, again.Count);
        Assert.InRange(again[1].Time - closedAt, AfterFullScreenAd.Delay - 0.02, AfterFullScreenAd.Delay + 0.05);
    }

    [Fact]
    public void After_an_ad_over_a_new_car_park_its_bays_say_their_words_left_to_right()
    {
        var host = MenuWithAdDue();

        host.World.Scenes.Load(SceneNames.CarParking);
        host.Step(2);
        var stage = host.World.RunState().Ads.FullScreen!;
        Assert.NotNull(stage.Card);
        var bays = host.World.Camera!.Get<ParkingLevel>()!.Bays.Select(bay => bay.Get<ParkingBay>()!.WordClip!.Name).ToList();

        var closedAt = Close(host, stage);
        host.Run(5);

        var said = host.Audio.Played.Where(p => p.Time > closedAt && p.PlayerName == "camera").Select(p => p.ClipName).ToList();
        Assert.Equal(bays, said);
    }

    /// <summary>The real menu, its house ads started and loaded, a minute gone and four requests made: the next is due to show a card.</summary>
    private static HeadlessHost MenuWithAdDue()
    {
        var host = GameHost.InScene(SceneNames.Menu);
        host.Run(AdPacing.SecondsBetweenCards + 1);
        var ads = host.World.RunState().Ads;
        for (var i = 1; i < AdPacing.RequestsBetweenCards; i++) ads.RequestFullScreenAd(host.World);
        return host;
    }

    /// <summary>Presses the card's close button once it shows; returns the game time it closed at.</summary>
    private static double Close(HeadlessHost host, FullScreenAds stage)
    {
        Assert.True(host.RunUntil(() => stage.Card!.IsCloseButtonShowing, 5));
        var (centre, _) = stage.Card!.CloseButtonRect;
        host.Press(centre);
        host.Release(centre);
        Assert.Null(stage.Card);
        return host.World.Clock.Time;
    }
}
