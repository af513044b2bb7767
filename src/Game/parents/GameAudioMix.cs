using Engine.Audio;
using Engine.Core;
using Game.Words;

namespace Game.Parents;

/// <summary>
/// Sorts the game's sounds into the three channels whose volumes the parents set, by where the clip lives:
/// the music under music/, speech (words, letters, praise and the grades' names) under its folders, and
/// everything else (clicks, applause, engines) as effects.
/// </summary>
public static class GameAudioMix
{
    private static readonly string[] SpeechFolders =
    [
        CategoryKeys.PreKindergarten + "/", CategoryKeys.Kindergarten + "/", CategoryKeys.FirstGrade + "/",
        CategoryKeys.SecondGrade + "/", CategoryKeys.ThirdGrade + "/", CategoryKeys.Nouns + "/",
        "alphabet_female/", "appreciate/", "grades/",
    ];

    public static SoundChannel ChannelOf(AudioClip clip)
    {
        var name = clip.Name;
        if (name.StartsWith("music/", StringComparison.Ordinal)) return SoundChannel.Music;
        foreach (var folder in SpeechFolders)
        {
            if (name.StartsWith(folder, StringComparison.Ordinal)) return SoundChannel.Speech;
        }
        return SoundChannel.Effects;
    }

    /// <summary>Sorts the world's sounds by <see cref="ChannelOf"/> and gives each channel its stored volume.</summary>
    public static void Apply(World world)
    {
        world.Audio.ChannelOf = ChannelOf;
        foreach (var channel in Enum.GetValues<SoundChannel>())
        {
            world.Audio.SetGain(channel, ParentSettings.Volume(world.Settings, channel) / (float)ParentSettings.LoudestVolume);
        }
    }
}
