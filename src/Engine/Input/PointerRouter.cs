using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Turns the frame's pointer state into presses and releases. A press goes to the topmost UI control under
/// the pointer; failing that, to the collider under it nearest the camera, whose behaviours get
/// <see cref="Behaviour.OnPress"/>. The release goes to whatever got the press, wherever the pointer is by then.
/// </summary>
public sealed class PointerRouter
{
    private readonly World world;
    private readonly List<UiElement> controls = [];
    private readonly List<Behaviour> hookTargets = [];
    // Made once, so that a press walks the scenes without making a delegate each time.
    private readonly Action<SceneObject> collectControl;
    private SceneObject? pressedObject;
    private UiElement? pressedControl;

    internal PointerRouter(World world)
    {
        this.world = world;
        collectControl = CollectControl;
    }

    /// <summary>Where the pointer is, in screen pixels (origin bottom left, y up).</summary>
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool WentUp { get; private set; }

    /// <summary>The object whose collider holds the current press, if any.</summary>
    public SceneObject? PressedObject => pressedObject;

    /// <summary>While set, presses reach nothing in the game: a full-screen card is covering it.</summary>
    public bool IsBlocked { get; set; }

    internal void Update(PointerState state)
    {
        WentDown = state.IsDown && !IsDown;
        WentUp = !state.IsDown && IsDown;
        IsDown = state.IsDown;
        Position = state.Position;
        var window = new Vector2(Position.X, world.Screen.Height - Position.Y);
        if (WentDown) Press(window);
        if (pressedControl is UiSlider { Interactable: true } slider && IsDown) slider.SetFromPointer(window);
        if (WentUp) Release(window);
    }

    private void Press(Vector2 window)
    {
        if (IsBlocked) return;
        if (FindControl(window) is { } control)
        {
            pressedControl = control;
            if (control is UiButton button) button.IsHeld = true;
            return;
        }
        pressedObject = world.Physics.PickAt(Position);
        if (pressedObject is not null) Deliver(pressedObject, press: true);
    }

    private void Release(Vector2 window)
    {
        if (pressedControl is { } control)
        {
            pressedControl = null;
            if (control is UiButton button)
            {
                button.IsHeld = false;
                if (button.IsAlive && button.Interactable && button.Owner.IsActiveInTree && button.Contains(window) && !IsBlocked)
                {
                    Click(button);
                }
            }
        }
        if (pressedObject is { } pressed)
        {
            pressedObject = null;
            if (pressed.IsAlive) Deliver(pressed, press: false);
        }
    }

    private void Click(UiButton button)
    {
        try
        {
            button.OnClick?.Invoke();
        }
        catch (Exception error)
        {
            world.Log.Write($"error in button '{button.Owner.Name}': {error.GetType().Name}: {error.Message}");
        }
    }

    private void Deliver(SceneObject target, bool press)
    {
        hookTargets.Clear();
        foreach (var component in target.ComponentList)
        {
            if (component is Behaviour behaviour && behaviour.Started && behaviour.IsLive) hookTargets.Add(behaviour);
        }
        foreach (var behaviour in hookTargets)
        {
            try
            {
                if (press) behaviour.OnPress();
                else behaviour.OnRelease();
            }
            catch (Exception error)
            {
                world.Log.Write($"error in {behaviour.GetType().Name} on '{target.Name}': {error.GetType().Name}: {error.Message}");
            }
        }
    }

    /// <summary>The last-drawn interactable control under the point: the one on top.</summary>
    private UiElement? FindControl(Vector2 window)
    {
        controls.Clear();
        world.Scenes.ForEachObject(collectControl);
        UiElement? found = null;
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
            if (component is UiButton { Interactable: true } or UiSlider { Interactable: true }) controls.Add((UiElement)component);
        }
    }
}
