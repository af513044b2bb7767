using System.Numerics;
using Engine.Input;

namespace Bench;

/// <summary>A finger held down and going round and round a point of the window, as a child toying with what it holds.</summary>
internal readonly record struct PointerCircle(Vector2 Centre, Vector2 Radius, int FramesPerTurn)
{
    public PointerState At(int index)
    {
        var turn = 2f * MathF.PI * index / FramesPerTurn;
        return PointerState.Down(Centre.X + Radius.X * MathF.Cos(turn), Centre.Y + Radius.Y * MathF.Sin(turn));
    }
}
