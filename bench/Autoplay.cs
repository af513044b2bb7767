using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Physics;
using Game.Parking;
using Game.Scenes;

namespace Bench;

/// <summary>
/// A tireless child playing the whole game in a headless world: through the start-up screens to the menu,
/// then in turn a few words of spelling (each tile dragged onto a slot of its letter) and a few levels of
/// parking (each car dragged along the road and up into a free bay), back to the menu in between, closing
/// full-screen ads as they come. <see cref="RunFor"/> plays on from where it stopped.
/// </summary>
internal sealed class Autoplay
{
    private const int WordsPerVisit = 2;
    private const int LevelsPerVisit = 1;
    private const int CarsPerLevel = 3;
    private static readonly Vector3 StartPoint = new(0f, -3f, 0f);

    private readonly PlayerMoves moves;
    private readonly IEnumerator<bool> frames;
    private readonly List<SceneObject> found = [];

    public Autoplay(HeadlessHost host)
    {
        moves = new PlayerMoves(host);
        frames = PlayForever().GetEnumerator();
    }

    public HeadlessHost Host => moves.Host;

    public int WordsSpelled { get; private set; }

    public int CarsParked { get; private set; }

    public int AdsClosed => moves.AdsClosed;

    /// <summary>Arrivals in the menu, the start-up one included.</summary>
    public int MenuVisits { get; private set; }

    private World World => moves.World;

    /// <summary>Plays on for this much game time.</summary>
    public void RunFor(double gameSeconds)
    {
        var until = World.Clock.Time + gameSeconds;
        while (World.Clock.Time < until) frames.MoveNext();
    }

    /// <summary>Plays on until the next arrival in the menu, so that measurements taken at different times
    /// find the game in the same place.</summary>
    public void RunToNextMenuVisit()
    {
        var visits = MenuVisits;
        while (MenuVisits == visits) frames.MoveNext();
    }

    private IEnumerable<bool> PlayForever()
    {
        World.Scenes.LoadNow(0);
        foreach (var frame in moves.WaitForScene(GameScenes.Menu)) yield return frame;
        var spellingNext = true;
        while (true)
        {
            MenuVisits++;
            // The grade column settles before anything is pressed.
            foreach (var frame in moves.Wait(1.5)) yield return frame;
            foreach (var frame in moves.Click(spellingNext ? "playSpelling" : "playParking")) yield return frame;
            foreach (var frame in spellingNext ? SpellWords() : ParkLevels()) yield return frame;
            foreach (var frame in GoHome()) yield return frame;
            spellingNext = !spellingNext;
        }
    }

    /// <summary>Home to the menu; a press that an ad popping up at that moment swallowed is made again.</summary>
    private IEnumerable<bool> GoHome()
    {
        for (var attempt = 0; attempt < 5 && World.Scenes.ActiveScene?.Name != GameScenes.Menu; attempt++)
        {
            foreach (var frame in moves.Click("home")) yield return frame;
            foreach (var frame in moves.WaitForScene(GameScenes.Menu, 3)) yield return frame;
        }
    }

    private IEnumerable<bool> SpellWords()
    {
        for (var word = 0; word < WordsPerVisit; word++)
        {
            foreach (var frame in moves.WaitUntil(() => World.Scenes.ActiveScene?.Name == GameScenes.Spelling && NextTile() is not null, 10)) yield return frame;
            var scene = World.Scenes.ActiveScene;
            // The tiles fly in for a second before they can be caught where they rest.
            foreach (var frame in moves.Wait(1.2)) yield return frame;
            foreach (var frame in moves.CloseAnyAd()) yield return frame;
            for (var attempt = 0; attempt < 20 && NextTile() is { } tile; attempt++)
            {
                if (FreeSlotFor(tile) is not { } slot) break;
                foreach (var frame in moves.Drag(tile.Transform.Position, slot.Transform.Position)) yield return frame;
                foreach (var frame in moves.Wait(0.25)) yield return frame;
            }
            // A finished word is praised and the scene loads again with the next one.
            foreach (var frame in moves.WaitUntil(() => World.Scenes.ActiveScene != scene, 10)) yield return frame;
            WordsSpelled++;
        }
    }

    private IEnumerable<bool> ParkLevels()
    {
        foreach (var frame in moves.WaitForScene(GameScenes.CarParking, 10)) yield return frame;
        if (World.MainCamera?.GetComponent<CarController>() is not { } controller) yield break;
        SceneObject? car = null;
        for (var turn = 0; turn < LevelsPerVisit * CarsPerLevel; turn++)
        {
            foreach (var frame in moves.CloseAnyAd()) yield return frame;
            foreach (var frame in moves.WaitUntil(() => (car = WaitingCar()) is not null, 15)) yield return frame;
            if (car is null || FreeBay(controller) is not { } bay) continue;
            var place = bay.Transform.Position - new Vector3(0f, 2.5f, 0f);
            var from = car.Transform.Position;
            foreach (var frame in moves.DragVia(from, new Vector3(place.X, from.Y, 0f), place)) yield return frame;
            if (car.GetComponent<CarMoving>() is { isParked: true }) CarsParked++;
        }
        // The last spelling plays out before the child goes home.
        foreach (var frame in moves.Wait(6)) yield return frame;
    }

    /// <summary>A tile not yet placed: placed tiles lose their collider.</summary>
    private SceneObject? NextTile()
    {
        if (World.Scenes.ActiveScene is not { } scene) return null;
        foreach (var root in scene.Roots)
        {
            if (root.Name == "letter(Clone)" && root.GetComponent<BoxCollider3D>() is { Enabled: true }) return root;
        }
        return null;
    }

    private SceneObject? FreeSlotFor(SceneObject tile)
    {
        var letter = tile.GetComponentInChildren<Engine.Rendering.TextLabel3D>()?.Text;
        foreach (var root in World.Scenes.ActiveScene!.Roots)
        {
            if (root.Name != "slot(Clone)" || root.GetComponent<BoxCollider3D>() is not { Enabled: true }) continue;
            if (root.FindChild("target")?.GetComponent<Engine.Rendering.TextLabel3D>()?.Text == letter) return root;
        }
        return null;
    }

    /// <summary>The car in play, grown to full size and standing at the start point.</summary>
    private SceneObject? WaitingCar()
    {
        found.Clear();
        World.FindWithTag(ParkingTags.Vehicle, found);
        foreach (var car in found)
        {
            if (car.GetComponent<CarMoving>() is not { isParked: false, drag: false }) continue;
            if (car.GetComponent<BoxCollider2D>() is not { Enabled: true }) continue;
            if (Vector3.Distance(car.Transform.Position, StartPoint) > 0.01f || World.Tweens.IsTweening(car)) continue;
            return car;
        }
        return null;
    }

    private static SceneObject? FreeBay(CarController controller)
    {
        foreach (var bay in controller.Slots)
        {
            if (bay.GetComponent<OnCollisionParkingSlot>() is { parked: false } && bay.GetComponent<BoxCollider2D>() is { Enabled: true }) return bay;
        }
        return null;
    }
}
