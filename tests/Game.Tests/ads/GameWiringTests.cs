/*
 * Runs the game itself from the menu through its word and level scenes, to check that the ads are
 * wired in. The first menu load provides one ad stage, which lives in the kept-alive scene and
 * survives each later load. Entering a spelling or parking scene adds one request to the pacing
 * count, while the menu adds none.
 */
using Game.Ads;
using Game.Menus;
using Game.Run;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Ads;

public class GameWiringTests
{
    [Fact]
    public void The_menu_brings_the_ads_once_and_each_new_word_and_level_asks_for_a_card()
    {
        var host = GameHost.InScene(SceneNames.Menu);
        var ads = host.World.RunState().Ads;
        var stage = ads.FullScreen;
        Assert.Equal(0, ads.Pacing.RequestsSinceLastCard);

        host.World.Scenes.Load(SceneNames.Spelling);
        host.Step(2);
        Assert.Equal(1, ads.Pacing.RequestsSinceLastCard);
        host.World.Scenes.Load(SceneNames.Spelling);
        host.Step(2);
        Assert.Equal(2, ads.Pacing.RequestsSinceLastCard);
        host.World.Scenes.Load(SceneNames.CarParking);
        host.Step(2);
        Assert.Equal(3, ads.Pacing.RequestsSinceLastCard);
        host.World.Scenes.Load(SceneNames.Menu);
        host.Step(2);

        Assert.Same(stage, ads.FullScreen);
        Assert.True(stage is { IsAlive: true });
        Assert.Same(host.World.Scenes.KeptAliveScene, stage.Owner.Scene);
        // Searches the scenes for live stages, because a second one made on the return to the menu
        // would not show in the reference held by the run state.
        var stages = new List<FullScreenAds>();
        host.World.Scenes.ForEachObject(o =>
        {
            if (o.IsAlive && o.Get<FullScreenAds>() is { IsAlive: true } c) stages.Add(c);
        });
        Assert.Equal([stage], stages);
        Assert.Equal(3, host.Log.DebugLines.Count(l => l == HouseAds.RequestLine));
    }
}
