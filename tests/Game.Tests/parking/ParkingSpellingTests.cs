/*
 * Parks a car in a bay and checks the spelling that follows through what the play records: clips
 * played, debug lines, labels and the draw list. Times count from `play.ParkedAt`: the word sounds
 * at 0, the character at index k at 0.8 + 0.7k seconds, and the word again at 0.8 + 0.7n for n
 * characters, so 2.9 s for "cat". The colour is not known beforehand, so tests read it from the
 * debug lines logged since the drag and look it up in `Colours`. Tests of taps use the same play
 * but count clips by the name of the player that sounded them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Parking;
using Game.Tests.Screen;

namespace Game.Tests.Parking;

/// <summary>What a bay does once a car parks in it: the spelling's timeline, its markup and its colours.</summary>
public class ParkingSpellingTests
{
    /// <summary>
    /// Timeline checks allow one and a half of these, 0.025 s, because an event can only show at a
    /// step of the clock.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// The keys must equal the debug lines that tell a spelling's colour, since `ContainsKey` is
    /// what picks those lines out of the log. A colour missing here makes the tests find no line at
    /// all.
    /// </summary>
    private static readonly Dictionary<string, Color> Colours = new()
    {
        ["red"] = new(1f, 0f, 0f, 1f),
        ["yellow"] = new(1f, 235f / 255f, 4f / 255f, 1f),
        ["cyan"] = new(0f, 1f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f, 1f),
    };

    [Fact]
    public void Only_the_letter_at_the_index_is_coloured_and_the_pieces_are_joined_with_nothing_between() =>
        Assert.Equal("<color=white>c</color><color=cyan>a</color><color=white>t</color>",
            ParkingBay.HighlightMarkup("cat", 1, "cyan"));

    [Theory]
    [InlineData("cat", "nouns/cat", new[] { "alphabet_female/c", "alphabet_female/a", "alphabet_female/t" })]
    [InlineData("I", "preKindergarten/I", new[] { "alphabet_female/I" })]
    // The apostrophe is highlighted and waited for like a letter, but it has no clip to play.
    [InlineData("don't", "secondGrade/don't", new[] { "alphabet_female/d", "alphabet_female/o", "alphabet_female/n", "alphabet_female/t" })]
    public void A_spelling_lights_and_sounds_each_letter_every_0_7_s_and_hands_over_after_3_s_more(string word, string wordClip, string[] letterClips)
    {
        // The word is replaced while the bay is still free, so the length of the spelling and its
        // clips are known before the car arrives.
        var play = ParkingPlay.Open();
        play.Host.Run(1.1);
        var slot = play.Bay(1);
        slot.Free(word, play.World.Resources.LoadClip(wordClip));
        Assert.NotNull(slot.WordClip);
        // The bay holds its word; its label only shows it.
        Assert.Equal(word, play.Label(1).Text);
        var car = play.WaitForCar();
        // Both counts are taken before the drag, because the word and the colour line belong to
        // the moment of parking. Skipping this many entries later leaves this spelling alone.
        var soundsBefore = play.Host.Audio.Played.Count;
        var logBefore = play.Host.Log.DebugLines.Count;

        play.DragInto(car, 1);
        var start = play.ParkedAt;
        var frames = new List<(double T, string Text, bool Zoom, bool Dim)>();
        var zoomLabel = play.ZoomText.Get<TextLabel3D>()!;
        // The next waiting car marks the hand-over. The 10 s limit ends the loop if none comes;
        // the longest word here, "don't", is said again at 4.3 s, well within it.
        while (play.FreeCars().Count == 0 && play.World.Clock.Time - start < 10)
        {
            play.Host.Step();
            frames.Add((play.World.Clock.Time - start, zoomLabel.Text, play.ZoomText.IsSwitchedOn, play.FadeScreen.IsSwitchedOn));
        }

        // Fails on no colour line as well as on two, so one spelling picks its colour exactly
        // once.
        var colour = Assert.Single(play.Host.Log.DebugLines.Skip(logBefore), Colours.ContainsKey);
        var spoken = play.Host.Audio.Played.Skip(soundsBefore).Where(p => p.PlayerName == "camera").ToList();
        // The word, its letters in order, the word again.
        Assert.Equal([wordClip, .. letterClips, wordClip], spoken.Select(p => p.ClipName));
        Assert.Equal(0, spoken[0].Time - start, Frame * 1.5);
        var letterTimes = spoken.Skip(1).Take(letterClips.Length).Select(p => p.Time - start).ToList();
        // k counts places in the word, not clips, so the silent apostrophe still uses up its 0.7
        // s: in "don't" the n sounds at 2.2 s and the t at 3.6 s.
        var expectedLetterTimes = Enumerable.Range(0, word.Length).Where(k => word[k] != '\'').Select(k => 0.8 + 0.7 * k);
        Assert.Equal(expectedLetterTimes, letterTimes, new Within(Frame * 1.5));
        Assert.Equal(0.8 + 0.7 * word.Length, spoken[^1].Time - start, Frame * 1.5);

        for (var k = 0; k < word.Length; k++)
        {
            // Half of a letter's 0.7 s, as far as possible from the change on either side, so a
            // late frame cannot show the neighbour. For k = 1 this is 1.85 s.
            var at = 0.8 + 0.7 * k + 0.35;
            Assert.Equal(ParkingBay.HighlightMarkup(word, k, colour), frames.First(f => f.T >= at).Text);
        }
        Assert.Equal(word, frames.First(f => f.T >= 0.8 + 0.7 * word.Length + 0.1).Text);
        Assert.All(frames.Where(f => f.T < ParkingPlay.SpellingSeconds(word) - 0.05), f => Assert.True(f.Zoom && f.Dim));
        // The loop adds a frame before it looks for a car again, so the last frame is the one in
        // which the next car appeared.
        Assert.Equal(ParkingPlay.SpellingSeconds(word), frames[^1].T, Frame * 1.5);
        Assert.False(frames[^1].Zoom || frames[^1].Dim);
        Assert.Equal(Colours[colour], play.Label(1).Color);
    }

    [Fact]
    public void The_zoomed_word_flies_to_the_middle_enlarged_fades_towards_the_colour_and_returns_over_its_bay()
    {
        var play = ParkingPlay.Open();
        play.Host.Run(1.1);
        var slot = play.Bay(0);
        // The bay keeps its own clip, as only the three letters matter here: they put the second
        // saying at 2.9 s.
        slot.Free("cat", slot.WordClip);
        var bay = play.Bays[0];
        var car = play.WaitForCar();
        var logBefore = play.Host.Log.DebugLines.Count;
        play.DragInto(car, 0);
        var start = play.ParkedAt;
        var zoom = play.ZoomText;
        var label = zoom.Get<TextLabel3D>()!;
        var colour = Colours[play.Host.Log.DebugLines.Skip(logBefore).Single(Colours.ContainsKey)];

        // `Run` takes a duration, so each wait is the wanted moment less the time already on the
        // clock.
        play.Host.Run(start + 1.05 - play.World.Clock.Time);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -3f), zoom.Transform.Position) < 0.01f);
        Assert.Equal(bay.Transform.LocalScale * 3.5f, zoom.Transform.LocalScale);
        Assert.Equal(Color.White, label.Color);

        // The whole word is said at 2.9 s; half a second later it has swelled by a fifth more and its colour
        // has stopped just short of the full colour.
        play.Host.Run(start + 2.9 + 0.6 - play.World.Clock.Time);
        Assert.Equal(bay.Transform.LocalScale * 3.5f * 1.2f, zoom.Transform.LocalScale);
        var shown = label.Color;
        // Two frames' worth of fade, the most that may be missing from the full colour.
        var step = 2.0 / 60.0;
        foreach (var (value, full) in new[] { (shown.R, colour.R), (shown.G, colour.G), (shown.B, colour.B) })
        {
            // The fade starts from white, so a channel whose goal is 1 never moves. Any other must
            // be close but not there: a goal of 0 allows about 0.0001 to 0.0334.
            if (full >= 1f) Assert.Equal(1f, value);
            else Assert.InRange(value, full + 1e-4f, full + (1f - full) * (float)step + 1e-4f);
        }

        play.Host.Run(start + 5.2 - play.World.Clock.Time);
        Assert.True(Vector3.Distance(bay.Transform.Position, zoom.Transform.Position) < 0.01f);
        Assert.Equal(bay.Transform.LocalScale, zoom.Transform.LocalScale);
        Assert.Equal(colour, play.Label(0).Color);
    }

    /// <summary>
    /// A family's word up to twelve letters is written on its sign within the sign's edges, smaller where it
    /// must be, and its zoomed spelling stays inside the window at its largest; a short word keeps its size.
    /// </summary>
    [Theory]
    [InlineData("cat", 1280, 720)]
    [InlineData("little", 1280, 720)]
    [InlineData("thanksgiving", 1280, 720)]
    [InlineData("grandmother's", 1280, 720)]
    [InlineData("thanksgiving", 720, 1280)]
    [InlineData("thanksgiving", 320, 240)]
    public void A_word_keeps_within_its_sign_and_its_zoomed_spelling_within_the_window(string word, int width, int height)
    {
        var play = ParkingPlay.Open(width, height);
        play.Host.Run(1.1);
        // No clip is needed, as only the picture is checked. The step after it draws the new word,
        // without which the draw list would still hold the old one.
        play.Bay(1).Free(word, null);
        play.Host.Step();

        var label = WindowBox.Of("word", Assert.Single(play.Host.DrawList, c => c.Source == play.Bays[1] && c.IsText));
        var sign = WindowBox.Of("sign", Assert.Single(play.Host.DrawList, c => c.Source == play.Bays[1].FindChild("sign")));
        Assert.True(label.Min.X >= sign.Min.X && label.Max.X <= sign.Max.X, $"{label} runs over {sign}");
        // Up to six letters the size must stay as it is; longer words are held only to the sign's
        // left and right edges.
        if (word.Length <= 6) Assert.Equal(0.9f, play.Label(1).CharacterSize);

        play.DragInto(play.WaitForCar(), 1);
        play.Host.Run(play.ParkedAt + 2.9 + 0.6 - play.World.Clock.Time);
        var zoomed = WindowBox.Of("zoomed word", Assert.Single(play.Host.DrawList, c => c.Source == play.ZoomText));
        Assert.True(zoomed.IsInside(width, height), $"{zoomed} leaves the {width}x{height} window");
    }

    [Fact]
    public void A_free_bay_says_its_word_when_tapped_unless_the_voice_is_busy_and_a_parked_car_says_its_bays_word()
    {
        var play = ParkingPlay.Open();
        play.Host.Run(1.1);
        var voice = play.World.Camera!.Owner;
        // Counting by player and clip together keeps music and other sounds out of the tally.
        int Said(string clip) => play.Host.Audio.Played.Count(p => p.PlayerName == voice.Name && p.ClipName == clip);
        var word2 = play.Bay(2).WordClip!.Name;

        Tap(play, play.ParkingPlace(2));
        Assert.Equal(1, Said(word2));
        // Still speaking: a second tap does nothing.
        Tap(play, play.ParkingPlace(2));
        Assert.Equal(1, Said(word2));

        // Lets the word end first, since a busy voice ignores taps.
        play.Host.Run(3);
        var car = play.ParkIn(0);
        var word0 = play.Bay(0).WordClip!.Name;
        play.Host.Run(play.ParkedAt + ParkingPlay.SpellingSeconds(play.Bay(0).Word) + 0.1 - play.World.Clock.Time);
        // The spelling ends with the word itself, so the voice gets time to fall silent before the
        // car is tapped.
        play.Host.Run(3);
        // Parking has already said this word, so the tap is measured as one more than before.
        var before = Said(word0);
        Tap(play, car.Transform.Position);
        Assert.Equal(before + 1, Said(word0));
        Assert.False(ParkingPlay.CarOf(car).IsDragged);
        // With the bay's collider off, the tap is answered by the car standing there and not by
        // the sign under it.
        Assert.False(play.Bays[0].Get<BoxCollider2D>()!.Enabled);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 0.55f)]
    [InlineData(-1.35f, 0.5f)]
    [InlineData(1.35f, -0.5f)]
    public void A_tap_anywhere_on_a_sign_word_included_says_the_bays_word(float x, float y)
    {
        var play = ParkingPlay.Open();
        play.Host.Run(1.1);
        var voice = play.World.Camera!.Owner.Name;

        Tap(play, play.Bays[1].Transform.Position + new Vector3(x, y, 0f));

        // Holds for the voice's whole history, so nothing may have been said before the tap
        // either.
        var said = Assert.Single(play.Host.Audio.Played, p => p.PlayerName == voice);
        Assert.Equal(play.Bay(1).WordClip!.Name, said.ClipName);
    }

    private static void Tap(ParkingPlay play, Vector3 at)
    {
        // Press and release fall on the same point with no move between them, which is what sets a
        // tap apart from a drag.
        play.Host.Press(play.Host.ToScreen(at));
        play.Host.Release();
    }
}
