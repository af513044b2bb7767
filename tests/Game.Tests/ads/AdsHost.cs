using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Game.Ads;
using Game.Run;
using Game.Scenes;

namespace Game.Tests.Ads;

/// <summary>
/// A headless world with a run's state whose ads have the settings the test gives (the house service told to
/// fail, be slow or show nothing); its first scene holds a button and starts the ads. Frames of 1/16 s make
/// game-clock sums exact, so "exactly 60 s" is exactly 60 s.
/// </summary>
internal sealed class AdsHost
{
    public const float Frame = 1f / 16f;

    /// <summary>The clock when the ads started: the first frame.</summary>
    public const double StartedAt = Frame;

    public const string SceneName = "ads";

    public const string OtherSceneName = "other";

    private AdsHost(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>The run's ads: made with the run, before any scene, as the run outlives them all.</summary>
    public HouseAds Ads => World.RunState().Ads;

    public FullScreenAds Cards => Ads.FullScreen!;

    public HouseBanner Banner => Ads.Banner!;

    /// <summary>Times the scene's own button has been clicked: the game beneath the ads still answering.</summary>
    public int GameButtonClicks { get; private set; }

    public static AdsHost With(AdSettings? settings = null, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(width: width, height: height, runState: (assets, store) => RunState.Start(assets, store, ads: settings ?? new AdSettings()))
        {
            FrameTime = Frame,
        };
        var ads = new AdsHost(host);
        host.WithScenes(
            new AdsTestScene(SceneName, world =>
            {
                SceneKit.CreateCamera(world, 5f);
                var canvas = SceneKit.CreateCanvas(world);
                SceneKit.CreateButton(world, canvas, "gameButton", null, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(300f, 300f),
                    () => ads.GameButtonClicks++);
                ads.Ads.StartIn(world);
            }),
            new AdsTestScene(OtherSceneName, world => SceneKit.CreateCamera(world, 5f)));
        return ads;
    }

    /// <summary>Loads the scene that starts the ads (frame 0) without running a frame.</summary>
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

    /// <summary>New words or levels starting, as the games tell the ads.</summary>
    public void Request(int times)
    {
        for (var i = 0; i < times; i++) Ads.RequestFullScreenAd(World);
    }

    /// <summary>Where the scene's button is, in window pixels (origin top left).</summary>
    public Vector2 GameButtonPoint => new(Host.World.Screen.Width * 0.2f, Host.World.Screen.Height * 0.5f);

    public void Click(Vector2 windowPoint)
    {
        Host.Press(windowPoint);
        Host.Release(windowPoint);
    }

    /// <summary>Waits for the card's close button and takes it with Enter; returns the game time it closed at.</summary>
    public double CloseCard()
    {
        var card = Cards.Card!;
        while (!card.IsCloseButtonShowing) Host.Step();
        Host.PressKeys(GameKey.Enter);
        Assert.Null(Cards.Card);
        return World.Clock.Time;
    }
}
