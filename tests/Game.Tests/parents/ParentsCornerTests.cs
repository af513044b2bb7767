/*
 * Drives the parents' corner through a headless host that starts in the menu, and checks what is
 * on the screen, what is heard and what is stored. One in-memory settings store is shared with the
 * game, so a test can write a setting before a scene is loaded or read what the corner saved.
 * Tests of the sliders and switches go in through OpenCorner, which clicks the menu's button and
 * answers the gate; the kiosk tests load a scene anew after changing the settings.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Headless;
using Engine.Settings;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Parents;
using Game.Run;
using Game.Tests.TestSupport;

namespace Game.Tests.Parents;

/// <summary>The parents' corner: behind its gate however it is reached, its volumes heard while moved and kept once let go.</summary>
public sealed class ParentsCornerTests
{
    private static readonly string[] WaysOut = ["quitButton", "moreGames", "parentsButton"];

    private readonly MemorySettingsStore settings = new();
    private readonly HeadlessHost host;

    public ParentsCornerTests()
    {
        host = GameHost.InScene("menu", settings);
        host.Run(1);
    }

    private AutoplayHands Hands => new(host);

    private bool SettingsShown => host.World.Find("settings") is not null;

    [Fact]
    public void The_corner_opens_behind_the_gate_and_a_wrong_answer_goes_back_to_the_menu()
    {
        Click("parentsButton");
        Assert.Equal("parents", host.World.Scenes.ActiveScene?.Name);
        Assert.NotNull(host.World.Find(ParentalGate.ObjectName));
        Assert.False(SettingsShown);

        Hands.AnswerGate(right: false);
        Click("gateOk");
        host.Step();

        Assert.Equal("menu", host.World.Scenes.ActiveScene?.Name);
        // A wrong answer locks the gate for the first of the waits, so game time has to pass
        // before the second try.
        host.Run(GateLock.Waits[0]);
        Click("parentsButton");
        Hands.AnswerGate();
        Assert.True(SettingsShown);
        Assert.Null(host.World.Find(ParentalGate.ObjectName));
        Assert.StartsWith("SpellPark ", host.World.Find("about")!.Get<UiText>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_music_follows_its_slider_while_it_moves_and_the_volume_is_stored_when_let_go()
    {
        OpenCorner();
        // The loudness before the drag serves as the measure, so that the later check is a ratio
        // and does not depend on how loud the music is mixed.
        var playing = host.Audio.VolumeOf("music/background")!.Value;
        var (left, right) = Ends("musicVolume");

        host.Press(right);
        // Four moves of a fifth each stop at 4/5 of the way from right to left, which leaves the
        // slider at about 20 in 100: hence 0.15 to 0.25 of the first loudness, and a stored value
        // from 15 to 25. The pointer is still down afterwards.
        for (var i = 1; i <= 4; i++) host.MovePointer(Vector2.Lerp(right, left, i / 5f));
        var whileHeld = host.Audio.VolumeOf("music/background")!.Value;
        // Read before the release and asserted after it, because letting go is what writes the
        // key.
        var storedWhileHeld = settings.HasKey(ParentSettings.MusicVolumeKey);
        host.Release();

        Assert.InRange(whileHeld, playing * 0.15f, playing * 0.25f);
        Assert.False(storedWhileHeld);
        Assert.InRange(settings.GetInt(ParentSettings.MusicVolumeKey), 15, 25);
        Assert.Equal(settings.GetInt(ParentSettings.MusicVolumeKey).ToString(System.Globalization.CultureInfo.InvariantCulture),
            host.World.Find("musicVolumeValue")!.Get<UiText>()!.Text);
    }

    [Fact]
    public void Moving_the_speech_and_effects_sliders_plays_a_sample_that_follows_the_new_loudness()
    {
        OpenCorner();

        Slide("speechVolume", 0.5f);
        var speech = host.Audio.VolumeOf(ParentsCorner.SpeechSample);
        host.Run(2);
        Slide("effectsVolume", 0.25f);
        var effects = host.Audio.VolumeOf(ParentsCorner.EffectsSample);

        // Loudness is a fraction and the stored value a whole percentage: half way gives about 0.5
        // and 50. The margins take up the pixel that Ends leaves at either side.
        Assert.InRange(speech!.Value, 0.45f, 0.55f);
        Assert.InRange(effects!.Value, 0.2f, 0.3f);
        Assert.InRange(settings.GetInt(ParentSettings.SpeechVolumeKey), 45, 55);
        Assert.InRange(settings.GetInt(ParentSettings.EffectsVolumeKey), 20, 30);
    }

    [Fact]
    public void The_switches_store_the_font_full_screen_and_kiosk_mode_and_say_which_way_they_are()
    {
        OpenCorner();
        Assert.Equal("Letters: Andika", host.World.Find("font")!.FindChild("label")!.Get<UiText>()!.Text);

        // The font is stored as a number, 0 for Andika and 1 for OpenDyslexic, and a second click
        // goes back to 0.
        Click("font");
        Assert.Equal("Letters: OpenDyslexic", host.World.Find("font")!.FindChild("label")!.Get<UiText>()!.Text);
        Assert.Equal(1, settings.GetInt(ParentSettings.FontKey));
        Click("font");
        Assert.Equal(0, settings.GetInt(ParentSettings.FontKey));
        Click("fullScreen");
        Click("kiosk");
        Click("kiosk");

        Assert.Equal(1, settings.GetInt(ParentSettings.FullScreenKey));
        Assert.Equal(0, settings.GetInt(ParentSettings.KioskKey));
        Assert.Equal("Full screen: on", host.World.Find("fullScreen")!.FindChild("label")!.Get<UiText>()!.Text);
        Assert.Equal("Kiosk mode: off", host.World.Find("kiosk")!.FindChild("label")!.Get<UiText>()!.Text);
    }

    [Fact]
    public void Kiosk_mode_hides_the_ways_out_of_the_menu_and_a_two_second_hold_on_its_corner_opens_the_gate()
    {
        settings.SetInt(ParentSettings.KioskKey, 1);
        // The constructor's menu was built before kiosk mode was set, so the scene is loaded again
        // to be built with it.
        host.World.Scenes.LoadNow("menu");
        host.Run(1);

        Assert.All(WaysOut, name => Assert.Null(host.World.Find(name)));
        var corner = Centre("kioskCorner");
        host.Press(corner);
        // Half a second short of the hold, and let go: the menu must stay. The next hold, 2.1
        // seconds, is just over.
        host.Run(1.5);
        host.Release();
        host.Step();
        Assert.Equal("menu", host.World.Scenes.ActiveScene?.Name);

        host.Press(corner);
        host.Run(2.1);
        host.Release();
        host.Step();
        Assert.Equal("parents", host.World.Scenes.ActiveScene?.Name);
        Assert.NotNull(host.World.Find(ParentalGate.ObjectName));
    }

    /// <summary>
    /// Neither way out without kiosk mode, quitGame alone in a kiosk window, and leaveFullScreen as
    /// well when the window fills the screen.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void In_kiosk_mode_the_corner_has_the_ways_out_that_the_window_keeps_from_the_child(bool kiosk, bool fullScreen)
    {
        settings.SetInt(ParentSettings.KioskKey, kiosk ? 1 : 0);
        settings.SetInt(ParentSettings.FullScreenKey, fullScreen ? 1 : 0);
        host.World.Scenes.LoadNow("parents");
        host.Step(2);
        Hands.AnswerGate();

        Assert.Equal(kiosk, host.World.Find("quitGame") is not null);
        Assert.Equal(kiosk && fullScreen, host.World.Find("leaveFullScreen") is not null);
        if (!kiosk) return;
        if (fullScreen)
        {
            Hands.Click("leaveFullScreen");
            Assert.Equal(0, settings.GetInt(ParentSettings.FullScreenKey));
            Assert.Equal("Full screen: off", host.World.Find("fullScreen")!.FindChild("label")!.Get<UiText>()!.Text);
            Assert.Null(host.World.Find("leaveFullScreen"));
        }
        Assert.False(host.Platform.QuitRequested);
        Hands.Click("quitGame");
        Assert.True(host.Platform.QuitRequested);
    }

    private void OpenCorner()
    {
        Click("parentsButton");
        Hands.AnswerGate();
        Assert.True(SettingsShown);
    }

    /// <summary>
    /// The share is counted from the left end: the press lands at the right, and one move goes
    /// straight to the share, so 0.25 lets go a quarter of the way from the left.
    /// </summary>
    private void Slide(string slider, float to)
    {
        var (left, right) = Ends(slider);
        host.Press(right);
        host.MovePointer(Vector2.Lerp(left, right, to));
        host.Release();
    }

    /// <summary>A slider's two ends in the window (origin top left), a pixel inside.</summary>
    private (Vector2 Left, Vector2 Right) Ends(string name)
    {
        // With a centre at 400 and a width of 200 the ends are 301 and 499; the pixel keeps the
        // press within the slider, at the height of its middle.
        var (center, size) = host.World.Find(name)!.Get<UiSlider>()!.WindowRect;
        return (new Vector2(center.X - size.X / 2f + 1f, center.Y), new Vector2(center.X + size.X / 2f - 1f, center.Y));
    }

    private Vector2 Centre(string name) => host.World.Find(name)!.Get<UiElement>()!.WindowRect.Center;

    private void Click(string name)
    {
        var at = Centre(name);
        host.Press(at);
        host.Release(at);
        // A frame goes by so that what the click set off, such as a change of scene, is in place
        // when the caller looks.
        host.Step();
    }
}
