/*
 * Covers how the parents' settings are stored and read, and how they reach the sound. Clips are
 * sorted into channels by their path, values are written through one settings store and read back
 * through another, and out-of-range numbers are put right on reading. GameAudioMix.Apply carries
 * the stored volumes into the host's audio.
 */
using Engine.Audio;
using Engine.Headless;
using Engine.Settings;
using Game.Autoplay;
using Game.Parents;
using Game.Tests.TestSupport;

namespace Game.Tests.Parents;

public sealed class ParentSettingsTests
{
    /// <summary>
    /// Folder names must match whole: voices/ is speech but voicesx/ is not, and musical/ is not
    /// music. In these cases a path that fits no music or word folder falls to Effects.
    /// </summary>
    [Theory]
    [InlineData("music/background", SoundChannel.Music)]
    [InlineData("nouns/apple", SoundChannel.Speech)]
    [InlineData("preKindergarten/I", SoundChannel.Speech)]
    [InlineData("alphabet_female/a", SoundChannel.Speech)]
    [InlineData("appreciate/appreciate_7", SoundChannel.Speech)]
    [InlineData("grades/grade_3", SoundChannel.Speech)]
    [InlineData("voices/words/w-sam", SoundChannel.Speech)]
    [InlineData("voicesx/w-sam", SoundChannel.Effects)]
    [InlineData("sounds/click", SoundChannel.Effects)]
    [InlineData("sounds/applause", SoundChannel.Effects)]
    [InlineData("musical/x", SoundChannel.Effects)]
    public void Each_sound_goes_to_its_channel_by_where_it_lives(string clip, SoundChannel channel) =>
        Assert.Equal(channel, GameAudioMix.ChannelOf(new AudioClip(clip, 1f), BuiltInLists.Catalogue));

    [Fact]
    public void The_corners_settings_go_into_the_settings_file_beside_grade_and_music_and_come_back()
    {
        var folder = Directory.CreateTempSubdirectory("spellpark-settings-").FullName;
        try
        {
            var path = Path.Combine(folder, "settings.json");
            var log = new CapturingLog();
            var first = new FileSettingsStore(path, log);
            first.SetInt("GRADE", 4);
            first.SetInt("music", 0);
            first.SetInt(ParentSettings.MusicVolumeKey, 30);
            ParentSettings.Switch(first, ParentSettings.KioskKey, true);

            // A second store on the same path has only the file to go by, so these checks fail if
            // a value stayed in the first store's memory.
            var again = new FileSettingsStore(path, log);

            Assert.Equal(4, again.GetInt("GRADE"));
            // The fallback of 1 tells a stored 0 apart from a missing key.
            Assert.Equal(0, again.GetInt("music", 1));
            Assert.Equal(30, ParentSettings.Volume(again, SoundChannel.Music));
            // Speech volume and full screen were never set, so these show the defaults: 100 and
            // off.
            Assert.Equal(100, ParentSettings.Volume(again, SoundChannel.Speech));
            Assert.True(ParentSettings.IsOn(again, ParentSettings.KioskKey));
            Assert.False(ParentSettings.IsOn(again, ParentSettings.FullScreenKey));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Volumes are clamped, so 250 reads as 100 and -5 as 0. A switch is on for 1, while 7 and -1
    /// read as off. Font 1 is kept, and 2 and -1 fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(250, 100, 7, false, 2, 0)]
    [InlineData(-5, 0, -1, false, -1, 0)]
    [InlineData(60, 60, 1, true, 1, 1)]
    public void Stored_values_out_of_their_range_are_read_as_the_nearest_sound_one(int stored, int volume, int switchValue, bool on, int font, int fontRead)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(ParentSettings.EffectsVolumeKey, stored);
        settings.SetInt(ParentSettings.FullScreenKey, switchValue);
        settings.SetInt(ParentSettings.FontKey, font);
        var host = HeadlessGame.Bare(settings: settings);

        GameAudioMix.Apply(host.World);

        Assert.Equal(volume, ParentSettings.Volume(settings, SoundChannel.Effects));
        // The gain is the corrected volume as a fraction: 60 gives 0.6, and a stored 250 gives 1,
        // not 2.5.
        Assert.Equal(volume / 100f, host.World.Audio.GainOf(SoundChannel.Effects));
        Assert.Equal(on, ParentSettings.IsOn(settings, ParentSettings.FullScreenKey));
        Assert.Equal(fontRead, ParentSettings.Font(settings));
    }
}
