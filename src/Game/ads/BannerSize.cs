namespace Game.Ads;

/// <summary>
/// A banner's size in density-independent units. A width of <see cref="FullWidth"/> means the whole width of
/// the screen, with a height the service chooses.
/// </summary>
public sealed record BannerSize(int Width, int Height)
{
    public const int FullWidth = -1;

    public bool IsFullWidth => Width == FullWidth;
}
