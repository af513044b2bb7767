using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Builds the frame's draw list from the scenes: world pictures, text and particles through the main
/// camera, sorted by order, then depth, then creation; then the UI in hierarchy order; then immediate-mode
/// covers. The lists are reused from frame to frame, and the walk over the scenes allocates nothing.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly World world;
    private readonly ITextMeasurer measurer;
    private readonly List<DrawCommand> commands = [];
    private readonly List<SortEntry> worldEntries = [];
    private readonly List<DrawCommand> worldCommands = [];
    private readonly List<DrawCommand> uiCommands = [];
    // Made once: a sort with a delegate allocates nothing, where a struct comparer would be boxed every frame.
    private readonly Comparison<SortEntry> compare = CompareEntries;
    private Camera? camera;

    internal DrawListBuilder(World world, ITextMeasurer measurer)
    {
        this.world = world;
        this.measurer = measurer;
    }

    /// <summary>This frame's commands, in drawing order.</summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The background colour the camera clears to.</summary>
    public Color Background { get; private set; } = Color.Black;

    public ITextMeasurer Measurer => measurer;

    internal void Build()
    {
        commands.Clear();
        worldEntries.Clear();
        worldCommands.Clear();
        uiCommands.Clear();
        camera = world.Camera;
        Background = camera?.Background ?? Color.Black;
        Visit(world.Scenes.ActiveScene);
        Visit(world.Scenes.KeptAliveScene);
        var entries = CollectionsMarshal.AsSpan(worldEntries);
        entries.Sort(compare);
        var placed = CollectionsMarshal.AsSpan(worldCommands);
        foreach (ref readonly var entry in entries) commands.Add(placed[entry.Index]);
        commands.AddRange(uiCommands);
    }

    internal void AddOverlay(DrawCommand command)
    {
        command.Layer = DrawLayer.Overlay;
        commands.Add(command);
    }

    private void Visit(Scenes.Scene? scene)
    {
        if (scene is null) return;
        foreach (var root in scene.RootList)
        {
            if (root.IsActiveInTree) Visit(root, null);
        }
    }

    /// <summary>Draws an active object and walks on into its children; a child of an active object is active when it is switched on itself.</summary>
    private void Visit(SceneObject obj, Canvas? canvas)
    {
        foreach (var component in obj.ComponentList)
        {
            if (!component.Enabled || component.IsDestroyed) continue;
            switch (component)
            {
                case Canvas ownCanvas:
                    canvas = ownCanvas;
                    break;
                case SpriteRenderer sprite when camera is not null:
                    AddSprite(sprite);
                    break;
                case TextLabel3D text when camera is not null && text.Visible:
                    AddText(text);
                    break;
                case ParticleEmitter particles when camera is not null:
                    AddParticles(particles);
                    break;
                case UiElement element when canvas is not null:
                    element.AppendDrawCommands(uiCommands, canvas, measurer);
                    break;
            }
        }
        foreach (var child in obj.ChildList)
        {
            if (child.IsSwitchedOn && !child.IsDestroyed) Visit(child, canvas);
        }
    }

    private void AddWorld(DrawCommand command, int order, float depth)
    {
        worldEntries.Add(new SortEntry(order, depth, command.Source!.CreationOrder, worldCommands.Count));
        worldCommands.Add(command);
    }

    private void AddSprite(SpriteRenderer renderer)
    {
        if (renderer.Sprite is null && renderer.Size is null) return;
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var size = renderer.LocalSize * new Vector2(scale.X, scale.Y) * camera!.PixelsPerUnit;
        var position = transform.Position;
        AddWorld(new DrawCommand
        {
            Layer = DrawLayer.World,
            Sprite = renderer.Sprite,
            Center = camera.WorldToWindow(position),
            Size = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)),
            Rotation = -EulerMath.ToEulerZ(transform.RotationQuaternion),
            Tint = renderer.Color,
            FlipX = renderer.FlipX ^ (size.X < 0),
            Source = renderer.Owner,
        }, renderer.SortingOrder, position.Z);
    }

    private void AddText(TextLabel3D label)
    {
        if (label.Text.Length == 0) return;
        var transform = label.Transform;
        var fontSize = label.CharacterSize * MathF.Abs(transform.LossyScale.Y) * camera!.PixelsPerUnit;
        if (fontSize < 1f) return;
        var position = transform.Position;
        var runs = label.Runs;
        var width = label.MeasureWidth(fontSize, measurer);
        AddWorld(new DrawCommand
        {
            Layer = DrawLayer.World,
            IsText = true,
            Center = camera.WorldToWindow(position),
            Size = new Vector2(width, fontSize),
            Rotation = -EulerMath.ToEulerZ(transform.RotationQuaternion),
            Tint = label.Color,
            Runs = runs,
            FontSize = fontSize,
            Source = label.Owner,
        }, label.SortingOrder, position.Z);
    }

    private void AddParticles(ParticleEmitter emitter)
    {
        var ppu = camera!.PixelsPerUnit;
        foreach (ref readonly var particle in emitter.LiveParticles)
        {
            var size = particle.Size * ppu;
            AddWorld(new DrawCommand
            {
                Layer = DrawLayer.World,
                Sprite = emitter.Sprite,
                Center = camera.WorldToWindow(particle.Position),
                Size = new Vector2(size, size),
                Rotation = -particle.Rotation,
                Tint = particle.Color,
                Source = emitter.Owner,
            }, emitter.SortingOrder, particle.Position.Z);
        }
    }

    private static int CompareEntries(SortEntry a, SortEntry b)
    {
        var byOrder = a.Order.CompareTo(b.Order);
        if (byOrder != 0) return byOrder;
        // Farther (larger z) first, so that nearer things cover them.
        var byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0) return byDepth;
        // Then the object made later on top, wherever it sits in the hierarchy; within one object, its own order.
        var byCreation = a.Made.CompareTo(b.Made);
        return byCreation != 0 ? byCreation : a.Index.CompareTo(b.Index);
    }

    private readonly record struct SortEntry(int Order, float Depth, long Made, int Index);
}
