using Game.Menus;

namespace Game.Tests.Parking;

/// <summary>With the music switched on in the car park, a bay's spelling is heard over it from the first clip to the last.</summary>
public sealed class SpellingOverMusicTests
{
    private const string Loop = "music/background";

    /// <summary>
    /// The word, its letters 0.7 s apart and the word again are one run of speech: the music stays down through
    /// the pauses between the letters (an apostrophe's pause is longer, it has no clip) and comes back only after the last.
    /// </summary>
    [Theory]
    [InlineData("cat", "nouns/cat")]
    [InlineData("school", "nouns/school")]
    [InlineData("don't", "secondGrade/don't")]
    public void The_music_stays_down_from_the_spelled_words_first_clip_to_its_last(string word, string wordClip)
    {
        var play = ParkingPlay.Open();
        play.World.Find("MenuButtons")!.Get<MenuButtons>()!.ToggleMusic();
        var full = play.World.Find(MenuButtons.BackgroundMusicName)!.Get<Engine.Audio.AudioPlayer>()!.Volume;
        var clip = play.World.Resources.LoadClip(wordClip)!;
        play.Bay(1).Free(word, clip);
        var car = play.WaitForCar();
        play.Host.Run(0.5);
        Assert.Equal(full, play.Host.Audio.VolumeOf(Loop)!.Value, 3);

        play.DragInto(car, 1);
        var start = play.ParkedAt;
        var lastEnds = 0.8 + 0.7 * word.Length + clip.Length;
        var loudest = (T: 0.0, Decibels: float.NegativeInfinity);
        while (play.World.Clock.Time - start < lastEnds - 0.05)
        {
            play.Host.Step();
            var t = play.World.Clock.Time - start;
            var decibels = 20f * MathF.Log10(play.Host.Audio.VolumeOf(Loop)!.Value / full);
            if (t > 0.05 && decibels > loudest.Decibels) loudest = (t, decibels);
        }

        Assert.True(loudest.Decibels <= -11f, $"the music rose to {loudest.Decibels:0.0} dB at {loudest.T:0.00} s of spelling '{word}'");
        play.Host.Run(0.5);
        Assert.Equal(full, play.Host.Audio.VolumeOf(Loop)!.Value, 3);
    }
}
