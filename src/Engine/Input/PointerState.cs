using System.Numerics;

namespace Engine.Input;

/// <summary>The mouse or first touch as the host read it this frame, in window pixels as the system gives them:
/// origin top left, y down. The router turns it into the world's y-up once (see <see cref="PointerRouter"/>).</summary>
public readonly record struct PointerState(Vector2 Position, bool IsDown)
{
    public static PointerState Up(float x, float y) => new(new Vector2(x, y), false);

    public static PointerState Down(float x, float y) => new(new Vector2(x, y), true);
}
