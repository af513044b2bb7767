/*
 * Plays the spelling scene from the keyboard: typed characters send a matching loose tile to a
 * slot, Tab moves the focus and Enter sends the focused tile. Flights take simulated time, so
 * tests run the game between a key and its check, briefly to see a tile in flight and about half a
 * second to see it land. Results are read from tile positions, the count of missing slots, the
 * focus and the log of played clips. The last test mixes keyboard and pointer on one tile.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>Spelling by typing, and a tile sent by Enter: the same flight, sound, snap and sparkle as a drop.</summary>
public class TypedLetterTests
{
    /// <summary>
    /// The walk accepts any of these as its fourth stop, so the order among the buttons is left
    /// open.
    /// </summary>
    private static readonly string[] CornerButtons = ["home", "hint", "replay", "music"];

    /// <summary>
    /// Typing ignores case, unlike a drop: "i" places the "I" tile, and "SEE" spells "see".
    /// </summary>
    [Theory]
    [InlineData("preKindergarten", "little", "little")]
    [InlineData("preKindergarten", "I", "i")]
    [InlineData("preKindergarten", "I", "I")]
    [InlineData("secondGrade", "don't", "don't")]
    [InlineData("preKindergarten", "see", "SEE")]
    public void Typing_the_word_places_every_tile_and_the_word_is_praised(string category, string word, string typed)
    {
        var table = SpellingTable.Start(category, word);
        table.Settle();
        var since = table.Now;

        foreach (var character in typed)
        {
            table.Host.Type(character.ToString());
            // Shorter than a flight, so the next letter is typed while earlier tiles are still in
            // the air; a tile on its way must not be picked again for a doubled letter such as the
            // "t"s of "little".
            table.Host.Run(0.1);
        }
        table.Host.Run(0.5);

        Assert.Equal(0, table.Round.Missing);
        for (var i = 0; i < word.Length; i++)
        {
            Assert.False(table.Tile(i).Get<HitBox>()!.Enabled, $"tile {i} of '{word}' is not placed");
            var on = table.Tile(i).Transform.Position;
            // Any slot will do, because either of two equal letters may land on either of their
            // slots.
            Assert.Contains(table.Slots, slot => Vector2.Distance(new Vector2(slot.Transform.Position.X, slot.Transform.Position.Y), new Vector2(on.X, on.Y)) < 1e-3f);
        }
        var letters = table.PlayedSince(since).Where(p => p.PlayerName == "camera").Select(p => p.ClipName).ToList();
        // The expected clips follow the word's own characters, not the typed ones, so "SEE" still
        // says "s", "e", "e". The apostrophe has no letter clip and is left out.
        Assert.Equal(word.Where(c => c != '\'').Select(c => "alphabet_female/" + c), letters.Where(c => c.StartsWith("alphabet_female/", StringComparison.Ordinal)));
        // Looked for before running on, since a sparkle destroys itself after a short while; the
        // praise only comes later.
        Assert.NotNull(table.World.Find("snapSparkle(Clone)"));
        table.Host.Run(1.2);
        Assert.Contains(table.PlayedSince(since), p => p.ClipName.StartsWith("appreciate/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tile_flies_to_its_slot_rather_than_jumping_there()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        var home = table.Tile(0).Transform.Position;
        var slot = table.Slot(0).Transform.Position;

        table.Host.Type("g");
        // Catches the tile in mid-flight, where it must be clear of both its home and its slot.
        table.Host.Run(0.15);
        var midway = table.Tile(0).Transform.Position;
        table.Host.Run(0.4);

        Assert.True(Vector2.Distance(new(midway.X, midway.Y), new(home.X, home.Y)) > 0.1f, "the tile had not left home");
        Assert.True(Vector2.Distance(new(midway.X, midway.Y), new(slot.X, slot.Y)) > 0.1f, "the tile was already on its slot");
        Assert.Equal(1, table.Round.Missing);
    }

    [Theory]
    [InlineData("z")]
    [InlineData("gg")]
    public void A_letter_no_loose_tile_carries_sounds_not_this_one_and_moves_no_tile(string typed)
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        var homes = table.Tiles.Select(tile => tile.Transform.Position).ToList();
        var since = table.Now;

        foreach (var character in typed)
        {
            table.Host.Type(character.ToString());
            // Lets the first "g" land before the second is typed. The second then finds no loose
            // "g" and gets the refusal, which is why "gg" ends with one slot missing and one such
            // sound, and "z" with two missing.
            table.Host.Run(0.6);
        }

        var expectedMissing = typed == "gg" ? 1 : 2;
        Assert.Equal(expectedMissing, table.Round.Missing);
        Assert.Single(table.PlayedSince(since), p => p.ClipName == "sounds/not_this_one");
        Assert.Equal(homes[1], table.Tile(1).Transform.Position);
        if (typed == "z") Assert.Equal(homes[0], table.Tile(0).Transform.Position);
    }

    [Fact]
    public void Enter_places_the_focused_tile_and_the_focus_moves_to_the_next_loose_one()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();

        table.Host.PressKeys(GameKey.Tab);
        // The cast gives null when something other than a tile has the focus, which the null check
        // below reports.
        var first = table.World.Focus.Focused as LetterTile;
        table.Host.PressKeys(GameKey.Enter);
        table.Host.Run(0.5);

        Assert.NotNull(first);
        Assert.True(first.IsPlaced);
        Assert.Equal(1, table.Round.Missing);
        var next = Assert.IsType<LetterTile>(table.World.Focus.Focused);
        Assert.False(next.IsPlaced);
    }

    [Fact]
    public void Tab_walks_the_loose_tiles_then_the_speaker_then_the_buttons()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        var walked = new List<string?>();

        table.Host.PressKeys(GameKey.Tab);
        for (var i = 0; i < 4; i++)
        {
            // The name is noted before Tab moves on, so the first stop counts too and four stops
            // are recorded in all.
            walked.Add((table.World.Focus.Focused as Engine.Core.Component)?.Owner.Name);
            table.Host.PressKeys(GameKey.Tab);
        }

        Assert.Equal(["letter(Clone)", "letter(Clone)", "hear"], walked.Take(3));
        Assert.Contains(walked[3], CornerButtons);
    }

    [Fact]
    public void A_finger_that_catches_a_flying_tile_takes_it_over()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();

        table.Host.Type("g");
        table.Host.Run(0.1);
        var caught = table.Screen(table.Tile(0).Transform.Position);
        table.Host.Press(caught);
        // Held for longer than a flight lasts: had the flight gone on, the tile would by now be on
        // its slot and counted as placed.
        table.Host.Run(0.6);
        var held = table.Tile(0).Transform.Position;
        table.Host.Release(table.Screen(new Vector3(-20f, 15f, held.Z)));
        table.Host.Run(0.6);

        Assert.Equal(2, table.Round.Missing);
        Assert.Equal(caught, table.Screen(held), new Vector2Comparer(1f));
    }

    /// <summary>
    /// Treats points within the tolerance as equal. Such points can differ in every coordinate, so
    /// only a constant hash code keeps the rule that equal values share one.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
