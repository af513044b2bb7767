using Game.Ads;
using Game.Menus;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Ads;

[Collection(ProcessWideState.Name)]
public class GameWiringTests
{
    [Fact]
    public void The_menu_brings_the_one_controller_and_each_new_word_and_level_asks_for_an_ad()
    {
        DisplayAds.ResetForTests();
        var host = GameHost.InScene(SceneNames.Menu);
        var live = DisplayAds.instance!;
        Assert.Equal(0, DisplayAds.gamePlayIndex);

        host.World.Scenes.Load(SceneNames.Spelling);
        host.Step(2);
        Assert.Equal(1, DisplayAds.gamePlayIndex);
        host.World.Scenes.Load(SceneNames.Spelling);
        host.Step(2);
        Assert.Equal(2, DisplayAds.gamePlayIndex);
        host.World.Scenes.Load(SceneNames.CarParking);
        host.Step(2);
        Assert.Equal(3, DisplayAds.gamePlayIndex);
        host.World.Scenes.Load(SceneNames.Menu);
        host.Step(2);

        Assert.Same(live, DisplayAds.instance);
        Assert.True(live.IsAlive);
        Assert.Same(host.World.Scenes.KeptAliveScene, live.Owner.Scene);
        var controllers = new List<DisplayAds>();
        host.World.Scenes.ForEachObject(o =>
        {
            if (o.IsAlive && o.Get<DisplayAds>() is { IsAlive: true } c) controllers.Add(c);
        });
        Assert.Equal([live], controllers);
        Assert.Equal(3, host.Log.Lines.Count(l => l == DisplayAds.DisplayRequestLine));
    }
}
