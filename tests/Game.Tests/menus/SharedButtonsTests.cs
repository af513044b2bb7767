using System.Numerics;
using Engine.Audio;
using Engine.Headless;
using Engine.Settings;
using Engine.UI;
using Game.Menus;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Menus;

[Collection(ProcessWideState.Name)]
public sealed class SharedButtonsTests
{

    [Theory]
    [InlineData("spelling", null, ButtonArt.MusicOnIcon, true)]
    [InlineData("spelling", 0, ButtonArt.MusicOffIcon, false)]
    [InlineData("carparking", null, ButtonArt.MusicOffIcon, false)]
    [InlineData("carparking", 0, ButtonArt.MusicOffIcon, false)]
    public void Entered_from_the_menu_a_game_shows_the_music_switch_as_the_music_is(string scene, int? stored, string icon, bool playing)
    {
        var settings = new MemorySettingsStore();
        if (stored is { } value) settings.SetInt("music", value);
        var host = FromMenu(scene, settings);

        Assert.Equal(icon, Button(host, "music").ShownSprite?.Name);
        Assert.Equal(playing, host.World.Find("backgroundMusic")!.Get<AudioPlayer>()!.IsPlaying);
        Assert.Equal(1, CountNamed(host, "home"));
    }

    [Theory]
    [InlineData("spelling")]
    [InlineData("carparking")]
    public void Home_clicks_and_goes_back_to_the_menu_where_the_music_plays_again(string scene)
    {
        var host = FromMenu(scene, new MemorySettingsStore());

        Click(host, "home");
        host.Step(2);

        Assert.Equal("menu", host.World.Scenes.ActiveScene?.Name);
        Assert.True(host.World.Find("backgroundMusic")!.Get<AudioPlayer>()!.IsPlaying);
        Assert.Contains(host.Audio.Played, p => p.ClipName == ButtonArt.ClickSound);
    }

    [Fact]
    public void The_spelling_replay_says_the_word_on_the_hidden_label()
    {
        var host = FromMenu("spelling", new MemorySettingsStore());
        var word = host.World.Find("MenuButtons")!.Get<MenuButtons>()!.WordLabel!.Text;
        // Let the set-up's own saying of the word finish first, so the replay is not taken for it.
        host.Run(3);
        var before = host.Audio.Played.Count(p => p.ClipName == "preKindergarten/" + word);

        Click(host, "replay");

        Assert.Equal(before + 1, host.Audio.Played.Count(p => p.ClipName == "preKindergarten/" + word));
    }

    /// <summary>The spelling game fits its view to its table and covers it, keeping the picture's shape.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(2560, 800)]
    public void The_spelling_background_covers_the_window_on_any_shape(int width, int height)
    {
        var host = GameHost.InScene("spelling", width: width, height: height);
        host.Step();

        var background = host.World.Find("background")!;
        var drawn = Assert.Single(host.DrawList, c => c.Source == background);
        Assert.True(drawn.Center.X - drawn.Size.X / 2f <= 0.5f && drawn.Center.X + drawn.Size.X / 2f >= width - 0.5f, $"{drawn.Center} {drawn.Size}");
        Assert.True(drawn.Center.Y - drawn.Size.Y / 2f <= 0.5f && drawn.Center.Y + drawn.Size.Y / 2f >= height - 0.5f, $"{drawn.Center} {drawn.Size}");
    }

    /// <summary>The menu first, as the game always starts there, then the game scene.</summary>
    private static HeadlessHost FromMenu(string scene, ISettingsStore settings)
    {
        var host = GameHost.InScene("menu", settings);
        host.World.Scenes.Load(scene);
        host.Step(2);
        return host;
    }

    private static UiButton Button(HeadlessHost host, string name) => host.World.Find(name)!.Get<UiButton>()!;

    private static void Click(HeadlessHost host, string name)
    {
        var (center, _) = Button(host, name).WindowRect;
        host.Press(center);
        host.Release(center);
    }

    private static int CountNamed(HeadlessHost host, string name)
    {
        var count = 0;
        host.World.Scenes.ForEachObject(o => count += o.Name == name ? 1 : 0);
        return count;
    }
}
