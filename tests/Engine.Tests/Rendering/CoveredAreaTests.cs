/*
 * Tests the overlap check between the areas that draw commands may colour, in window pixels. Named
 * pairs of commands hold the cases, and the theory looks a pair up by name and asks the question
 * in both directions, since the answer must not depend on which one is asked. Boxes are given by
 * centre and size, so a box 50 wide at 100 reaches from 75 to 125.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Tests.Rendering;

public sealed class CoveredAreaTests
{
    private static DrawCommand Box(float x, float y, float width, float height, float rotation = 0f, float outline = 0f) =>
        new() { Sprite = Sprite.White, Center = new Vector2(x, y), Size = new Vector2(width, height), Rotation = rotation, Outline = outline, Tint = Color.White };

    private static DrawCommand Text(float x, float y, float width, float fontSize) =>
        new() { IsText = true, Center = new Vector2(x, y), Size = new Vector2(width, fontSize), FontSize = fontSize, Tint = Color.White, Runs = [new TextRun("go", null)] };

    /// <summary>
    /// The turned box spans y 50 to 150 and meets the other's top at 145. The outline of 8 moves an
    /// edge from 125 to 133, two pixels short of 135, which still counts as touching. The word's
    /// line spans 80 to 120 and its accents reach up to 60, into the box ending at 65 but clear of
    /// the one ending at 40.
    /// </summary>
    private static readonly Dictionary<string, (DrawCommand Moving, DrawCommand Resting, bool Overlap)> Pairs = new()
    {
        ["far apart"] = (Box(100, 100, 50, 50), Box(400, 100, 50, 50), false),
        ["one inside the other"] = (Box(100, 100, 20, 20), Box(100, 100, 200, 200), true),
        ["a gap of ten pixels"] = (Box(100, 100, 50, 50), Box(160, 100, 50, 50), false),
        // Edge pixels shaded by either would be shared.
        ["edges a pixel apart"] = (Box(100, 100, 50, 50), Box(151, 100, 50, 50), true),
        // Lying along, the long box stays 40 pixels clear of the other; turned a quarter, it reaches down into it.
        ["a long box turned towards the other"] = (Box(100, 100, 100, 10, rotation: 90f), Box(100, 170, 50, 50), true),
        ["a long box lying along"] = (Box(100, 100, 100, 10), Box(100, 170, 50, 50), false),
        ["a frame drawn outside its edge"] = (Box(100, 100, 50, 50, outline: 8f), Box(160, 100, 50, 50), true),
        // Half the size of the letters above and below their line box, for accents and tails.
        ["a word's accents above its line"] = (Text(100, 100, 80, 40), Box(100, 55, 200, 20), true),
        ["a word well clear"] = (Text(100, 100, 80, 40), Box(100, 30, 200, 20), false),
    };

    /// <summary>
    /// Only the names go to the theory, which keeps the test cases readable; the commands are
    /// fetched from `Pairs` by that name.
    /// </summary>
    public static TheoryData<string> PairNames => [.. Pairs.Keys];

    [Theory]
    [MemberData(nameof(PairNames))]
    public void Two_commands_overlap_when_they_may_touch_a_pixel_in_common_either_way_round(string pair)
    {
        var (moving, resting, overlap) = Pairs[pair];

        Assert.Equal(overlap, CoveredArea.Of(moving).Overlaps(CoveredArea.Of(resting)));
        Assert.Equal(overlap, CoveredArea.Of(resting).Overlaps(CoveredArea.Of(moving)));
    }
}
