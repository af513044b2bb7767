using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Timing;

namespace Game.Ads;

/// <summary>
/// The game's one ad controller. The first one created lives for the rest of the run: it sets up the two ad
/// services once, keeps a banner along the bottom edge (a new one about a second after every failed load,
/// without end), and keeps one full-screen ad loading for <see cref="DisplayInterstitial"/>, which the games
/// call between words and levels. Its working state is class-wide so that it outlives every scene and so
/// that the games can ask for a full-screen ad without holding the controller.
/// Nothing the ad services do, fail or throw ever reaches the player: where the services may fail, their
/// errors are swallowed on purpose.
/// </summary>
public sealed partial class DisplayAds : Behaviour
{
    /// <summary>Application id of the banner and interstitial service, a setting.</summary>
    public string appId = AdSettings.Current.AppId;

    /// <summary>The banner and interstitial service; the live controller fills in the house service if none is wired.</summary>
    public IBannerAdService? bannerService;

    /// <summary>The video service; the live controller fills in the house service if none is wired.</summary>
    public IVideoAdService? videoService;

    // The class-wide state takes its launch values from ResetForTests, so that they are written once.
    internal static string adUnitId;
    internal static string adUnitId_Interstitial;
    internal static IBannerView? bannerView;
    internal static IInterstitialAd? interstitial;
    internal static BannerSize? currentAdsize;
    internal static AdQuery? request;
    internal static DisplayAds? instance;
    internal static int interstitialDisplayIndex;
    internal static float interstitialDisplayInterval;
    internal static float interstitialDisplayTime;
    internal static int gamePlayIndex;

    /// <summary>Display density; the desktop has no density of its own, so window pixels count as units.</summary>
    internal static float Density;

    /// <summary>The slot-size code chosen at start-up. Banners stay full width whatever it says.</summary>
    internal static int arrayIndex;

    static DisplayAds() => ResetForTests();

    /// <summary>Banner slot sizes, largest first: code, width and height in density-independent units.</summary>
    internal static readonly int[,] maparray =
    {
        { 0, 728, 90 },
        { 1, 468, 60 },
        { 2, 320, 50 },
    };

    private bool IsTheInstance => instance == this;

    /// <summary>Puts every class-wide field to its launch value: at the launch itself, and before each test, so that each test starts a fresh run.</summary>
    [MemberNotNull(nameof(adUnitId), nameof(adUnitId_Interstitial))]
    internal static void ResetForTests()
    {
        adUnitId = AdSettings.Current.BannerUnitId;
        adUnitId_Interstitial = AdSettings.Current.InterstitialUnitId;
        bannerView = null;
        interstitial = null;
        currentAdsize = null;
        request = null;
        instance = null;
        interstitialDisplayIndex = 5;
        interstitialDisplayInterval = 60f;
        interstitialDisplayTime = 0f;
        gamePlayIndex = 0;
        Density = 1f;
        arrayIndex = 0;
        ForgetClosingListeners();
    }

    /// <summary>
    /// At creation: the first controller becomes the live one and survives every scene load; a copy made
    /// when its scene loads again removes itself and takes no part, so the services start only once and the
    /// banner is not made again. A controller of a world that is no longer running does not count.
    /// </summary>
    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } live && live != this && live.World == World)
        {
            // Destruction waits for the end of a frame; switched off, the copy is out of every search now.
            Owner.SetActive(false);
            World.Destroy(Owner);
            return;
        }
        instance = this;
        World.Scenes.KeepAlive(Owner);
        if (bannerService is null || videoService is null)
        {
            var stage = HouseAdStage.Create(Owner, AdSettings.Current);
            var house = new HouseAdService(stage);
            bannerService ??= house;
            videoService ??= house;
        }
        arrayIndex = getOptimalSlotSize();
    }

    /// <summary>Before the live controller's first frame: the ad start-up begins.</summary>
    protected override void OnStart()
    {
        if (IsTheInstance) StartRoutine(InitializeRoutine());
    }

    /// <summary>
    /// When disabled, the controller stops listening to the banner and the full-screen ad; both stay as they
    /// are, so a banner on screen stays there but is no longer replaced when it fails.
    /// </summary>
    protected override void OnDisable()
    {
        if (!IsTheInstance) return;
        if (bannerView is { } banner) IgnoringErrors(() => banner.LoadFailed -= BannerAdFailedToLoad);
        if (interstitial is { } ad)
        {
            IgnoringErrors(() =>
            {
                ad.LoadFailed -= OnInterstitialFailedToLoad;
                ad.Closed -= OnInterstitialClosed;
            });
        }
    }

    /// <summary>When destroyed: its routines stop; an error in stopping them is of no consequence.</summary>
    protected override void OnDestroyed() => IgnoringErrors(StopAllRoutines);

    /// <summary>
    /// The code of the largest slot size that fits the screen at the display density, or 0 when none fits.
    /// </summary>
    public int getOptimalSlotSize()
    {
        var screen = World.Screen;
        for (var row = 0; row < maparray.GetLength(0); row++)
        {
            if ((double)Density * maparray[row, 1] <= screen.Width && (double)Density * maparray[row, 2] <= screen.Height)
            {
                return maparray[row, 0];
            }
        }
        return 0;
    }

    /// <summary>
    /// The ad start-up: the one request every load uses, the services, the banner a second later and the
    /// first full-screen ad three seconds after that. Not guarded: a service that fails here ends the
    /// start-up, and the game goes on without ads.
    /// </summary>
    private IEnumerator<Wait> InitializeRoutine()
    {
        var service = bannerService!;
        var builder = service.NewQuery();
        builder.WithExtra("is_designed_for_families", "true");
        builder.WithExtra("max_ad_content_rating", "G");
        builder.ForChildren(true);
        request = builder.Build();
        currentAdsize = service.WholeWidthBanner;
        interstitialDisplayTime = World.Clock.TimeF;
        service.Initialize(appId);
        videoService!.Initialize(AdSettings.Current.VideoGameId);
        yield return Wait.ForSeconds(1f);
        LoadBanner();
        yield return Wait.ForSeconds(3f);
        RequestInterstitial();
    }

    /// <summary>A new banner along the bottom edge, replacing the one held; a service error leaves things as they got.</summary>
    private void LoadBanner() => IgnoringErrors(() =>
    {
        bannerView = bannerService!.CreateBanner(adUnitId, currentAdsize!, BannerPlace.Bottom);
        bannerView.LoadFailed += BannerAdFailedToLoad;
        bannerView.Load(request!);
    });

    /// <summary>Any failure, whatever its message, is answered the same way: a new full-width banner shortly.</summary>
    private void BannerAdFailedToLoad(object? sender, AdLoadFailedEventArgs args)
    {
        currentAdsize = bannerService!.WholeWidthBanner;
        StartRoutine(LoadAnotherBanner());
    }

    /// <summary>The failed banner goes after half a second and a new one loads half a second later.</summary>
    private IEnumerator<Wait> LoadAnotherBanner()
    {
        yield return Wait.ForSeconds(0.5f);
        if (bannerView is { } failed) IgnoringErrors(failed.Destroy);
        yield return Wait.ForSeconds(0.5f);
        LoadBanner();
    }

    /// <summary>Runs a call into an ad service whose errors must not reach the player.</summary>
    private static void IgnoringErrors(Action call)
    {
        try
        {
            call();
        }
        catch (Exception)
        {
            // Ads are never worth a broken game; the state reached before the error stays.
        }
    }
}
