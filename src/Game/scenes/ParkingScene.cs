using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Game.Menus;
using Game.Parking;
using Game.Run;
using Game.Screen;
using Game.Words;

namespace Game.Scenes;

/// <summary>
/// "carparking": a car park seen from above, three bays with word signs along the top and a road along the
/// bottom where each car comes in. The level, the word drawer and the voice the bays and cars
/// share sit on the main camera.
/// </summary>
public sealed class ParkingScene : SceneDefinition
{
    private const string Lot = "pictures/parking/lot";
    private const string Home = "pictures/icons/home";

    /// <summary>The grass around the lot, so a window wider than the picture shows more grass.</summary>
    private static readonly Color Grass = Color.FromBytes(117, 205, 106);

    /// <summary>The lot picture's grass along its top and bottom edges, the ends of the gradient it is painted with.</summary>
    private static readonly Color LotTopGrass = Color.FromBytes(0x8E, 0xDC, 0x7A);
    private static readonly Color LotBottomGrass = Color.FromBytes(0x5D, 0xBE, 0x5A);

    private static readonly string[] BodyPictures =
    [
        "pictures/cars/car_body_red",
        "pictures/cars/car_body_blue",
        "pictures/cars/car_body_green",
        "pictures/cars/car_body_yellow",
        "pictures/cars/car_body_orange",
        "pictures/cars/car_body_purple",
    ];

    /// <summary>The car park is drawn at about a quarter of the spelling table's scale.</summary>
    private const float CelebrationScale = 0.25f;

    /// <summary>Over the cars, under the dimming of a spelling.</summary>
    private const int CelebrationOrder = 86;

    private readonly IReadOnlyList<ParkingVehicleKind> lineUp;

    public ParkingScene()
        : this(ParkingVehicleKind.DefaultLineUp)
    {
    }

    /// <summary>A scene with another line-up of cars, for trying the pool with other counts.</summary>
    internal ParkingScene(IReadOnlyList<ParkingVehicleKind> lineUp) => this.lineUp = lineUp;

    public override string Name => SceneNames.CarParking;

    public override IReadOnlyList<string> Assets =>
    [
        Lot, Home, "pictures/parking/bay", "pictures/ui/panel", "pictures/cars/taxi", "pictures/cars/police",
        "pictures/cars/ambulance", "pictures/cars/van", "pictures/cars/headlight_glow", "pictures/cars/rooflight_red",
        "pictures/cars/rooflight_blue", "pictures/effects/smoke", "pictures/effects/burst", "pictures/effects/sparkle",
        CelebrationPieces.StarPicture, CelebrationPieces.ConfettiPicture,
        "sounds/engine", .. BodyPictures,
    ];

    public override void Build(World world)
    {
        RunWideObjects.CreateIfMissing(world);
        var camera = SceneKit.CreateCamera(world, ParkingViewFit.LotHalfHeight, Grass);
        var eye = camera.Owner;
        eye.Add<AudioPlayer>();
        eye.Add<ParkingWords>();
        var level = eye.Add<ParkingLevel>();

        var lot = SceneKit.CreateBackground(world, Lot, camera).Owner;
        lot.Add<FadingObject>();

        var fadeScreen = ParkingBays.CreateFadeScreen(world);
        level.Bays = ParkingBays.Build(world, fadeScreen, ParkingBays.CreateZoomText(world));
        eye.Add<ParkingKeys>().Level = level;
        var fit = eye.Add<ParkingViewFit>();
        fit.Lot = lot.Get<SpriteRenderer>();
        fit.Veil = fadeScreen.Get<SpriteRenderer>();
        fit.GrassAbove = GrassStrip(world, "grassAbove", LotTopGrass);
        fit.GrassBelow = GrassStrip(world, "grassBelow", LotBottomGrass);
        fit.Bays = level.Bays;
        fit.CornerButton = SharedButtons.CornerButton;
        var rollCall = eye.Add<BayRollCall>();
        rollCall.Bays = level.Bays;
        Game.Ads.AfterFullScreenAd.Add(eye, world.RunState().Ads, rollCall.SayTheWords);
        level.Celebration = CelebrationPieces.Create(world, CelebrationScale, CelebrationOrder);
        // From the parked cars, so that the burst rises over them and stays in view below the signs' row.
        level.Celebration.Offset = new System.Numerics.Vector3(0f, -2.5f, 0f);
        foreach (var path in BodyPictures)
        {
            if (world.Resources.LoadSprite(path) is { } body) level.BodyPictures.Add(body);
        }
        var firstBody = level.BodyPictures.Count > 0 ? level.BodyPictures[0] : null;
        level.Cars = ParkingVehicleBuilder.BuildAll(world, lineUp, firstBody,
            ParkingEffects.CreateSmoke(world), ParkingEffects.CreateFireball(world));

        var canvas = SceneKit.CreateCanvas(world);
        SharedButtons.ForParking(world, canvas);
    }

    /// <summary>A plain strip of grass behind the lot, laid out by the view fitting; it fades in as the lot does.</summary>
    private static SpriteRenderer GrassStrip(World world, string name, Color colour)
    {
        var obj = world.CreateObject(name);
        obj.Add<FadingObject>();
        var strip = obj.Add<SpriteRenderer>();
        strip.Color = colour;
        strip.SortingOrder = SceneKit.BackgroundOrder - 1;
        strip.Enabled = false;
        return strip;
    }
}
