using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// What one of the game's frames puts on the screen, reduced to what raw raylib needs to draw the same: each
/// picture with its file, place, size, turn and tint, each plain rectangle, each text with its size. The game
/// writes its frames one after another, the bare loop draws them in the same order, so both draw the same
/// sprites and glyphs frame by frame. One item a line, tab-separated; an empty line ends a frame.
/// </summary>
internal sealed class FrameSketch
{
    private readonly List<SketchItem> items = [];

    public IReadOnlyList<SketchItem> Items => items;

    public int Sprites => items.Count(static i => i.Kind != SketchKind.Text);

    /// <summary>Characters of text, spaces included, as each is one quad to draw.</summary>
    public int Glyphs => items.Where(static i => i.Kind == SketchKind.Text).Sum(static i => i.Text.Length);

    /// <summary>The frame's draw list, skipping what the renderer skips: fully clear commands and empty text.</summary>
    public static FrameSketch Of(IReadOnlyList<DrawCommand> commands)
    {
        var sketch = new FrameSketch();
        foreach (var command in commands)
        {
            if (command.Tint.A <= 0f) continue;
            if (command.IsText)
            {
                var text = command.Runs is { } runs ? string.Concat(runs.Select(static r => r.Text)) : "";
                if (text.Length > 0) sketch.items.Add(new SketchItem(SketchKind.Text, "", command.Center, command.Size, command.Rotation, command.Tint, command.FontSize, text));
                continue;
            }
            var file = command.Sprite?.File;
            sketch.items.Add(new SketchItem(file is null ? SketchKind.Rectangle : SketchKind.Picture, file ?? "", command.Center, command.Size, command.Rotation, command.Tint, 0f, ""));
        }
        return sketch;
    }

    /// <summary>Adds the frame to the end of the writer's frames.</summary>
    public void WriteTo(TextWriter writer)
    {
        foreach (var item in items) writer.WriteLine(Line(item));
        writer.WriteLine();
    }

    /// <summary>Every frame in the file, in order.</summary>
    public static List<FrameSketch> ReadAll(string path)
    {
        var frames = new List<FrameSketch>();
        var sketch = new FrameSketch();
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length > 0)
            {
                sketch.items.Add(Parse(line));
                continue;
            }
            frames.Add(sketch);
            sketch = new FrameSketch();
        }
        return frames;
    }

    private static string Line(SketchItem item)
    {
        string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);
        return string.Join('\t', item.Kind, item.File, F(item.Center.X), F(item.Center.Y), F(item.Size.X), F(item.Size.Y), F(item.Rotation),
            F(item.Tint.R), F(item.Tint.G), F(item.Tint.B), F(item.Tint.A), F(item.FontSize), item.Text);
    }

    private static SketchItem Parse(string line)
    {
        var parts = line.Split('\t');
        float F(int index) => float.Parse(parts[index], CultureInfo.InvariantCulture);
        return new SketchItem(Enum.Parse<SketchKind>(parts[0]), parts[1], new Vector2(F(2), F(3)), new Vector2(F(4), F(5)), F(6),
            new Color(F(7), F(8), F(9), F(10)), F(11), parts[12]);
    }
}
