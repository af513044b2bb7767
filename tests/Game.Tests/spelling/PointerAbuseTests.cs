using System.Numerics;
using Engine.Physics;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>
/// Presses and releases in odd orders, off the window and in quick succession: nothing throws, no tile is
/// lost, and the count of missing placements matches the tiles placed and never drops below zero.
/// </summary>
public class PointerAbuseTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Theory]
    [InlineData("down:tile0 move:off up:off")]
    [InlineData("down:off move:tile0 up:tile0")]
    [InlineData("up:tile0 up:tile0 down:tile0 down:tile1 up:slot1")]
    [InlineData("down:tile0 move:slot0 up:slot0 down:tile0 move:off up:off")]
    [InlineData("down:hear move:tile0 up:slot0 down:tile1 up:tile1")]
    [InlineData("down:tile1 move:off move:slot1 move:off up:off")]
    public void Scripted_odd_orders_leave_the_board_intact(string script)
    {
        var table = SpellingTable.Start("nouns", "farmer", seed: 4);
        table.Settle();

        foreach (var action in script.Split(' '))
        {
            var parts = action.Split(':');
            var at = Where(table, parts[1]);
            switch (parts[0])
            {
                case "down": table.Host.Press(at); break;
                case "move": table.Host.MovePointer(at); break;
                default: table.Host.Release(at); break;
            }
        }

        AssertBoardIntact(table);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_pointer_storms_leave_the_board_intact(int seed)
    {
        var table = SpellingTable.Start("preKindergarten", "little", seed);
        var random = new Random(seed);
        table.Host.Run(0.4);

        for (var action = 0; action < 600; action++)
        {
            var point = random.Next(10) switch
            {
                < 3 => table.Screen(table.Tile(random.Next(6)).Transform.Position),
                < 5 => table.Screen(table.Slot(random.Next(6)).Transform.Position),
                _ => new Vector2(random.Next(-300, Width + 300), random.Next(-300, Height + 300)),
            };
            switch (random.Next(4))
            {
                case 0: table.Host.Press(point); break;
                case 1: table.Host.Release(point); break;
                default: table.Host.MovePointer(point); break;
            }
            if (table.Round.IsSpelled) break;
        }

        AssertBoardIntact(table);
    }

    [Fact]
    public void Many_tiles_pressed_in_quick_succession_each_say_their_letter_and_go_home()
    {
        var table = SpellingTable.Start("nouns", "flower", seed: 2);
        table.Settle();
        var since = table.Now;
        var homes = table.Tiles.Select(t => t.Transform.Position).ToList();

        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 6; i++)
            {
                table.Host.Press(table.Screen(homes[i]));
                table.Host.Release(table.Screen(homes[(i + 1) % 6]));
            }
        }

        var letters = table.PlayedSince(since).Where(p => p.PlayerName == "camera").Select(p => p.ClipName).ToList();
        Assert.Equal(Enumerable.Repeat("flower".Select(c => "alphabet_female/" + c), 3).SelectMany(x => x), letters);
        AssertBoardIntact(table);
        Assert.Equal(homes, table.Tiles.Select(t => t.Transform.Position));
    }

    private static Vector2 Where(SpellingTable table, string name) => name switch
    {
        "off" => new Vector2(-250f, Height + 400f),
        "hear" => table.Screen(table.World.Find("hear")!.Transform.Position),
        _ when name.StartsWith("tile", StringComparison.Ordinal) => table.Screen(table.Tile(name[4] - '0').Transform.Position),
        _ => table.Screen(table.Slot(name[4] - '0').Transform.Position),
    };

    private static void AssertOnScreen(SpellingTable table, Vector3 world)
    {
        var screen = table.Screen(world);
        Assert.InRange(screen.X, 0f, Width);
        Assert.InRange(screen.Y, 0f, Height);
    }

    /// <summary>
    /// After letting go and waiting out any flight: every tile still exists; a placed tile sits on a slot of its
    /// own character, one tile per slot; every other tile rests inside the window, its home too; and the count of
    /// missing placements is the number of tiles not placed.
    /// </summary>
    private static void AssertBoardIntact(SpellingTable table)
    {
        table.Host.Release(new Vector2(-50f, -50f));
        table.Host.Run(0.7);
        Assert.DoesNotContain(table.Host.Log.Lines, line => line.StartsWith("error", StringComparison.Ordinal));
        var round = table.Round;
        Assert.False(table.Game.Owner.IsDestroyed, "the word was not meant to be finished");
        var placedOn = new HashSet<int>();
        foreach (var tile in table.Tiles)
        {
            Assert.False(tile.IsDestroyed);
            var drag = tile.Get<LetterTile>()!;
            var position = tile.Transform.Position;
            if (drag.IsPlaced)
            {
                var slot = table.Slots.ToList().FindIndex(s => s.Transform.Position.X == position.X && s.Transform.Position.Y == position.Y);
                Assert.True(slot >= 0, $"placed tile {drag.Letter} is on no slot");
                Assert.Equal(drag.Letter, table.SlotText(slot).Text);
                Assert.True(placedOn.Add(slot), "two tiles on one slot");
                Assert.False(table.Slot(slot).Get<HitBox>()!.Enabled);
            }
            else
            {
                // A tile let go in its first second may take its home in mid-flight; it still rests, and
                // both where it rests and its home are on the screen.
                Assert.False(table.World.Tweens.IsTweening(tile));
                AssertOnScreen(table, position);
                AssertOnScreen(table, drag.Home);
                Assert.True(tile.Get<HitBox>()!.Enabled);
            }
        }
        Assert.Equal(round.Length - placedOn.Count, round.Missing);
        Assert.True(round.Missing >= 0);
    }
}
