using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Effects;

namespace Game.Scenes;

/// <summary>
/// The pieces every scene is made of, so that each scene file reads as a layout: a camera, a background,
/// a UI canvas, buttons and labels in the game's look, and one-shot particle effects.
/// </summary>
public static class SceneKit
{
    /// <summary>Sorting order of backgrounds: under everything else.</summary>
    public const int BackgroundOrder = -100;

    /// <summary>The main camera at (0, 0, -10) looking along +z, with a view <paramref name="halfHeight"/> units tall each way.</summary>
    public static Camera CreateCamera(World world, float halfHeight, Color? background = null)
    {
        var obj = world.CreateObject("camera");
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.Add<Camera>();
        camera.OrthographicSize = halfHeight;
        if (background is { } colour) camera.Background = colour;
        return camera;
    }

    /// <summary>A picture filling the camera's view at the reference 16:9 shape; fitting components stretch it further.</summary>
    public static SpriteRenderer CreateBackground(World world, string picturePath, Camera camera, string name = "background")
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, 10f);
        var renderer = obj.Add<SpriteRenderer>();
        renderer.Sprite = world.Resources.LoadSprite(picturePath);
        renderer.SortingOrder = BackgroundOrder;
        var height = camera.OrthographicSize * 2f;
        renderer.Size = new Vector2(height * 16f / 9f, height);
        return renderer;
    }

    public static SceneObject CreateCanvas(World world, string name = "Canvas")
    {
        var obj = world.CreateObject(name);
        obj.Add<Canvas>();
        return obj;
    }

    /// <summary>A picture button on the canvas; <paramref name="anchor"/> is a point of the window, 0..1 from the bottom left.</summary>
    public static UiButton CreateButton(World world, SceneObject canvas, string name, string? picturePath, Vector2 anchor, Vector2 offset, Vector2 size, Action? onClick)
    {
        var obj = world.CreateObject(name, canvas);
        var button = obj.Add<UiButton>();
        button.Sprite = picturePath is null ? null : world.Resources.LoadSprite(picturePath);
        button.Anchor = anchor;
        button.Offset = offset;
        button.Size = size;
        button.OnClick = onClick;
        if (button.Sprite is null) button.Color = Color.FromBytes(255, 190, 60);
        return button;
    }

    /// <summary>A text label on the canvas or under another element.</summary>
    public static UiText CreateLabel(World world, SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, float fontSize, Color? colour = null)
    {
        var obj = world.CreateObject(name, parent);
        var label = obj.Add<UiText>();
        label.Text = text;
        label.Anchor = anchor;
        label.Offset = offset;
        label.FontSize = fontSize;
        label.Size = new Vector2(MathF.Max(200f, fontSize * text.Length * 0.7f), fontSize * 1.3f);
        if (colour is { } c) label.Color = c;
        return label;
    }

    /// <summary>
    /// The template of a one-shot particle effect: each copy sends out <paramref name="particles"/> at once,
    /// the moment it is made, and removes itself <paramref name="duration"/> seconds later, which is to be a
    /// little longer than its longest-lived particle. The caller gives the effect its look on the emitter.
    /// </summary>
    public static ParticleEmitter CreateOneShotEffect(World world, string name, string picturePath, int sortingOrder, int particles, float duration)
    {
        var template = world.CreateTemplate(name);
        var emitter = AddBurst(template, picturePath, sortingOrder, particles);
        template.Add<EffectCleanup>().Duration = duration;
        return emitter;
    }

    /// <summary>
    /// An emitter on <paramref name="owner"/> that sends out <paramref name="particles"/> once, when the
    /// object is made, and nothing after: a one-shot effect, or a further part of one on a child object.
    /// </summary>
    public static ParticleEmitter AddBurst(SceneObject owner, string picturePath, int sortingOrder, int particles)
    {
        var emitter = AddEmitter(owner, picturePath, sortingOrder);
        owner.Add<OneShotBurst>().Particles = particles;
        return emitter;
    }

    /// <summary>An emitter of <paramref name="picturePath"/> on <paramref name="owner"/> that sends out nothing
    /// until it is told to.</summary>
    public static ParticleEmitter AddEmitter(SceneObject owner, string picturePath, int sortingOrder)
    {
        var emitter = owner.Add<ParticleEmitter>();
        emitter.Sprite = owner.World.Resources.LoadSprite(picturePath);
        emitter.PlayOnCreate = false;
        emitter.SortingOrder = sortingOrder;
        return emitter;
    }
}
