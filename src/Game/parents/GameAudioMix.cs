using Engine.Audio;
using Engine.Core;
using Game.Run;
using Game.Words;

namespace Game.Parents;

/// <summary>
/// Sorts the game's sounds into the three channels whose volumes the parents set, by where the clip lives:
/// the music under music/, speech (words, letters, praise and the grades' names, see
/// <see cref="SpeechPaths.IsSpeech"/>), and everything else (clicks, applause, engines) as effects.
/// </summary>
public static class GameAudioMix
{
    public static SoundChannel ChannelOf(AudioClip clip, WordCatalogue words)
    {
        var name = clip.Name;
        if (name.StartsWith("music/", StringComparison.Ordinal)) return SoundChannel.Music;
        return SpeechPaths.IsSpeech(name, words) ? SoundChannel.Speech : SoundChannel.Effects;
    }

    /// <summary>Sorts the world's sounds by <see cref="ChannelOf"/> and gives each channel its stored volume.</summary>
    public static void Apply(World world)
    {
        var words = world.RunState().Words;
        world.Audio.ChannelOf = clip => ChannelOf(clip, words);
        foreach (var channel in Enum.GetValues<SoundChannel>())
        {
            world.Audio.SetGain(channel, ParentSettings.Volume(world.Settings, channel) / (float)ParentSettings.LoudestVolume);
        }
    }
}
