using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.UI;
using Game.Ads;
using Game.Scenes;

namespace Game.Tests.Ads;

/// <summary>
/// A headless world whose first scene holds an ad controller wired to scripted services and a button, with
/// frames of 1/16 s so that game-clock sums are exact and "exactly 60 s" is exactly 60 s. Creating one
/// resets the controller's class-wide state first.
/// </summary>
internal sealed class AdsHost
{
    public const float Frame = 1f / 16f;

    /// <summary>The clock when the controller's start-up ran: the first frame.</summary>
    public const double StartedAt = Frame;

    public const string SceneName = "ads";

    public const string OtherSceneName = "other";

    private AdsHost(HeadlessHost host, IBannerAdService? banner, IVideoAdService? video)
    {
        Host = host;
        BannerService = banner;
        VideoService = video;
        SceneBannerService = banner;
        SceneVideoService = video;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public IBannerAdService? BannerService { get; }

    public IVideoAdService? VideoService { get; }

    public ScriptedBannerAdService Banner => (ScriptedBannerAdService)BannerService!;

    public ScriptedVideoAdService Video => (ScriptedVideoAdService)VideoService!;

    /// <summary>Every controller the scene has made, the first one first.</summary>
    public List<DisplayAds> Controllers { get; } = [];

    public DisplayAds Controller => Controllers[0];

    /// <summary>The services the next load of the scene wires into its controller.</summary>
    public IBannerAdService? SceneBannerService { get; set; }

    public IVideoAdService? SceneVideoService { get; set; }

    /// <summary>Times the scene's own button has been clicked: the game beneath the ads still answering.</summary>
    public int GameButtonClicks { get; private set; }

    public static AdsHost WithScriptedServices(int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(width: width, height: height) { FrameTime = Frame };
        return Build(host, new ScriptedBannerAdService(host.World.Clock), new ScriptedVideoAdService());
    }

    /// <summary>Services left unwired: the controller brings in the house ads.</summary>
    public static AdsHost WithHouseServices() => Build(new HeadlessHost { FrameTime = Frame }, null, null);

    public static AdsHost With(IBannerAdService banner, IVideoAdService video) => Build(new HeadlessHost { FrameTime = Frame }, banner, video);

    /// <summary>Loads the controller's scene (frame 0) without running a frame.</summary>
    public AdsHost Load()
    {
        World.Scenes.LoadNow(SceneName);
        return this;
    }

    /// <summary>Steps whole frames until the game clock reads at least this time.</summary>
    public void RunTo(double time)
    {
        while (World.Clock.Time < time - 1e-9) Host.Step();
    }

    /// <summary>Where the scene's button is, in window pixels (origin top left).</summary>
    public Vector2 GameButtonPoint => new(Host.World.Screen.Width * 0.2f, Host.World.Screen.Height * 0.5f);

    public void Click(Vector2 screenPoint)
    {
        Host.Press(screenPoint);
        Host.Release(screenPoint);
    }

    private static AdsHost Build(HeadlessHost host, IBannerAdService? banner, IVideoAdService? video)
    {
        DisplayAds.ResetForTests();
        var ads = new AdsHost(host, banner, video);
        host.WithScenes(
            new AdsTestScene(SceneName, world =>
            {
                SceneKit.CreateCamera(world, 5f);
                var canvas = SceneKit.CreateCanvas(world);
                SceneKit.CreateButton(world, canvas, "gameButton", null, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(300f, 300f),
                    () => ads.GameButtonClicks++);
                var controller = world.CreateObject("DisplayAds").Add<DisplayAds>();
                controller.bannerService = ads.SceneBannerService;
                controller.videoService = ads.SceneVideoService;
                ads.Controllers.Add(controller);
            }),
            new AdsTestScene(OtherSceneName, world => SceneKit.CreateCamera(world, 5f)));
        return ads;
    }
}
