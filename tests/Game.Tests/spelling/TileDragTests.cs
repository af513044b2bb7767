/*
 * Drives tiles with a simulated pointer and checks where they end up, which hit boxes stay on, how
 * many slots are still missing and what was said. Most tests settle the table first, so that each
 * tile has landed and taken its home; two act during the fly-in on purpose. A drop has two
 * outcomes: a snap, which lowers the missing count and locks tile and slot, or a flight home of
 * half a second, which changes neither. Tiles and slots are numbered by their place in the word,
 * from zero.
 */
using System.Numerics;
using Engine.Physics;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>Pressing, holding and letting go of a tile: its letter, where it goes, and what it locks.</summary>
public class TileDragTests
{
    [Fact]
    public void A_tile_let_go_on_its_slot_snaps_there_sparkles_and_locks_both()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        // Read before the drop, because a snap takes only X and Y from the slot and the tile keeps
        // its own depth.
        var tileZ = table.Tile(1).Transform.Position.Z;

        table.PlaceOn(1, 1);

        var slot = table.Slot(1).Transform.Position;
        AssertNear(new Vector3(slot.X, slot.Y, tileZ), table.Tile(1).Transform.Position);
        Assert.False(table.Tile(1).Get<HitBox>()!.Enabled);
        Assert.False(table.Slot(1).Get<HitBox>()!.Enabled);
        // "go" has two slots, so filling one leaves one.
        Assert.Equal(1, table.Round.Missing);
        var sparkle = table.World.Find("snapSparkle(Clone)");
        Assert.NotNull(sparkle);
        Assert.True(sparkle.Get<Engine.Rendering.ParticleEmitter>()!.ParticleCount > 0);
        // Long enough for the sparkle to burn out and destroy itself; the tile must not move when
        // it goes.
        table.Host.Run(1.5);
        Assert.True(sparkle.IsDestroyed);
        AssertNear(new Vector3(slot.X, slot.Y, tileZ), table.Tile(1).Transform.Position);
    }

    /// <summary>
    /// Where the tile is let go. `FilledSlot` needs a tile placed beforehand, so it uses other tile
    /// and slot numbers than the other two.
    /// </summary>
    public enum Drop
    {
        FarFromEverySlot,
        OtherCharactersSlot,
        FilledSlot,
    }

    /// <summary>
    /// Only a tile let go on a slot of another character is a wrong drop, which says the same soft "not this one"
    /// as a typed letter no tile carries; a filled slot's box is off, so there the tile was let go on no slot.
    /// </summary>
    [Theory]
    [InlineData(Drop.FarFromEverySlot, 0)]
    [InlineData(Drop.OtherCharactersSlot, 1)]
    [InlineData(Drop.FilledSlot, 0)]
    public void A_tile_let_go_anywhere_else_flies_home_in_half_a_second(Drop drop, int notThisOne)
    {
        // "see": the two "e" tiles fit either "e" slot, so a filled slot is one already holding an "e".
        var table = SpellingTable.Start("preKindergarten", "see");
        table.Settle();
        // The first "e" (tile 1) fills the last slot, leaving tile 2, the other "e", to be dropped
        // on it. Its character would fit, so only the filled slot can turn it away. In the other
        // cases tile 0, the "s", is dragged, and slot 1 is an "e" slot.
        if (drop == Drop.FilledSlot) table.PlaceOn(1, 2);
        var tile = drop == Drop.FilledSlot ? 2 : 0;
        var home = table.Tile(tile).Transform.Position;
        var slot = table.Slot(drop == Drop.FilledSlot ? 2 : 1).Transform.Position;
        var to = drop switch
        {
            Drop.FarFromEverySlot => new Vector3(-25f, 20f, home.Z),
            _ => slot with { Z = home.Z },
        };
        // Taken after the preparation: 3 in the first two cases, 2 when a slot is already filled.
        // The failed drop must leave it as it is.
        var missing = table.Round.Missing;
        var since = table.Now;

        table.DragTile(tile, to);
        // Half of the half-second flight, to show the tile travels rather than jumps. The next 0.3
        // s brings the total to 0.55 s, just past the landing.
        table.Host.Run(0.25);
        var midway = table.Tile(tile).Transform.Position;
        table.Host.Run(0.3);

        Assert.NotEqual(home, midway);
        // Exact equality is meant: the flight has to end on the home position itself, or repeated
        // failed drops could make a tile drift.
        Assert.Equal(home, table.Tile(tile).Transform.Position);
        Assert.True(table.Tile(tile).Get<HitBox>()!.Enabled);
        Assert.Equal(missing, table.Round.Missing);
        Assert.Equal(notThisOne, table.PlayedSince(since).Count(p => p.ClipName == "sounds/not_this_one"));
    }

    [Theory]
    // The slot's box reaches 4.2 units from its centre, and the catch a unit further in the board's plane,
    // whatever the tile's depth.
    [InlineData(0f, true)]
    [InlineData(4.9f, true)]
    [InlineData(-4.9f, true)]
    [InlineData(-5.18f, true)]
    [InlineData(5.4f, false)]
    public void A_tile_is_caught_by_a_slot_within_a_unit_of_its_box(float offsetX, bool snaps)
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        var slot = table.Slot(0).Transform.Position;

        // The limit lies at 4.2 + 1 = 5.2 units, so 5.18 is caught and 5.4 is not. The drop is
        // also 2 units off in Y, which stays inside the box and shows that a snap corrects both
        // axes.
        table.DragTile(0, new Vector3(slot.X + offsetX, slot.Y + 2f, -1.3f));
        table.Host.Run(0.6);

        Assert.Equal(snaps, table.Tile(0).Transform.Position.X == slot.X);
        Assert.Equal(snaps ? 1 : 2, table.Round.Missing);
    }

    /// <summary>
    /// Numbers count characters from zero: in "little" the "t"s are 2 and 3, and 0 to 5 tries an
    /// "l" on the "e" slot; in "don't" the apostrophe is 3 and the "t" is 4.
    /// </summary>
    [Theory]
    // "little": either "t" tile fits either "t" slot.
    [InlineData("preKindergarten", "little", 2, 3, true)]
    [InlineData("preKindergarten", "little", 3, 2, true)]
    [InlineData("preKindergarten", "little", 0, 5, false)]
    // Case counts: "I" fits only "I".
    [InlineData("nouns", "Ii", 0, 1, false)]
    [InlineData("nouns", "Ii", 1, 0, false)]
    [InlineData("nouns", "Ii", 0, 0, true)]
    // The apostrophe fits only the apostrophe.
    [InlineData("secondGrade", "don't", 3, 3, true)]
    [InlineData("secondGrade", "don't", 3, 4, false)]
    [InlineData("secondGrade", "don't", 4, 3, false)]
    public void A_tile_fits_every_slot_with_exactly_its_character(string category, string word, int tile, int slot, bool snaps)
    {
        var table = SpellingTable.Start(category, word);
        table.Settle();

        table.PlaceOn(tile, slot);
        // Gives a refused tile time to fly away. Checked at once, it would still lie over the slot
        // and pass for a snap.
        table.Host.Run(0.6);

        var at = table.Tile(tile).Transform.Position;
        var slotAt = table.Slot(slot).Transform.Position;
        Assert.Equal(snaps, at.X == slotAt.X && at.Y == slotAt.Y);
        Assert.Equal(word.Length - (snaps ? 1 : 0), table.Round.Missing);
    }

    [Fact]
    public void A_held_tile_sits_exactly_under_the_pointer_even_while_it_is_still_flying_in()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        // Stops in the middle of the fly-in, without settling, so the press has to take the tile
        // away from a running flight.
        table.Host.Run(0.3);
        var host = table.Host;

        host.Press(table.Screen(table.Tile(0).Transform.Position));
        foreach (var point in new[] { new Vector2(100f, 600f), new Vector2(640f, 360f), new Vector2(1200f, 80f) })
        {
            host.MovePointer(point);
            // Extra frames with the pointer at rest: a flight still running underneath would pull
            // the tile off the point by now.
            host.Step(3);
            Assert.True(Vector2.Distance(point, table.Screen(table.Tile(0).Transform.Position)) < 0.01f);
        }
        host.Release();
    }

    [Fact]
    public void A_tile_dragged_out_of_the_window_stays_at_its_edge_and_flies_home()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        var home = table.Tile(0).Transform.Position;
        var host = table.Host;

        host.Press(table.Screen(home));
        // Far beyond the left and top edges. Both coordinates are held at the window's edge, so
        // the tile shows at (0, 0).
        host.MovePointer(new Vector2(-400f, -2000f));
        var held = table.Screen(table.Tile(0).Transform.Position);
        host.Release(new Vector2(-400f, -2000f));
        host.Run(0.6);

        Assert.Equal(new Vector2(0f, 0f), held);
        Assert.Equal(home, table.Tile(0).Transform.Position);
    }

    [Fact]
    public void A_tile_let_go_before_it_took_its_home_flies_to_the_origin_which_then_becomes_home()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        // Too early for the tile to have taken a home, so its home is still the zero vector and
        // the failed drop sends it there.
        table.Host.Run(0.2);

        table.DragTile(0, new Vector3(-20f, 20f, -1.3f));
        table.Host.Run(0.6);
        var afterFlight = table.Tile(0).Transform.Position;
        // After landing, the tile gets more time in which it could take a home; it must be the
        // origin where it now lies, not its usual place in the row.
        table.Host.Run(0.5);

        Assert.Equal(Vector3.Zero, afterFlight);
        Assert.Equal(Vector3.Zero, table.TileOf(0).Home);
        Assert.Equal(2, table.Round.Missing);
    }

    [Fact]
    public void Every_press_says_the_tiles_letter_and_cuts_off_the_letter_before()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        var since = table.Now;
        var host = table.Host;

        host.Press(table.Screen(table.Tile(0).Transform.Position));
        // Copied straight after the press, because the set of sounding clips changes with the next
        // one. Comparing both copies shows that "g" was cut off rather than left to overlap "o".
        var first = host.Audio.Sounding.ToList();
        host.Release();
        host.Press(table.Screen(table.Tile(1).Transform.Position));
        var second = host.Audio.Sounding.ToList();
        host.Release();

        // Letters are played by the player named "camera"; the filter leaves out sounds from other
        // players.
        var letters = table.PlayedSince(since).Where(p => p.PlayerName == "camera").Select(p => p.ClipName);
        Assert.Equal(["alphabet_female/g", "alphabet_female/o"], letters);
        Assert.Contains("alphabet_female/g", first);
        Assert.DoesNotContain("alphabet_female/g", second);
        Assert.Contains("alphabet_female/o", second);
    }

    [Fact]
    public void A_placed_tile_ignores_further_presses()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        table.PlaceOn(0, 0);
        var placed = table.Tile(0).Transform.Position;
        // The tiny step past the present keeps a sound stamped at this very instant by the
        // placement from being counted as an answer to the second drag.
        var since = table.Now + 1e-6;

        table.DragTile(0, new Vector3(-20f, 20f, -1.3f));
        table.Host.Run(0.6);

        Assert.Equal(placed, table.Tile(0).Transform.Position);
        Assert.DoesNotContain(table.PlayedSince(since), p => p.ClipName.StartsWith("alphabet_female/", StringComparison.Ordinal));
        Assert.Equal(1, table.Round.Missing);
    }

    /// <summary>Screen round trips of a held tile's depth cost a few float ulps; nothing the eye or the game can tell.</summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
