using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tweening;
using Game.Effects;
using Game.Progress;
using Game.Run;
using Game.Words;

namespace Game.Parking;

/// <summary>
/// Runs the levels of the parking game from the main camera. A level writes three new words onto the
/// bays, drops the bays in and brings in three cars one at a time, each after the bay that took the one
/// before has finished spelling. The request after the third car lifts the bays, and a second later the
/// next level starts with new words. Cars come from a pool that is refilled only when a level would start
/// with one car or none, so every car shows up before any comes twice.
/// </summary>
public sealed class CarController : Behaviour
{
    private const int SlotCount = 3;
    private const int CarsPerLevel = 3;

    /// <summary>Bays stand apart by the view's half-width divided by this.</summary>
    internal const float SlotSpread = 1.6f;

    /// <summary>How far the bays drop in at a level start and rise at its end.</summary>
    private static readonly Vector3 SlotTravel = new(0f, 2f, 0f);

    /// <summary>Every car the scene offers.</summary>
    public List<SceneObject> Vehicles = [];

    private List<SceneObject> VehiclesList = [];

    /// <summary>Body pictures for the generic cars.</summary>
    public List<Sprite> carImages = [];

    /// <summary>The three words of the current level.</summary>
    public List<string> words = ["", "", ""];

    /// <summary>The three spoken words, in the order of <see cref="words"/>.</summary>
    public List<AudioClip?> wordSounds = [null, null, null];

    /// <summary>The bays; entries 0, 1 and 2 are used.</summary>
    public List<SceneObject> Slots = [];

    /// <summary>The stars and confetti of a finished car park, thrown up just before the bays rise.</summary>
    public Celebration? celebration;

    private SceneObject?[] currentVehicles = new SceneObject?[CarsPerLevel];
    private int carCount;
    private Vector3 initialPos = new(0f, -8f, 0f);
    private Vector3 startPos = CarMoving.StartPoint;

    /// <summary>This controller's own stream, seeded from the run's when it is created: which car comes and how it looks.</summary>
    private Random random = null!;

    /// <summary>At creation: the controller's own random stream.</summary>
    protected override void OnCreate() => random = World.RunState().NewRandom();

    /// <summary>Before the first frame: spreads the bays across the view and starts the first level.</summary>
    protected override void OnStart()
    {
        if (World.Camera is { } camera && Slots.Count > 0)
        {
            var w = camera.OrthographicSize * camera.Aspect / SlotSpread;
            var first = Slots[0].Transform.Position;
            for (var i = 0; i < Math.Min(SlotCount, Slots.Count); i++)
            {
                Slots[i].Transform.Position = new Vector3((i - 1) * w, first.Y, first.Z);
            }
        }
        LoadGame();
    }

    /// <summary>Brings the next car in, or ends the level after its third car.</summary>
    public void generateCar()
    {
        carCount++;
        if (carCount <= CarsPerLevel)
        {
            BringIn(carCount - 1);
            return;
        }
        celebration?.Play(Slots);
        for (var i = 0; i < Math.Min(SlotCount, Slots.Count); i++)
        {
            World.Tweens.MoveTo(Slots[i], Slots[i].Transform.Position + SlotTravel, 0.8f, Ease.InBounce);
        }
        CallLater(Reloadlevel, 1f);
    }

    private void Reloadlevel() => LoadGame();

    private void LoadGame()
    {
        World.RunState().Ads.RequestFullScreenAd(World);
        carCount = 0;
        if (Get<WordGenerator>() is { } generator)
        {
            generator.GetRandomWords();
            words = [.. generator.TargetWords];
            foreach (var shown in words) GameProgress.Record(World, GameProgress.Parking, shown, ProgressKind.Shown);
            wordSounds = [.. generator.WordClips];
        }
        for (var i = 0; i < Math.Min(SlotCount, Slots.Count); i++)
        {
            ResetSlot(Slots[i], i);
            if (currentVehicles[i] is { } previous) SendAway(previous);
        }
        if (VehiclesList.Count <= 1)
        {
            VehiclesList.Clear();
            VehiclesList.AddRange(Vehicles);
        }
        generateCar();
    }

    private void ResetSlot(SceneObject slot, int i)
    {
        var word = i < words.Count ? words[i] : "";
        if (slot.Get<TextLabel3D>() is { } label)
        {
            label.Color = Color.White;
            label.Text = word;
        }
        if (slot.Get<OnCollisionParkingSlot>() is { } bay)
        {
            bay.parked = false;
            bay.audioClip = i < wordSounds.Count ? wordSounds[i] : null;
            bay.currentWord = word;
        }
        if (slot.FindChild(ParkingTags.SignPicture)?.Get<SpriteRenderer>() is { } picture)
        {
            picture.Sprite = World.RunState().List.LoadPicture(World.Resources, word);
            picture.Enabled = picture.Sprite is not null;
        }
        SetColliderEnabled(slot, true);
        World.Tweens.MoveTo(slot, slot.Transform.Position - SlotTravel, 0.5f, Ease.OutBounce, delay: 0.5f);
    }

    /// <summary>A car of the level before waits out of sight, untouchable, until it is drawn again.</summary>
    private void SendAway(SceneObject car)
    {
        car.Transform.Position = initialPos;
        if (car.Get<CarMoving>() is { } moving) moving.isParked = false;
        SetColliderEnabled(car, false);
    }

    private void BringIn(int index)
    {
        if (VehiclesList.Count == 0 && !RefillWithoutThisLevel()) return;
        var drawn = random.Next(VehiclesList.Count);
        var car = VehiclesList[drawn];
        VehiclesList.RemoveAt(drawn);
        currentVehicles[index] = car;
        // Cars wait switched off until first drawn, so that only the car in play smokes and hums.
        car.SetActive(true);
        if (car.Name == ParkingTags.GenericCarName && carImages.Count > 0
            && car.FindChild(ParkingTags.CarBody)?.Get<SpriteRenderer>() is { } body)
        {
            body.Sprite = carImages[random.Next(carImages.Count)];
        }
        car.Transform.Position = startPos;
        World.Tweens.ScaleFrom(car, Vector3.Zero, 0.5f, Ease.OutCubic);
        SetColliderEnabled(car, true);
        car.Get<AudioPlayer>()?.Play();
        // A child playing by keys finds the ring on the new car, ready to drive.
        if (World.Focus.Focused is not null && car.Get<CarMoving>() is { } moving) World.Focus.FocusOn(moving);
    }

    /// <summary>
    /// With a car count two more than a multiple of three, a level can run out of cars before its third;
    /// it then takes any car that is not already standing in one of this level's bays.
    /// </summary>
    private bool RefillWithoutThisLevel()
    {
        foreach (var car in Vehicles)
        {
            if (Array.IndexOf(currentVehicles, car, 0, Math.Max(0, carCount - 1)) < 0) VehiclesList.Add(car);
        }
        return VehiclesList.Count > 0;
    }

    private static void SetColliderEnabled(SceneObject obj, bool enabled)
    {
        if (obj.Get<BoxCollider2D>() is { } collider) collider.Enabled = enabled;
    }
}
