using System.Numerics;
using Engine.Rendering;

namespace Game.Tests.Screen;

/// <summary>An upright rectangle of the window in pixels (origin top left), named for the messages of failing checks.</summary>
internal readonly record struct WindowBox(string Name, Vector2 Min, Vector2 Max)
{
    public static WindowBox Around(string name, Vector2 centre, Vector2 size) => new(name, centre - size / 2f, centre + size / 2f);

    /// <summary>The upright box around a drawn picture, turned as it is drawn.</summary>
    public static WindowBox Of(string name, DrawCommand drawn)
    {
        var turn = drawn.Rotation * MathF.PI / 180f;
        var (sin, cos) = (MathF.Abs(MathF.Sin(turn)), MathF.Abs(MathF.Cos(turn)));
        var size = new Vector2(cos * drawn.Size.X + sin * drawn.Size.Y, sin * drawn.Size.X + cos * drawn.Size.Y);
        return Around(name, drawn.Center, size);
    }

    public WindowBox Union(WindowBox other) => new(Name, Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public bool Overlaps(WindowBox other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>Half a pixel of slack: a full-width strip is laid out in floats and may end a hair past the edge.</summary>
    public bool IsInside(int width, int height) => Min.X >= -0.5f && Min.Y >= -0.5f && Max.X <= width + 0.5f && Max.Y <= height + 0.5f;

    public override string ToString() => $"{Name} [{Min.X:0},{Min.Y:0} .. {Max.X:0},{Max.Y:0}]";

    /// <summary>Every box inside the window and no two overlapping, with all faults in one message.</summary>
    public static void AssertSeparateInside(IReadOnlyList<WindowBox> boxes, int width, int height)
    {
        var faults = new List<string>();
        faults.AddRange(boxes.Where(b => !b.IsInside(width, height)).Select(b => $"{b} leaves the window"));
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                if (boxes[i].Overlaps(boxes[j])) faults.Add($"{boxes[i]} overlaps {boxes[j]}");
            }
        }
        Assert.True(faults.Count == 0, $"On a {width}x{height} window: " + string.Join("; ", faults));
    }
}
