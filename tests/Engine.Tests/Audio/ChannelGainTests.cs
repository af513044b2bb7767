/*
 * Checks the per-channel gains that the world's audio lays over each player's own volume. Speaker
 * sorts clips into channels by name, the tests set gains through World.Audio, and the results are
 * read from the recording device.
 */
using Engine.Audio;
using Engine.Headless;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Audio;

public sealed class ChannelGainTests
{
    private static readonly AudioClip Song = new("music/song", 10f);
    private static readonly AudioClip Word = new("words/cat", 5f);

    private static (HeadlessHost Host, AudioPlayer Player) Speaker()
    {
        AudioPlayer player = null!;
        var host = Hosts.WithScene(world => player = world.CreateObject("Speaker").Add<AudioPlayer>());
        // Names under "music/" go to Music and the rest to Speech, so one player can sound on two
        // channels at once.
        host.World.Audio.ChannelOf = clip => clip.Name.StartsWith("music/", StringComparison.Ordinal) ? SoundChannel.Music : SoundChannel.Speech;
        host.Step();
        return (host, player);
    }

    [Fact]
    public void A_channels_gain_multiplies_its_players_volume_on_new_sounds_and_on_those_already_playing()
    {
        var (host, player) = Speaker();
        player.Volume = 0.5f;
        player.Clip = Song;
        player.Loop = true;
        player.Play();

        // The song drops to 0.5 × 0.4 = 0.2 while playing; the word, on the Speech channel, keeps
        // the player's 0.5.
        host.World.Audio.SetGain(SoundChannel.Music, 0.4f);
        Assert.Equal(0.2f, host.Audio.VolumeOf("music/song")!.Value, 5);

        player.PlayOneShot(Word);
        Assert.Equal(0.5f, host.Audio.VolumeOf("words/cat")!.Value, 5);

        player.Volume = 1f;
        Assert.Equal(0.4f, host.Audio.VolumeOf("music/song")!.Value, 5);
        Assert.Equal(1f, host.Audio.VolumeOf("words/cat")!.Value, 5);
    }

    /// <summary>
    /// Values are clamped to the range 0 to 1, and NaN, which no comparison would catch, becomes
    /// full gain.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void A_gain_outside_zero_to_one_is_brought_back_into_it(float asked, float kept)
    {
        var (host, _) = Speaker();

        host.World.Audio.SetGain(SoundChannel.Effects, asked);

        Assert.Equal(kept, host.World.Audio.GainOf(SoundChannel.Effects));
    }

    [Fact]
    public void Ended_sounds_are_forgotten_and_a_gain_change_reaches_only_what_still_plays()
    {
        var (host, player) = Speaker();
        player.PlayOneShot(Word);
        // Six seconds outlast the 5 s word, so the first sound is over before the gain changes.
        host.Run(6);

        host.World.Audio.SetGain(SoundChannel.Speech, 0.3f);
        player.PlayOneShot(Word);

        Assert.Equal(0.3f, host.Audio.VolumeOf("words/cat")!.Value, 5);
        // Played keeps the volume each sound started with: 1 before the gain was set, 1 × 0.3
        // after it.
        Assert.Equal([1f, 0.3f], host.Audio.Played.Select(p => p.Volume));
    }
}
