using System.Numerics;

namespace Engine.Input;

/// <summary>The mouse or first touch as the host read it this frame: screen pixels, origin bottom left, y up.</summary>
public readonly record struct PointerState(Vector2 Position, bool IsDown)
{
    public static PointerState Up(float x, float y) => new(new Vector2(x, y), false);

    public static PointerState Down(float x, float y) => new(new Vector2(x, y), true);
}
