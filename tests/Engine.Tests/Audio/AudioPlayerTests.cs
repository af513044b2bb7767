/*
 * Checks how an AudioPlayer's settings and calls turn into sound on the headless host's recording
 * audio device. Speaker builds a scene with one player and runs a frame; the looping test builds
 * its own scene, because its settings must be in place before the player is created. The tests
 * drive the player, move game time on with Step or Run, and then read Played, the history of
 * starts, or Sounding, what the device still holds.
 */
using Engine.Audio;
using Engine.Headless;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Audio;

public sealed class AudioPlayerTests
{
    private static readonly AudioClip Word = new("words/cat", 0.5f);
    private static readonly AudioClip Cheer = new("sounds/cheer", 1f);

    /// <summary>
    /// The builder assigns player while WithScene runs, so the null! is gone before the first Step
    /// uses the scene.
    /// </summary>
    private static (HeadlessHost Host, AudioPlayer Player) Speaker()
    {
        AudioPlayer player = null!;
        var host = Hosts.WithScene(world => player = world.CreateObject("Speaker").Add<AudioPlayer>());
        host.Step();
        return (host, player);
    }

    [Fact]
    public void A_clip_plays_for_its_length_of_game_time_and_is_recorded_with_its_player_and_start()
    {
        var (host, player) = Speaker();
        var startedAt = host.World.Clock.Time;

        player.PlayOneShot(Word, 0.5f);
        // Stops one 1/60 s frame short of the clip's 0.5 s, so the single Step that follows must
        // be the one that ends it.
        host.Run(0.5 - 1.0 / 60);
        var playingJustBefore = player.IsPlaying;
        host.Step();

        Assert.True(playingJustBefore);
        Assert.False(player.IsPlaying);
        Assert.Equal([new PlayedSound("words/cat", "Speaker", startedAt, 0.5f, false)], host.Audio.Played);
    }

    [Fact]
    public void The_duck_gain_lowers_what_sounds_and_what_starts_later_and_combines_with_the_volume()
    {
        var (host, player) = Speaker();
        player.Volume = 0.8f;
        player.PlayOneShot(Cheer);

        player.DuckGain = 0.25f;
        // Volume times duck gain: 0.8 × 0.25 = 0.2, applied to a clip that was already sounding.
        Assert.Equal(0.2f, host.Audio.VolumeOf(Cheer.Name)!.Value, 4);
        player.PlayOneShot(Word);
        Assert.Equal(0.2f, host.Audio.VolumeOf(Word.Name)!.Value, 4);

        // The duck stays in force when the volume changes, giving 0.4 × 0.25 = 0.1; lifting it to
        // 1 brings back the plain 0.4.
        player.Volume = 0.4f;
        Assert.Equal(0.1f, host.Audio.VolumeOf(Cheer.Name)!.Value, 4);
        player.DuckGain = 1f;
        Assert.Equal(0.4f, player.Volume);
        Assert.Equal(0.4f, host.Audio.VolumeOf(Cheer.Name)!.Value, 4);
    }

    [Fact]
    public void One_shots_overlap_while_play_replaces_the_main_clip()
    {
        var (host, player) = Speaker();

        player.PlayOneShot(Word);
        player.PlayOneShot(Word);
        player.Clip = Cheer;
        player.Play();
        player.Play();

        // The second Play cut off the first cheer, so three sounds remain of the four starts
        // recorded. Order sorts them, so the test doesn't depend on the device's own order.
        Assert.Equal(["sounds/cheer", "words/cat", "words/cat"], host.Audio.Sounding.Order());
        Assert.Equal(4, host.Audio.Played.Count);
        // 0.6 s outlasts the 0.5 s words but not the 1 s cheer.
        host.Run(0.6);
        Assert.Equal(["sounds/cheer"], host.Audio.Sounding);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Pausing_silences_the_player_and_resuming_plays_what_was_left()
    {
        var (host, player) = Speaker();
        player.Clip = Cheer;
        player.Play();
        host.Run(0.4);

        player.Pause();
        var playingWhilePaused = player.IsPlaying;
        host.Run(2.0);
        var stillThereAfterPause = host.Audio.Sounding.Any();
        player.Resume();
        // 0.4 s was played before the pause, so 0.6 s is left: 0.55 s later it still plays, and
        // another 0.1 s passes its end. The 2 s spent paused must not count.
        host.Run(0.55);
        var playingNearTheEnd = player.IsPlaying;
        host.Run(0.1);

        Assert.False(playingWhilePaused);
        Assert.False(player.IsPaused);
        Assert.True(stillThereAfterPause);
        Assert.True(playingNearTheEnd);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData("switch off")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_player_switched_off_destroyed_or_stopped_falls_silent(string how)
    {
        var (host, player) = Speaker();
        player.Clip = Cheer;
        // Looping rules out the clip merely running out as the cause of the silence.
        player.Loop = true;
        player.Play();
        player.PlayOneShot(Word);

        switch (how)
        {
            case "switch off": player.Owner.SetActive(false); break;
            case "destroy": host.World.Destroy(player.Owner); break;
            case "stop": player.Stop(); break;
        }
        // Destroying an object takes effect at the end of a frame, so that case needs this step.
        host.Step();

        Assert.Empty(host.Audio.Sounding);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_player_switched_off_makes_no_sound_when_asked()
    {
        var (host, player) = Speaker();
        player.Owner.SetActive(false);
        player.Clip = Cheer;

        player.Play();
        player.PlayOneShot(Word);

        Assert.Empty(host.Audio.Played);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_play_on_create_starts_it_with_the_scene()
    {
        AudioPlayer music = null!;
        var host = Hosts.WithScene(world =>
        {
            music = world.CreateObject("Music").Add<AudioPlayer>();
            music.Clip = Cheer;
            music.Loop = true;
            music.PlayOnCreate = true;
        });

        host.Run(5.0);

        Assert.True(music.IsPlaying);
        // Five loops of the 1 s clip count as one start, at time 0 because it began with the
        // scene, before the first frame.
        Assert.Equal([new PlayedSound("sounds/cheer", "Music", 0, 1f, true)], host.Audio.Played);
    }
}
