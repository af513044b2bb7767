using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace SpellPark.Tracing;

/// <summary>
/// The named objects a player could see or press, as drawn this frame: every object with something in the
/// draw list, and every object carrying a text or a UI control even while inactive or hidden (so a test can
/// read the words a scene holds before they show). Drawn objects get the bounds of what was drawn; the others
/// the rectangle they would take.
/// </summary>
internal sealed class ObjectSnapshot
{
    private readonly Dictionary<SceneObject, (Vector2 Min, Vector2 Max)> drawn = [];
    private List<TracedObject> current = [];
    private List<TracedObject> previous = [];

    public IReadOnlyList<TracedObject> Items => current;

    /// <summary>Takes this frame's snapshot; true when it differs from the last one.</summary>
    public bool Update(World world)
    {
        (previous, current) = (current, previous);
        current.Clear();
        CollectDrawn(world.Drawing.Commands);
        world.Scenes.ForEachObject(obj => Add(world, obj));
        drawn.Clear();
        return !current.SequenceEqual(previous);
    }

    private void CollectDrawn(IReadOnlyList<DrawCommand> commands)
    {
        foreach (var command in commands)
        {
            if (command.Source is not { } source) continue;
            // The axis-aligned box round the turned rectangle.
            var radians = command.Rotation * MathF.PI / 180f;
            var (sin, cos) = (MathF.Abs(MathF.Sin(radians)), MathF.Abs(MathF.Cos(radians)));
            var half = command.Size / 2f;
            var extent = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
            var (min, max) = (command.Center - extent, command.Center + extent);
            drawn[source] = drawn.TryGetValue(source, out var known) ? (Vector2.Min(known.Min, min), Vector2.Max(known.Max, max)) : (min, max);
        }
    }

    private void Add(World world, SceneObject obj)
    {
        var label = obj.Get<TextLabel3D>();
        var element = obj.Get<UiElement>();
        var text = label?.Text ?? (element as UiText)?.Text;
        (Vector2 Min, Vector2 Max) box;
        if (drawn.TryGetValue(obj, out var bounds)) box = bounds;
        else if (element is not null) box = Box(element.WindowRect.Center, element.WindowRect.Size);
        else if (label is not null) box = WouldDraw(world, label);
        else return;
        var (x, y) = ((int)MathF.Round(box.Min.X), (int)MathF.Round(box.Min.Y));
        current.Add(new TracedObject(obj.Name, x, y, (int)MathF.Round(box.Max.X) - x, (int)MathF.Round(box.Max.Y) - y, text, obj.IsActiveInTree));
    }

    private static (Vector2 Min, Vector2 Max) WouldDraw(World world, TextLabel3D label)
    {
        if (world.Camera is not { } camera) return default;
        var fontSize = label.CharacterSize * MathF.Abs(label.Transform.LossyScale.Y) * camera.PixelsPerUnit;
        var width = 0f;
        if (fontSize >= 1f)
        {
            foreach (var run in label.Runs) width += world.Drawing.Measurer.MeasureWidth(run.Text, fontSize);
        }
        return Box(camera.WorldToWindow(label.Transform.Position), new Vector2(width, fontSize));
    }

    private static (Vector2 Min, Vector2 Max) Box(Vector2 center, Vector2 size) => (center - size / 2f, center + size / 2f);
}
