using Engine.Audio;
using Engine.Headless;
using Game.Menus;
using Game.Tests.TestSupport;

namespace Game.Tests.Menus;

/// <summary>The music steps back under speech, as the audio device is told it.</summary>
public sealed class MusicDuckingTests
{
    private const string Loop = "music/background";

    [Theory]
    [InlineData("nouns/apple")]
    [InlineData("alphabet_female/a")]
    [InlineData("appreciate/appreciate_3")]
    [InlineData("grades/grade_2")]
    public void Speech_lowers_the_music_about_12_dB_within_50_ms_and_it_comes_back_over_about_300_ms(string speech)
    {
        var (host, voice, full) = QuietMenu();
        var clip = host.World.Resources.LoadClip(speech)!;

        voice.PlayOneShot(clip);
        host.Run(0.05);
        Assert.InRange(Decibels(host, full), -13f, -11f);
        // This ends 0.05 s before the clip does: 0.05 s have run already and the clip's length
        // less 0.1 s is added. The music must still be down.
        host.Run(clip.Length - 0.1);
        Assert.InRange(Decibels(host, full), -13f, -11f);

        // Once the speech is over the music rises, gently: part of the way after a tenth of a second, all of it by about 0.3 s.
        host.Run(0.05 + 0.1);
        // It is now 0.1 s after the end of the speech, so the level must be between lowered and
        // full. The next run reaches 0.35 s.
        Assert.InRange(Decibels(host, full), -10f, -2f);
        host.Run(0.25);
        Assert.Equal(full, host.Audio.VolumeOf(Loop)!.Value, 3);
    }

    [Fact]
    public void The_music_stays_down_until_the_last_of_overlapping_speech_ends_and_a_click_does_not_lower_it()
    {
        var (host, voice, full) = QuietMenu();
        var word = host.World.Resources.LoadClip("nouns/apple")!;
        var letter = host.World.Resources.LoadClip("alphabet_female/m")!;

        voice.PlayOneShot(host.World.Resources.LoadClip("sounds/click"));
        host.Run(0.1);
        Assert.Equal(full, host.Audio.VolumeOf(Loop)!.Value, 3);

        voice.PlayOneShot(word);
        // The letter starts 0.05 s before the word ends. At the check 0.1 s later the word has
        // been over for 0.05 s, and only the letter keeps the music down.
        host.Run(word.Length - 0.05);
        voice.PlayOneShot(letter);
        host.Run(0.1);
        Assert.InRange(Decibels(host, full), -13f, -11f);
        host.Run(letter.Length + 0.4);
        Assert.Equal(full, host.Audio.VolumeOf(Loop)!.Value, 3);
    }

    [Fact]
    public void The_lowering_combines_with_the_music_volume_instead_of_replacing_it()
    {
        var (host, voice, full) = QuietMenu();
        var music = host.World.Find(MenuButtons.BackgroundMusicName)!.Get<AudioPlayer>()!;

        voice.PlayOneShot(host.World.Resources.LoadClip("nouns/apple"));
        host.Run(0.1);
        // The volume is changed while the music is lowered. The property must read back the value
        // set, while the device gets that value lowered by the same 12 dB.
        music.Volume = full / 2f;

        Assert.Equal(full / 2f, music.Volume);
        Assert.InRange(Decibels(host, full / 2f), -13f, -11f);
        host.Run(2);
        Assert.Equal(full / 2f, host.Audio.VolumeOf(Loop)!.Value, 3);
    }

    /// <summary>The real menu once the grade name it says on opening is over and the music is back up.</summary>
    private static (HeadlessHost Host, AudioPlayer Voice, float Full) QuietMenu()
    {
        var host = GameHost.InScene("menu");
        host.Run(3);
        var voice = host.World.Find("MenuButtons")!.Get<MenuButtons>()!.Player!;
        var full = host.World.Find(MenuButtons.BackgroundMusicName)!.Get<AudioPlayer>()!.Volume;
        Assert.Equal(full, host.Audio.VolumeOf(Loop));
        return (host, voice, full);
    }

    /// <summary>
    /// Full volume gives 0 and a quarter of it about -12, since 20 times the logarithm of 0.25 is
    /// -12.04.
    /// </summary>
    private static float Decibels(HeadlessHost host, float full) => 20f * MathF.Log10(host.Audio.VolumeOf(Loop)!.Value / full);
}
