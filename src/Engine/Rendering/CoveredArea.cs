namespace Engine.Rendering;

/// <summary>
/// The part of the window, in pixels, that a draw command may touch: its box, turned with it, and a margin for
/// what reaches past the box (a frame drawn outside its edge, a letter's tail or accent, the edge pixels a
/// rasteriser shades). Two commands whose areas do not overlap leave the same pixels whichever is drawn first,
/// which is what lets the still layer keep a command that rests above a moving one (see <see cref="StillLayer"/>).
/// Generous rather than tight: too large an area only draws a command again that could have been kept.
/// </summary>
public readonly record struct CoveredArea(float Left, float Top, float Right, float Bottom)
{
    /// <summary>Whole pixels round every command's box, for the pixels on its edge.</summary>
    private const float EdgeMargin = 2f;

    /// <summary>How far past its line box text may reach, as a share of its size: accents above, tails below,
    /// the padding round each letter's picture.</summary>
    private const float TextReach = 0.5f;

    public static CoveredArea Of(in DrawCommand command)
    {
        var margin = EdgeMargin + command.Outline + (command.IsText ? command.FontSize * TextReach : 0f);
        var halfWidth = command.Size.X / 2f;
        var halfHeight = command.Size.Y / 2f;
        if (command.Rotation != 0f)
        {
            var radians = command.Rotation * MathF.PI / 180f;
            var cos = MathF.Abs(MathF.Cos(radians));
            var sin = MathF.Abs(MathF.Sin(radians));
            (halfWidth, halfHeight) = (cos * halfWidth + sin * halfHeight, sin * halfWidth + cos * halfHeight);
        }
        halfWidth += margin;
        halfHeight += margin;
        return new CoveredArea(command.Center.X - halfWidth, command.Center.Y - halfHeight, command.Center.X + halfWidth, command.Center.Y + halfHeight);
    }

    /// <summary>The smallest area holding both.</summary>
    public CoveredArea Joined(in CoveredArea other) =>
        new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    public bool Overlaps(in CoveredArea other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;
}
