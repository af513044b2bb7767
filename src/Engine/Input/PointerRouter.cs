using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Turns the frame's pointer state into presses, drags and releases, each with a <see cref="PointerEvent"/>. The
/// pointer comes in window pixels and stays so for the UI; its world point is made by the camera's
/// <see cref="Rendering.Camera.WindowToWorld"/>, the one place where its y turns from down to up. A press goes to
/// the topmost <see cref="IPointerControl"/> under the pointer; failing that, to the collider under it nearest the
/// camera, whose behaviours get <see cref="Behaviour.OnPress"/>, then
/// <see cref="Behaviour.OnDrag"/> every frame the press lasts (its own frame included) and
/// <see cref="Behaviour.OnRelease"/>. The release goes to whatever got the press, wherever the pointer is by then.
/// </summary>
public sealed class PointerRouter
{
    private readonly World world;
    private readonly List<IPointerControl> controls = [];
    private readonly List<Behaviour> hookTargets = [];
    private readonly Action<SceneObject> collectControl;
    private SceneObject? pressedObject;
    private IPointerControl? pressedControl;

    internal PointerRouter(World world)
    {
        this.world = world;
        collectControl = CollectControl;
    }

    /// <summary>Where the pointer is, in window pixels (origin top left, y down), as the host read it.</summary>
    public Vector2 WindowPosition { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool WentUp { get; private set; }

    /// <summary>The object whose collider holds the current press, if any.</summary>
    public SceneObject? PressedObject => pressedObject;

    /// <summary>While set, presses reach nothing in the game: a full-screen card is covering it.</summary>
    public bool IsBlocked { get; set; }

    /// <summary>The pointer as <paramref name="target"/> sees it: its world point is at the target's depth.</summary>
    public PointerEvent EventFor(SceneObject? target)
    {
        if (world.Camera is not { } camera) return new PointerEvent(WindowPosition, new Vector3(WindowPosition, 0f));
        var depth = target is null ? 0f : camera.DepthOf(target.Transform.Position);
        return new PointerEvent(WindowPosition, camera.WindowToWorld(WindowPosition, depth));
    }

    internal void Update(PointerState state)
    {
        WentDown = state.IsDown && !IsDown;
        WentUp = !state.IsDown && IsDown;
        IsDown = state.IsDown;
        WindowPosition = state.Position;
        if (WentDown) Press();
        if (IsDown) Drag();
        if (WentUp) Release();
    }

    private void Press()
    {
        if (IsBlocked) return;
        if (FindControl(WindowPosition) is { } control)
        {
            pressedControl = control;
            Call(control, Hook.Press);
            return;
        }
        if (world.Camera is not { } camera) return;
        var point = camera.WindowToWorld(WindowPosition, 0f);
        pressedObject = world.Physics.PickAt(new Vector2(point.X, point.Y));
        if (pressedObject is not null) Deliver(pressedObject, Hook.Press);
    }

    private void Drag()
    {
        if (pressedControl is { } control) Call(control, Hook.Drag);
        if (pressedObject is { IsAlive: true } pressed) Deliver(pressed, Hook.Drag);
    }

    private void Release()
    {
        if (pressedControl is { } control)
        {
            pressedControl = null;
            Call(control, Hook.Release);
        }
        if (pressedObject is { } pressed)
        {
            pressedObject = null;
            if (pressed.IsAlive) Deliver(pressed, Hook.Release);
        }
    }

    private enum Hook
    {
        Press,
        Drag,
        Release,
    }

    private void Deliver(SceneObject target, Hook hook)
    {
        hookTargets.Clear();
        foreach (var component in target.ComponentList)
        {
            if (component is Behaviour behaviour && behaviour.Started && behaviour.IsLive) hookTargets.Add(behaviour);
        }
        foreach (var behaviour in hookTargets)
        {
            // Each behaviour sees the object as it is when its turn comes, after the one before it moved it.
            var pointer = EventFor(target);
            try
            {
                switch (hook)
                {
                    case Hook.Press: behaviour.OnPress(pointer); break;
                    case Hook.Drag: behaviour.OnDrag(pointer); break;
                    default: behaviour.OnRelease(pointer); break;
                }
            }
            catch (Exception error)
            {
                world.ReportError(error, behaviour);
            }
        }
    }

    private void Call(IPointerControl control, Hook hook)
    {
        var pointer = EventFor(null);
        try
        {
            switch (hook)
            {
                case Hook.Press: control.PointerPressed(pointer); break;
                case Hook.Drag: control.PointerDragged(pointer); break;
                default: control.PointerReleased(pointer, cancelled: IsBlocked); break;
            }
        }
        catch (Exception error)
        {
            world.ReportError(error, control);
        }
    }

    /// <summary>The last-drawn control under the point that takes the pointer: the one on top.</summary>
    private IPointerControl? FindControl(Vector2 window)
    {
        controls.Clear();
        world.Scenes.ForEachObject(collectControl);
        IPointerControl? found = null;
        for (var i = controls.Count - 1; i >= 0 && found is null; i--)
        {
            if (controls[i].Contains(window)) found = controls[i];
        }
        // The list is only for this search; held on to, it would keep the controls of a scene that has gone.
        controls.Clear();
        return found;
    }

    private void CollectControl(SceneObject obj)
    {
        if (!obj.IsActiveInTree) return;
        foreach (var component in obj.ComponentList)
        {
            if (!component.Enabled || component.IsDestroyed) continue;
            if (component is IPointerControl { TakesPointer: true } control) controls.Add(control);
        }
    }
}
