/*
 * Follows the background music through the menu and the games and checks that the stored "music"
 * switch, the player and the button's picture agree. The real menu scene supplies the music
 * object, which lives on across scene changes, and bare fixture scenes stand in for the games so
 * that only the shared buttons' start code acts on it. Tests set the player and the setting
 * against each other on purpose, which shows which of the two decides: the setting at a scene's
 * start, the player when the switch is pressed.
 */
using Engine.Audio;
using Engine.Headless;
using Engine.Settings;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Run;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Menus;

public sealed class MenuMusicTests
{
    private const string Loop = "music/background";

    /// <summary>
    /// Nothing stored means on, as does 1. The button must show the matching picture, and the last
    /// check makes sure the two pictures really differ, without which the comparison would prove
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    // Any value but 1 counts as off; an odd stored value must not upset the menu.
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void The_menu_applies_the_stored_switch_to_the_music_and_its_button(int? stored, bool on)
    {
        var settings = new MemorySettingsStore();
        if (stored is { } value) settings.SetInt("music", value);

        var host = Open(settings);

        Assert.Equal(on, Music(host).IsPlaying);
        var buttons = Buttons(host);
        Assert.Same(on ? buttons.MusicOnPicture : buttons.MusicOffPicture, buttons.MusicButton!.ShownSprite);
        Assert.NotNull(buttons.MusicOnPicture);
        Assert.NotSame(buttons.MusicOnPicture, buttons.MusicOffPicture);
    }

    [Theory]
    [InlineData("spelling", 1, true)]
    [InlineData("spelling", 0, false)]
    [InlineData("carparking", 1, false)]
    [InlineData("carparking", 0, false)]
    public void A_game_scene_applies_the_switch_except_parking_which_always_pauses(string scene, int stored, bool playing)
    {
        var settings = new MemorySettingsStore();
        var host = Open(settings);
        // The music is left doing the opposite, so only the scene's own start can put it right.
        if (playing) Music(host).Pause();
        // Stored only after the menu has started, so the menu plays with its default and the new
        // value is first read by the scene entered next.
        settings.SetInt("music", stored);

        Enter(host, scene);

        Assert.Equal(playing, Music(host).IsPlaying);
        var button = Buttons(host).MusicButton!;
        // Outside the menu the button keeps the "on" picture it was built with, even when the
        // stored switch is 0 and the music is silent.
        Assert.Equal(ButtonArt.MusicOnIcon, button.Sprite?.Name);
        Assert.Null(button.PictureOverride);
    }

    [Fact]
    public void Back_from_parking_the_menu_resumes_the_same_loop_and_makes_no_second_one()
    {
        var host = Open(new MemorySettingsStore());
        var kept = host.World.Find("backgroundMusic");
        var countedAtLoads = new List<int>();
        // Subscribed after the menu is already open, so it hears exactly the two loads below.
        // Counting at the moment of each load would reveal a second music object even if it were
        // removed again before the test looks.
        host.World.Scenes.SceneLoaded += _ => countedAtLoads.Add(CountNamed(host, "backgroundMusic"));

        Enter(host, "carparking");
        Assert.False(Music(host).IsPlaying);
        Enter(host, "menu");

        Assert.True(Music(host).IsPlaying);
        Assert.Same(kept, host.World.Find("backgroundMusic"));
        // One entry in the play history means the loop was paused and resumed, not started anew.
        Assert.Single(host.Audio.Played, p => p.ClipName == Loop);
        Assert.Single(host.Audio.Sounding, c => c == Loop);
        Assert.Equal(1, CountNamed(host, "backgroundMusic"));
        Assert.Equal([1, 1], countedAtLoads);
        Assert.Same(kept, host.World.RunState().Music.Object);
    }

    /// <summary>
    /// The switch stores 0, and both later scene starts must respect it. Coming back to the menu is
    /// the riskier step, as the menu also has to show the "off" picture again.
    /// </summary>
    [Fact]
    public void Music_switched_off_in_the_menu_stays_off_through_a_game_and_back()
    {
        var settings = new MemorySettingsStore();
        var host = Open(settings);

        Buttons(host).ToggleMusic();
        Enter(host, "spelling");
        Assert.False(Music(host).IsPlaying);
        Enter(host, "menu");

        Assert.Equal(0, settings.GetInt("music", -1));
        Assert.False(Music(host).IsPlaying);
        Assert.Same(Buttons(host).MusicOffPicture, Buttons(host).MusicButton!.ShownSprite);
    }

    /// <summary>
    /// In the second case 0 is stored while the music is heard: going by the setting would switch
    /// it on, but it goes off and 0 stays stored. The last case is the mirror of this in sound,
    /// turning a stored 0 into 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, false)]
    // The switch reads the player, not the setting: music heard goes off, music not heard comes on.
    [InlineData(0, false, 0, false)]
    [InlineData(1, true, 1, true)]
    [InlineData(0, true, 1, true)]
    public void The_switch_decides_from_what_the_music_is_doing(int stored, bool pausedBefore, int storedAfter, bool playingAfter)
    {
        var settings = new MemorySettingsStore();
        var host = Open(settings);
        var music = Music(host);
        // The player is put into the wanted state before the setting is written, so the two can
        // disagree when the switch is pressed.
        if (pausedBefore) music.Pause();
        else music.Resume();
        settings.SetInt("music", stored);
        var buttons = Buttons(host);

        buttons.ToggleMusic();

        Assert.Equal(storedAfter, settings.GetInt("music", -1));
        Assert.Equal(playingAfter, music.IsPlaying);
        Assert.Same(playingAfter ? buttons.MusicOnPicture : buttons.MusicOffPicture, buttons.MusicButton!.PictureOverride);
        Assert.Contains(host.Audio.Played, p => p.ClipName == ButtonArt.ClickSound);
    }

    [Fact]
    public void Without_the_music_object_the_start_logs_one_line_and_the_switch_stores_nothing()
    {
        var settings = new MemorySettingsStore();
        // The menu is never loaded here, and the fixture makes no music object, so the buttons
        // start without one. The press must still click, but it leaves no "music" key behind.
        var host = HeadlessGame.Bare(settings: settings).WithScenes(new ButtonsFixtureScene("spelling"));
        host.World.Scenes.LoadNow(SceneNames.Spelling);
        host.Step();

        Assert.Single(host.Log.Lines, l => l.Contains("backgroundMusic", StringComparison.Ordinal));
        Buttons(host).ToggleMusic();
        Assert.False(settings.HasKey("music"));
        Assert.Contains(host.Audio.Played, p => p.ClipName == ButtonArt.ClickSound);
    }

    /// <summary>The real menu followed by bare scenes named as the games are.</summary>
    private static HeadlessHost Open(ISettingsStore settings)
    {
        // The fixtures bring no music of their own, so a player found in one of them was carried
        // over from the menu.
        var host = HeadlessGame.Bare(settings: settings)
            .WithScenes(new MenuScene(), new ButtonsFixtureScene("spelling"), new ButtonsFixtureScene("carparking"));
        host.World.Scenes.LoadNow(SceneNames.Menu);
        host.Step();
        return host;
    }

    private static void Enter(HeadlessHost host, string scene)
    {
        host.World.Scenes.Load(scene);
        // Two steps let the requested scene load and its components start before the caller reads
        // any state.
        host.Step(2);
    }

    private static AudioPlayer Music(HeadlessHost host) => host.World.Find("backgroundMusic")!.Get<AudioPlayer>()!;

    private static MenuButtons Buttons(HeadlessHost host) => host.World.Find("MenuButtons")!.Get<MenuButtons>()!;

    private static int CountNamed(HeadlessHost host, string name)
    {
        var count = 0;
        // Walks all objects because a lookup by name returns a single one and would hide a
        // duplicate.
        host.World.Scenes.ForEachObject(o => count += o.Name == name ? 1 : 0);
        return count;
    }
}
