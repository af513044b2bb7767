using Engine.Audio;
using Engine.Headless;
using Engine.Settings;
using Game.Ads;
using Game.Menus;
using Game.Run;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Menus;

/// <summary>A game started straight, without the menu before it, plays as it does when reached through the menu.</summary>
public sealed class StartInAGameTests
{
    public StartInAGameTests()
    {
    }

    [Theory]
    [InlineData(SceneNames.Spelling, 1, true)]
    [InlineData(SceneNames.Spelling, 0, false)]
    // The parking game always pauses the music, whatever the switch says.
    [InlineData(SceneNames.CarParking, 1, false)]
    public void A_game_started_straight_has_the_music_and_the_ad_controller(string scene, int musicSwitch, bool playing)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("music", musicSwitch);

        var host = GameHost.InScene(scene, settings);

        Assert.Equal(playing, Music(host).IsPlaying);
        var stage = host.World.RunState().Ads.FullScreen;
        Assert.True(stage is { IsAlive: true });
        Assert.Same(host.World.Scenes.KeptAliveScene, stage.Owner.Scene);
        Assert.Same(Music(host).Owner, host.World.RunState().Music.Object);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(MenuButtons.BackgroundMusicName, StringComparison.Ordinal));
    }

    [Fact]
    public void Words_and_the_menu_after_a_straight_start_bring_no_second_music_or_controller()
    {
        var host = GameHost.InScene(SceneNames.Spelling);
        var music = Music(host);
        var stage = host.World.RunState().Ads.FullScreen;

        foreach (var next in new[] { SceneNames.Spelling, SceneNames.CarParking, SceneNames.Menu })
        {
            host.World.Scenes.Load(next);
            host.Step(2);
        }

        Assert.Same(music, Music(host));
        Assert.Same(stage, host.World.RunState().Ads.FullScreen);
        Assert.True(music.IsPlaying);
        var (players, stages) = (0, 0);
        host.World.Scenes.ForEachObject(o =>
        {
            if (o.IsAlive && o.Name == MenuButtons.BackgroundMusicName) players++;
            if (o.IsAlive && o.Name == HouseAds.StageName) stages++;
        });
        Assert.Equal((1, 1), (players, stages));
    }

    private static AudioPlayer Music(HeadlessHost host) => host.World.Find(MenuButtons.BackgroundMusicName)!.Get<AudioPlayer>()!;
}
