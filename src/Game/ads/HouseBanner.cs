using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// The banner: a thin strip along the whole bottom edge with a picture and one line of the game's own. Its
/// first load comes a second after the ads start. A load that fails, whatever it says, is followed by a new
/// one about a second later, without end; a filled strip stays for the rest of the run and follows the
/// window's width. Switched off, the banner answers no more failures and leaves a strip on screen where it is.
/// </summary>
internal sealed class HouseBanner : Behaviour, IFrameUpdate
{
    /// <summary>Seconds from the ads' start to the first load.</summary>
    internal const float FirstLoadAfter = 1f;

    /// <summary>Seconds from a failed load to the next.</summary>
    internal const float ReloadAfterFailure = 1f;

    /// <summary>The strip's height in reference pixels.</summary>
    private const float Height = 64f;

    private HouseAds ads = null!;
    private UiImage strip = null!;
    private UiImage picture = null!;
    private UiText line = null!;

    internal bool IsShowing => strip.Owner.IsSwitchedOn;

    /// <summary>How tall the strip stands in a window of this size, in window pixels: the stage's canvas keeps its usual scale.</summary>
    internal static float WindowHeight(ScreenSize screen) => Height * Canvas.ScaleFor(screen, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);

    /// <summary>Loads begun this run, the first one included.</summary>
    internal int LoadsStarted { get; private set; }

    /// <summary>The banner on the stage, its strip built and hidden until a load fills it.</summary>
    internal static HouseBanner Create(SceneObject stage, HouseAds ads)
    {
        var banner = stage.Add<HouseBanner>();
        banner.ads = ads;
        var world = stage.World;
        var stripObject = world.CreateObject("houseBanner", stage);
        banner.strip = stripObject.Add<UiImage>();
        banner.strip.Color = Color.FromBytes(255, 244, 200);
        banner.strip.Anchor = new Vector2(0.5f, 0f);

        banner.picture = world.CreateObject("houseBannerPicture", stripObject).Add<UiImage>();
        banner.picture.Anchor = new Vector2(0f, 0.5f);

        banner.line = world.CreateObject("houseBannerLine", stripObject).Add<UiText>();
        banner.line.Color = Color.FromBytes(40, 70, 160);

        stripObject.SetActive(false);
        return banner;
    }

    protected override void OnStart() => CallLater(Load, FirstLoadAfter);

    /// <summary>Every frame: the strip follows the window's width when the window is resized.</summary>
    void IFrameUpdate.OnFrame()
    {
        if (IsShowing) Fit();
    }

    private void Load()
    {
        LoadsStarted++;
        CallLater(LoadEnded, ads.Settings.LoadDelaySeconds);
    }

    /// <summary>A service set to show nothing never answers; one set to fail fails; otherwise the strip fills.</summary>
    private void LoadEnded()
    {
        var settings = ads.Settings;
        if (settings.ShowNothing) return;
        if (settings.FailWith is null) Show();
        else if (Enabled) CallLater(Load, ReloadAfterFailure);
    }

    private void Show()
    {
        var (pictureName, text) = ads.NextAd();
        picture.Sprite = World.Resources.LoadSprite(pictureName);
        line.Text = text;
        Fit();
        strip.Owner.SetActive(true);
    }

    private void Fit()
    {
        var width = ads.ReferenceScreenSize().X;
        strip.Size = new Vector2(width, Height);
        strip.Offset = new Vector2(0f, Height / 2f);
        var pictureSide = Height * 0.8f;
        picture.Size = new Vector2(pictureSide, pictureSide);
        picture.Offset = new Vector2(Height * 0.6f, 0f);
        line.FontSize = Height * 0.5f;
        line.Size = new Vector2(MathF.Max(0f, width - Height * 2.4f), Height);
    }
}
