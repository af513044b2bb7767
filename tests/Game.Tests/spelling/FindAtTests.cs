using System.Numerics;
using Engine.Physics;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>Which slot a let-go tile takes as its target when several boxes are in reach.</summary>
public class FindAtTests
{
    /// <summary>Something else in reach besides the round's two slots.</summary>
    public enum Other
    {
        Nothing,

        /// <summary>The word's other tile.</summary>
        Tile,

        /// <summary>A hit box that is no slot, as the tap-to-hear picture has.</summary>
        PlainBox,

        /// <summary>The second slot once it is filled.</summary>
        SecondSlotFilled,
    }

    /// <summary>A slot this far off has its box well out of reach.</summary>
    private const float Away = 30f;

    public static TheoryData<string, float, float, Other, float, int?> Cases => new()
    {
        // x offsets from the drop point of the first slot (laid out first), of the second, what else is there and
        // where, and which slot is the target
        { "equal distance: the first found wins", -0.5f, 0.5f, Other.Nothing, 0f, 0 },
        { "the nearer wins though found later", -0.6f, 0.4f, Other.Nothing, 0f, 1 },
        { "the nearer wins when found first", 0.3f, -0.7f, Other.Nothing, 0f, 0 },
        { "tiles are never targets", 0.9f, Away, Other.Tile, 0.1f, 0 },
        { "only a tile in reach: no target", Away, -Away, Other.Tile, 0.2f, null },
        { "a box that is no slot is never a target", Away, -Away, Other.PlainBox, 0.1f, null },
        { "a filled slot is never a target", 0.9f, 0.1f, Other.SecondSlotFilled, 0f, 0 },
        { "out of reach: no target", 6f, -6f, Other.Nothing, 0f, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_nearest_open_slot_of_the_round_in_reach_is_the_target(string why, float firstX, float secondX, Other other, float otherX, int? expected)
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        var tile = table.TileOf(0);
        var at = tile.Transform.Position;
        table.Slot(0).Transform.Position = at + new Vector3(firstX, 0f, 0f);
        table.Slot(1).Transform.Position = at + new Vector3(secondX, 0f, 0f);
        var otherAt = at + new Vector3(otherX, 0f, 0f);
        switch (other)
        {
            case Other.Tile:
                table.Tile(1).Transform.Position = otherAt;
                break;
            case Other.PlainBox:
                var box = table.World.CreateObject("box");
                box.Transform.Position = otherAt;
                box.Add<HitBox>().Size = new Vector2(2f, 2f);
                break;
            case Other.SecondSlotFilled:
                Assert.True(table.Round.Drop(1, 1));
                break;
        }

        var found = tile.SlotAt(at);

        Assert.True(expected == found?.Position, $"{why}: expected slot {expected?.ToString() ?? "none"}, got {found?.Position.ToString() ?? "none"}");
    }
}
