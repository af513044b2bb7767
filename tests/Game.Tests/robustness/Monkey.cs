using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;
using Game.Parking;
using Game.Scenes;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Robustness;

/// <summary>
/// A seeded stream of random pointer events over the whole game, from the start scene on: presses, drags,
/// releases and taps at the controls, at random points and off the window, now and then a purposeful drag
/// (a tile to its slot, a car to a bay) so that words and levels get finished, a pause, or a jump to a
/// random scene. A tap is a press and a release on the next frame: the engine reads the pointer once a
/// frame, so that is the quickest tap it can be given. The game's own random choices follow the seed too,
/// so a seed replays exactly. After every frame <see cref="GameInvariants"/> are checked; the first broken
/// one ends the run with the seed and the index of the event.
/// </summary>
internal sealed class Monkey
{
    /// <summary>Window sizes the runs take turns with, so the layouts of other shapes are played too.</summary>
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1000, 1000), (1920, 1080), (800, 600)];

    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly GameInvariants invariants;
    private readonly List<MonkeyTarget> targets = [];
    private readonly HashSet<string> reached = new(StringComparer.Ordinal);
    private readonly Action<SceneObject> collect;
    private readonly int width;
    private readonly int height;
    private string? failure;
    private int eventIndex = -1;
    private Scene? scene;
    private bool jumped;
    private bool releasing;
    private bool down;

    private Monkey(int seed)
    {
        // The game draws from its own source and the monkey from another, so a change in how often the game
        // draws does not change where the monkey presses.
        random = new Random(~seed);
        (width, height) = Windows[(int)((uint)seed % (uint)Windows.Length)];
        host = GameHost.Create(width: width, height: height, random: new Random(seed));
        invariants = new GameInvariants(host.World, host.Log.Lines);
        collect = Collect;
    }

    private World World => host.World;

    /// <summary>
    /// Plays <paramref name="events"/> events with this seed. Returns the first broken rule, named with the
    /// seed and the event's index (null when none broke), what the presses reached and how the scenes were
    /// entered, and the most objects seen at once.
    /// </summary>
    public static (string? Failure, string[] Reached, int MostObjects) Run(int seed, int events)
    {
        var monkey = new Monkey(seed);
        try
        {
            monkey.Play(seed, events);
        }
        catch (Exception error)
        {
            monkey.failure = $"seed {seed}, event {monkey.eventIndex}: {error}";
        }
        return (monkey.failure, [.. monkey.reached.Order(StringComparer.Ordinal)], monkey.invariants.MostObjects);
    }

    private void Play(int seed, int events)
    {
        World.Scenes.LoadNow(SceneNames.Start);
        scene = World.Scenes.ActiveScene;
        Frame(() => host.Step());
        for (eventIndex = 0; eventIndex < events && failure is null; eventIndex++)
        {
            var kind = NextEvent();
            if (failure is not null) failure = $"seed {seed}, event {eventIndex} ({kind}): {failure}";
        }
    }

    /// <summary>Plays one event and names it.</summary>
    private string NextEvent()
    {
        var roll = random.Next(1000);
        switch (roll)
        {
            case < 340:
                Press(PickPoint());
                return "press";
            case < 690:
                var to = random.Next(4) == 0 ? World.Pointer.WindowPosition + new Vector2(random.Next(-40, 41), random.Next(-40, 41)) : PickPoint().At;
                Frame(() => host.MovePointer(to));
                return down ? "drag" : "move";
            case < 890:
                Release(PickPoint());
                return "release";
            case < 950:
                var at = PickPoint();
                Press(at);
                Release(random.Next(3) == 0 ? PickPoint() : at);
                return "tap";
            case < 985:
                GuidedDrag();
                return "purposeful drag";
            case < 998:
                if (random.Next(2) == 0 && down) Release((World.Pointer.WindowPosition, null));
                var frames = random.Next(1, 60);
                for (var i = 0; i < frames && failure is null; i++) Frame(() => host.Step());
                return "pause";
            default:
                jumped = true;
                World.Scenes.Load(World.Scenes.BuildList[random.Next(World.Scenes.BuildList.Count)].Name);
                Frame(() => host.Step());
                return "jump";
        }
    }

    /// <summary>A press; while the pointer is already down it is only a move, as a pointer has one button.</summary>
    private void Press((Vector2 At, MonkeyTarget? Aimed) point)
    {
        Frame(() => host.Press(point.At));
        down = true;
        if (point.Aimed is { } aimed && aimed.WasPressed(World)) reached.Add(aimed.Key);
    }

    /// <summary>A release; the full-screen ad's close button, which the card watches itself, counts once its card goes.</summary>
    private void Release((Vector2 At, MonkeyTarget? Aimed) point)
    {
        var closable = point.Aimed is { Button: not null } aimed && aimed.Owner.IsAlive;
        releasing = true;
        Frame(() => host.Release(point.At));
        releasing = false;
        down = false;
        if (closable && point.Aimed!.Value.Owner.IsDestroyed) reached.Add(point.Aimed.Value.Key);
    }

    /// <summary>
    /// One frame, then the rules. A new scene is noted with how it came about: by a jump, by a button (it came
    /// in the frame of a release), again (a finished word reloads its scene), or by the game itself.
    /// </summary>
    private void Frame(Action step)
    {
        if (failure is not null) return;
        step();
        failure = invariants.Check();
        var now = World.Scenes.ActiveScene;
        if (now == scene) return;
        var how = jumped ? "by a jump"
            : now?.Name == scene?.Name ? "again"
            : releasing ? $"from {scene?.Name} by a button"
            : "from " + scene?.Name;
        reached.Add($"entered {now?.Name} {how}");
        scene = now;
        jumped = false;
    }

    /// <summary>Most often a control or a body on the screen, else a random point inside or outside the window.</summary>
    private (Vector2 At, MonkeyTarget? Aimed) PickPoint()
    {
        var roll = random.Next(100);
        if (roll < 55)
        {
            CollectTargets();
            if (targets.Count > 0)
            {
                var target = targets[random.Next(targets.Count)];
                return (target.Screen + new Vector2(random.Next(-6, 7), random.Next(-6, 7)), target);
            }
        }
        if (roll < 85) return (new Vector2(random.Next(width), random.Next(height)), null);
        while (true)
        {
            var off = new Vector2(random.Next(-width / 2, width * 3 / 2), random.Next(-height / 2, height * 3 / 2));
            if (off.X < 0 || off.X >= width || off.Y < 0 || off.Y >= height) return (off, null);
        }
    }

    /// <summary>
    /// Press on one thing, drag in a few steps to another and let go: in the spelling game a tile to a slot
    /// (mostly one of its letter), in the parking game the waiting car to a bay, elsewhere any two targets.
    /// </summary>
    private void GuidedDrag()
    {
        CollectTargets();
        if (targets.Count == 0) return;
        var (from, to) = GuidedEnds();
        if (from is null || to is null) return;
        if (down) Release((World.Pointer.WindowPosition, null));
        Press((from.Value.Screen, from));
        var steps = random.Next(2, 12);
        for (var i = 1; i <= steps && failure is null; i++)
        {
            var point = Vector2.Lerp(from.Value.Screen, to.Value.Screen, i / (float)steps);
            Frame(() => host.MovePointer(point));
        }
        Release((to.Value.Screen, to));
    }

    private (MonkeyTarget? From, MonkeyTarget? To) GuidedEnds()
    {
        MonkeyTarget? from = targets[random.Next(targets.Count)];
        MonkeyTarget? to = targets[random.Next(targets.Count)];
        if (scene?.Name == SceneNames.Spelling && World.Find("controller")?.Get<SpellingGame>()?.Round is { Tiles.Count: > 0 } round)
        {
            var i = random.Next(round.Tiles.Count);
            var j = random.Next(4) == 0 ? random.Next(round.Slots.Count) : round.Word.IndexOf(round.Word[i], StringComparison.Ordinal);
            from = BodyTarget(round.Tiles[i].Owner);
            to = BodyTarget(round.Slots[j].Owner);
        }
        else if (scene?.Name == SceneNames.CarParking && World.Camera?.Get<ParkingLevel>() is { } levels)
        {
            var car = levels.Cars.Find(c => c.IsActiveInTree && c.Get<BoxCollider2D>() is { Enabled: true } && !c.Get<ParkingCar>()!.IsParked);
            from = car is null ? null : BodyTarget(car);
            var bay = levels.Bays[random.Next(levels.Bays.Count)];
            to = BodyTarget(bay, bay.Get<BoxCollider2D>()!.Offset);
        }
        return (from, to);
    }

    private MonkeyTarget? BodyTarget(SceneObject body, Vector2 offset = default)
    {
        if (World.Camera is null) return null;
        return new MonkeyTarget(MonkeyTarget.KeyOf(body), host.ToScreen(body.Transform.Position + new Vector3(offset, 0f)), null, body);
    }

    private void CollectTargets()
    {
        targets.Clear();
        World.Scenes.ForEachObject(collect);
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.IsActiveInTree) return;
        foreach (var component in obj.Components)
        {
            if (!component.Enabled) continue;
            switch (component)
            {
                case UiButton { Interactable: true } button:
                    var (center, _) = button.WindowRect;
                    targets.Add(new MonkeyTarget(MonkeyTarget.KeyOf(obj), center, button, obj));
                    break;
                case BoxCollider2D box when World.Camera is not null:
                    targets.Add(new MonkeyTarget(MonkeyTarget.KeyOf(obj), host.ToScreen(obj.Transform.TransformPoint(new Vector3(box.Offset, 0f))), null, obj));
                    break;
                case HitBox when World.Camera is not null:
                    targets.Add(new MonkeyTarget(MonkeyTarget.KeyOf(obj), host.ToScreen(obj.Transform.Position), null, obj));
                    break;
            }
        }
    }
}
