using Engine.Input;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>The mouse, or the first finger on a touch screen, as the engine wants it: screen pixels, origin bottom left.</summary>
public sealed class RaylibPointerReader
{
    /// <summary>Reads this frame's pointer; <paramref name="screenHeight"/> turns raylib's y-down into y-up.</summary>
    public PointerState Read(int screenHeight)
    {
        if (GetTouchPointCount() > 0)
        {
            var touch = GetTouchPosition(0);
            return PointerState.Down(touch.X, screenHeight - touch.Y);
        }
        var mouse = GetMousePosition();
        return new PointerState(new System.Numerics.Vector2(mouse.X, screenHeight - mouse.Y), IsMouseButtonDown(Raylib_cs.MouseButton.Left));
    }
}
