using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Logging;

/// <summary>A control and a choice for the keyboard that fail when used: a press on it, or Enter with it focused.</summary>
public sealed class BrokenPart : Component, IPointerControl, IFocusable
{
    public bool TakesPointer => true;

    public (Vector2 Center, Vector2 Size) WindowRect => (new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f), new Vector2(100f, 100f));

    public bool CanTakeFocus => true;

    public (Vector2 Center, Vector2 Size) FocusRect => WindowRect;

    public int FocusGroup => 0;

    public bool Contains(Vector2 windowPoint) => Vector2.Distance(windowPoint, WindowRect.Center) < 50f;

    public void PointerPressed(PointerEvent pointer) => throw new InvalidOperationException("broke");

    public void PointerDragged(PointerEvent pointer)
    {
    }

    public void PointerReleased(PointerEvent pointer, bool cancelled)
    {
    }

    public void Activate() => throw new InvalidOperationException("broke");
}
