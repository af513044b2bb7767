using System.Numerics;
using Engine.Physics;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>Which collider a let-go tile takes as its target when several are in reach.</summary>
[Collection(ProcessWideState.Name)]
public class FindAtTests
{
    public static TheoryData<string, string, float, string, float, string?> Cases => new()
    {
        // name and x offset of the first box made, then of the second, then the expected target
        { "equal distance: the first found wins", "first", -0.5f, "second", 0.5f, "first" },
        { "the nearer wins though found later", "first", -0.6f, "second", 0.4f, "second" },
        { "the nearer wins when found first", "first", 0.3f, "second", -0.7f, "first" },
        { "tiles are never targets", "letter B", 0.1f, "slot A", 0.9f, "slot A" },
        { "only tiles in reach: no target", "letter A", 0.2f, "my letter", -0.2f, null },
        { "out of reach: no target", "first", 6f, "second", -6f, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_nearest_box_in_reach_that_is_not_a_tile_is_the_target(string why, string firstName, float firstX, string secondName, float secondX, string? expected)
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();
        var tile = table.Drag(0);
        var at = tile.Transform.Position;
        Probe(table, firstName, at + new Vector3(firstX, 0f, 0f));
        Probe(table, secondName, at + new Vector3(secondX, 0f, 0f));

        var found = tile.FindAt(at);

        Assert.True(expected == found?.Name, $"{why}: expected {expected ?? "none"}, got {found?.Name ?? "none"}");
    }

    private static void Probe(SpellingTable table, string name, Vector3 position)
    {
        var probe = table.World.CreateObject(name);
        probe.Transform.Position = position;
        probe.Add<HitBox>().Size = new Vector2(2f, 2f);
    }
}
