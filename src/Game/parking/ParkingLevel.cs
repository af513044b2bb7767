using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tweening;
using Game.Effects;
using Game.Menus;
using Game.Progress;
using Game.Run;

namespace Game.Parking;

/// <summary>
/// Runs the levels of the parking game from the main camera. A level gives the bays three new words,
/// drops them in and brings in three cars one at a time, each after the bay that took the one before has
/// finished spelling. The request after the third car lifts the bays, and a second later the next level
/// starts with new words. Cars come from a pool that is refilled only when a level would start with one
/// car or none, so every car shows up before any comes twice.
/// </summary>
public sealed class ParkingLevel : Behaviour
{
    private const int CarsPerLevel = 3;

    private static readonly Vector3 BayTravel = new(0f, BayRow.Travel, 0f);

    /// <summary>Every car the scene offers.</summary>
    public List<SceneObject> Cars = [];

    /// <summary>The cars not yet drawn since the pool was last refilled.</summary>
    private readonly List<SceneObject> pool = [];

    /// <summary>Body pictures for the generic cars.</summary>
    public List<Sprite> BodyPictures = [];

    /// <summary>The three words of the current level, in the order of the bays.</summary>
    public List<string> Words = ["", "", ""];

    /// <summary>The three spoken words, in the order of <see cref="Words"/>.</summary>
    private List<AudioClip?> wordClips = [null, null, null];

    /// <summary>The bays; entries 0, 1 and 2 are used.</summary>
    public List<SceneObject> Bays = [];

    /// <summary>The stars and confetti of a finished car park, thrown up just before the bays rise.</summary>
    public Celebration? Celebration;

    /// <summary>The car drawn for car number 1, 2 and 3 of the level.</summary>
    private readonly SceneObject?[] levelCars = new SceneObject?[CarsPerLevel];

    /// <summary>Car requests in this level, the one that ends it included.</summary>
    private int requests;

    /// <summary>This level's own stream, seeded from the run's when it is created: which car comes and how it looks.</summary>
    private Random random = null!;

    /// <summary>At creation: the level's own random stream.</summary>
    protected override void OnCreate() => random = World.RunState().NewRandom();

    /// <summary>Before the first frame: spreads the bays across the view and starts the first level.</summary>
    protected override void OnStart()
    {
        if (World.Camera is { } camera && Bays.Count > 0)
        {
            var halfWidth = camera.OrthographicSize * camera.Aspect;
            var first = Bays[0].Transform.Position;
            for (var i = 0; i < BayCount; i++)
            {
                Bays[i].Transform.Position = new Vector3(BayRow.X(i, halfWidth), first.Y, first.Z);
            }
        }
        StartLevel();
    }

    private int BayCount => Math.Min(BayRow.Count, Bays.Count);

    /// <summary>Brings the next car in, or ends the level after its third car; a bay asks for it when its spelling is over. Home instead when the level's list is gone.</summary>
    public void NextCar()
    {
        if (Get<ParkingWords>()?.List is { } played && !World.RunState().StillHas(played))
        {
            // The own list the level was drawn from was deleted meanwhile: the word just spelled was its last.
            World.Scenes.Load(SceneNames.Menu);
            return;
        }
        requests++;
        if (requests <= CarsPerLevel)
        {
            BringIn(requests - 1);
            return;
        }
        Celebration?.Play(Bays);
        for (var i = 0; i < BayCount; i++)
        {
            World.Tweens.MoveTo(Bays[i], Bays[i].Transform.Position + BayTravel, 0.8f, Ease.InBounce);
        }
        CallLater(StartLevel, 1f);
    }

    private void StartLevel()
    {
        World.RunState().Ads.RequestFullScreenAd(World);
        requests = 0;
        if (Get<ParkingWords>() is { } drawn)
        {
            drawn.Draw();
            Words = [.. drawn.Words];
            foreach (var shown in Words) GameProgress.Record(World, GameProgress.Parking, shown, ProgressKind.Shown, list: drawn.List);
            wordClips = [.. drawn.Clips];
        }
        for (var i = 0; i < BayCount; i++)
        {
            Bays[i].Get<ParkingBay>()?.Free(i < Words.Count ? Words[i] : "", i < wordClips.Count ? wordClips[i] : null);
            World.Tweens.MoveTo(Bays[i], Bays[i].Transform.Position - BayTravel, 0.5f, Ease.OutBounce, delay: 0.5f);
            levelCars[i]?.Get<ParkingCar>()?.SendAway();
        }
        if (pool.Count <= 1)
        {
            pool.Clear();
            pool.AddRange(Cars);
        }
        NextCar();
    }

    private void BringIn(int index)
    {
        if (pool.Count == 0 && !RefillWithoutThisLevel()) return;
        var drawn = random.Next(pool.Count);
        var car = pool[drawn];
        pool.RemoveAt(drawn);
        levelCars[index] = car;
        // Cars wait switched off until first drawn, so that only the car in play smokes and hums.
        car.SetActive(true);
        var parkingCar = car.Get<ParkingCar>();
        if (car.Name == ParkingNames.GenericCar && BodyPictures.Count > 0 && parkingCar?.Body is { } body)
        {
            body.Sprite = BodyPictures[random.Next(BodyPictures.Count)];
        }
        car.Transform.Position = ParkingCar.StartPoint;
        World.Tweens.ScaleFrom(car, Vector3.Zero, 0.5f, Ease.OutCubic);
        if (car.Get<BoxCollider2D>() is { } collider) collider.Enabled = true;
        car.Get<AudioPlayer>()?.Play();
        // A child playing by keys finds the ring on the new car, ready to drive.
        if (World.Focus.Focused is not null && parkingCar is not null) World.Focus.FocusOn(parkingCar);
    }

    /// <summary>
    /// With a car count two more than a multiple of three, a level can run out of cars before its third;
    /// it then takes any car that is not already standing in one of this level's bays.
    /// </summary>
    private bool RefillWithoutThisLevel()
    {
        foreach (var car in Cars)
        {
            if (Array.IndexOf(levelCars, car, 0, Math.Max(0, requests - 1)) < 0) pool.Add(car);
        }
        return pool.Count > 0;
    }
}
