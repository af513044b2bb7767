namespace Game.Ads;

/// <summary>The screen edge a banner sits along.</summary>
public enum BannerPlace
{
    Top,
    Bottom,
}
