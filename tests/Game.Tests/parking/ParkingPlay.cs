using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Settings;
using Game.Autoplay;
using Game.Menus;
using Game.Parking;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Parking;

/// <summary>
/// The parking scene in a headless world, with the moves a child makes: wait for the car, drag it into a
/// bay with the pointer, wait out the spelling. It reads only what the scene shows or exposes.
/// </summary>
internal sealed class ParkingPlay
{
    public static readonly Vector3 StartPoint = new(0f, -3f, 0f);

    private ParkingPlay(HeadlessHost host)
    {
        Host = host;
        var camera = host.World.Camera!.Owner;
        Level = camera.Get<ParkingLevel>()!;
        Bays = Level.Bays;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ParkingLevel Level { get; }

    public IReadOnlyList<SceneObject> Bays { get; }

    /// <summary>The grade the scene is played with: the nouns, whose signs carry pictures, the fullest board.</summary>
    public const int Grade = 5;

    /// <summary>The real scene, after its first frame; the pools start fresh.</summary>
    public static ParkingPlay Open(int width = 1280, int height = 720, float frameTime = HeadlessHost.DefaultFrameTime, PlatformKind platform = PlatformKind.Desktop)
    {
        var host = GameHost.Create(NounsChosen(), width, height);
        host.FrameTime = frameTime;
        host.Platform.Kind = platform;
        host.World.Scenes.LoadNow(SceneNames.CarParking);
        host.Step();
        return new ParkingPlay(host);
    }

    /// <summary>The scene with another line-up of cars.</summary>
    public static ParkingPlay Open(IReadOnlyList<ParkingVehicleKind> lineUp, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        var host = HeadlessGame.Bare(settings: NounsChosen()).WithScenes(new ParkingScene(lineUp));
        host.FrameTime = frameTime;
        host.World.Scenes.LoadNow(SceneNames.CarParking);
        host.Step();
        return new ParkingPlay(host);
    }

    private static MemorySettingsStore NounsChosen()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("GRADE", Grade);
        return settings;
    }

    public ParkingBay Bay(int bay) => Bays[bay].Get<ParkingBay>()!;

    public TextLabel3D Label(int bay) => Bays[bay].Get<TextLabel3D>()!;

    public SceneObject ZoomText => Bay(0).ZoomText!;

    public SceneObject FadeScreen => Bay(0).FadeScreen!;

    public static ParkingCar CarOf(SceneObject car) => car.Get<ParkingCar>()!;

    /// <summary>Switched-on cars that are neither parked nor waiting out of sight: the one in play, if any.</summary>
    public List<SceneObject> FreeCars() =>
        Level.Cars.Where(c => c.IsActiveInTree && !CarOf(c).IsParked && c.Get<BoxCollider2D>()!.Enabled).ToList();

    /// <summary>Bays in the middle of a spelling: taken, untouchable, and their label not yet coloured.</summary>
    public int SpellingBays() => Enumerable.Range(0, Bays.Count).Count(i =>
        Bay(i).IsTaken && !Bays[i].Get<BoxCollider2D>()!.Enabled && Label(i).Color == Color.White);

    /// <summary>Waits until a car stands grown at the start point and can be picked up.</summary>
    public SceneObject WaitForCar(double maxSeconds = 10)
    {
        SceneObject? car = null;
        var found = Host.RunUntil(() =>
        {
            car = FreeCars().FirstOrDefault(c => Vector3.Distance(c.Transform.Position, StartPoint) < 0.01f
                && !World.Tweens.IsTweening(c, Engine.Tweening.TweenProperty.Scale));
            return car is not null;
        }, maxSeconds);
        Assert.True(found, "no car came in");
        // One frame more, so that the car's own start has run and it can be pressed.
        Host.Step();
        return car!;
    }

    /// <summary>Where a car stands once parked in the bay: 2.5 units under its label.</summary>
    public Vector3 ParkingPlace(int bay) => Bays[bay].Transform.Position - new Vector3(0f, 2.5f, 0f);

    /// <summary>Game time at the end of the frame in which the last dragged car was parked.</summary>
    public double ParkedAt { get; private set; } = double.NaN;

    /// <summary>
    /// Presses the car and drags it in small steps as a child would: along the road to below the bay, then up
    /// into it, and lets go there.
    /// </summary>
    public void DragInto(SceneObject car, int bay, bool release = true)
    {
        ParkedAt = double.NaN;
        var from = Host.ToScreen(car.Transform.Position);
        var corner = Host.ToScreen(new Vector3(ParkingPlace(bay).X, car.Transform.Position.Y, 0f));
        var to = Host.ToScreen(ParkingPlace(bay));
        Host.Press(from);
        DragAlong(car, from, corner);
        DragAlong(car, corner, to);
        if (release) Host.Release(to);
    }

    private void DragAlong(SceneObject car, Vector2 from, Vector2 to)
    {
        for (var i = 1; i <= 10; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, to, i / 10f));
            if (double.IsNaN(ParkedAt) && CarOf(car).IsParked) ParkedAt = World.Clock.Time;
        }
    }

    /// <summary>Brings the next car into the bay and returns it, once the bay has taken it.</summary>
    public SceneObject ParkIn(int bay)
    {
        var car = WaitForCar();
        DragInto(car, bay);
        Assert.True(CarOf(car).IsParked, $"the car did not park in bay {bay}");
        Assert.True(Bay(bay).IsTaken);
        return car;
    }

    /// <summary>Parks the level's three cars in bays 0, 1 and 2, each after the spelling before, and returns them.</summary>
    public List<SceneObject> PlayLevel()
    {
        var cars = new List<SceneObject>();
        for (var bay = 0; bay < 3; bay++)
        {
            cars.Add(ParkIn(bay));
            // Past the spelling, so that the next car (or the next level's first) is on its way.
            Host.Run(ParkedAt + SpellingSeconds(Bay(bay).Word) + 0.05 - World.Clock.Time);
        }
        return cars;
    }

    /// <summary>The line each spelling writes to the log: the name of its colour.</summary>
    public static bool IsColourLine(string line) => line is "red" or "yellow" or "cyan" or "magenta";

    /// <summary>Seconds from parking to the next car for a word of this many letters.</summary>
    public static double SpellingSeconds(string word) => 3.0 + 0.7 * word.Length;
}
