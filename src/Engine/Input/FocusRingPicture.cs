using System.Numerics;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>
/// The focus ring: a thick bright band with a dark edge on both sides, so that it stands out on a sky, on grass
/// and on a dark road alike, a little way round the focused thing and slowly breathing in and out, big enough
/// to be seen from across a room.
/// </summary>
internal sealed class FocusRingPicture(DrawListBuilder drawing)
{
    private const float Gap = 10f, Band = 8f, Edge = 3f, Breath = 5f, BreathsPerSecond = 0.8f, Roundness = 0.4f;

    private static readonly Color Bright = Color.FromBytes(255, 214, 0);
    private static readonly Color Dark = Color.FromBytes(20, 24, 60);

    public void Draw((Vector2 Center, Vector2 Size) rect, double time)
    {
        var breath = Breath * (0.5f + 0.5f * MathF.Sin((float)(time * BreathsPerSecond * 2.0 * Math.PI)));
        var inner = rect.Size + new Vector2((Gap + breath) * 2f);
        Frame(rect.Center, inner - new Vector2(Edge * 2f), Band + Edge * 2f, Dark);
        Frame(rect.Center, inner, Band, Bright);
    }

    /// <summary>A rounded frame <paramref name="thickness"/> wide just outside the rectangle of <paramref name="size"/>.</summary>
    private void Frame(Vector2 center, Vector2 size, float thickness, Color colour) =>
        drawing.AddOverlay(new DrawCommand { Center = center, Size = size, Tint = colour, Roundness = Roundness, Outline = thickness });
}
