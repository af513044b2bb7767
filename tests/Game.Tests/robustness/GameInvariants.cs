using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Ads;
using Game.Menus;
using Game.Parking;
using Game.Run;
using Game.Scenes;
using Game.Spelling;

namespace Game.Tests.Robustness;

/// <summary>
/// What must hold after every frame, whatever the player did: no hook failed; the object count stays bounded;
/// input is blocked exactly while a full-screen ad is up; in the spelling game every tile of the word exists,
/// rests in view once it has flown in, and the count of missing placements is the number of tiles not yet
/// placed; in the parking game every car in play is in view and at most one bay spells at a time.
/// <see cref="Check"/> returns the first broken rule, or null.
/// </summary>
internal sealed class GameInvariants(World world, IReadOnlyList<string> logLines)
{
    /// <summary>
    /// The parents' corner holds the most objects, about 385: its pages with a tile for every word of the
    /// longest list, two charts of thirty bars each, the children's page with its two cards that ask, the word
    /// lists' page, whose lists' cards and words' chips are made only as lists and words are there to show (these
    /// runs keep no lists), and the recording page's choices, button and meter. The busiest moment of play holds about a third of
    /// this: the parking scene with its nine cars and their lights, the smoke of the car in play and a bump's
    /// burst, plus the kept-alive music and ads with a card up. Anything left behind by each word or level
    /// soon passes it.
    /// </summary>
    public const int MaxObjects = 400;

    /// <summary>Tiles fly in for a second; after that they rest at their places or where the player put them.</summary>
    private const double FlyInSeconds = 1.05;

    /// <summary>A car waiting off screen for its turn stands at y = -8, below this.</summary>
    private const float WaitingBelow = -7.5f;

    private const float Slack = 0.01f;

    private int logRead;
    private Scene? scene;
    private SpellingGame? spelling;
    private double spellingSetUpAt = double.NaN;
    private ParkingLevel? parking;

    /// <summary>The largest object count seen so far.</summary>
    public int MostObjects { get; private set; }

    /// <summary>A long run empties the log now and then, once every line in it has been checked; reading starts again at its top.</summary>
    public void LogEmptied() => logRead = 0;

    public string? Check()
    {
        for (; logRead < logLines.Count; logRead++)
        {
            if (logLines[logRead].StartsWith("error in", StringComparison.Ordinal)) return "a hook failed: " + logLines[logRead];
        }
        var objects = world.ObjectCount;
        MostObjects = Math.Max(MostObjects, objects);
        if (objects > MaxObjects) return $"{objects} objects, more than {MaxObjects}";
        if (BlockedWrongly() is { } blocked) return blocked;
        FollowScene();
        return CheckSpelling() ?? CheckParking();
    }

    private string? BlockedWrongly()
    {
        var stage = world.RunState().Ads.FullScreen;
        var cardUp = stage?.Card is not null;
        if (world.Pointer.IsBlocked && !cardUp) return "input is blocked with no full-screen ad up";
        if (cardUp && !world.Pointer.IsBlocked) return "a full-screen ad is up but the game beneath takes input";
        return null;
    }

    private void FollowScene()
    {
        if (world.Scenes.ActiveScene == scene) return;
        scene = world.Scenes.ActiveScene;
        spelling = scene?.Name == SceneNames.Spelling ? world.Find("controller")?.Get<SpellingGame>() : null;
        spellingSetUpAt = double.NaN;
        parking = scene?.Name == SceneNames.CarParking ? world.Camera?.Get<ParkingLevel>() : null;
    }

    private string? CheckSpelling()
    {
        if (spelling?.Round is not { Tiles.Count: > 0 } round) return null;
        if (double.IsNaN(spellingSetUpAt)) spellingSetUpAt = world.Clock.Time;
        var length = round.Word.Length;
        if (round.Tiles.Count != length || round.Slots.Count != length || round.Length != length)
        {
            return $"'{round.Word}' has {round.Tiles.Count} tiles, {round.Slots.Count} slots and a length of {round.Length}";
        }
        var tilesInScene = 0;
        foreach (var root in scene!.Roots)
        {
            if (root.Name == "letter(Clone)" && root.IsAlive) tilesInScene++;
        }
        if (tilesInScene != length) return $"'{round.Word}' has {tilesInScene} tiles in the scene";
        var unplaced = 0;
        var settled = !round.IsSpelled && world.Clock.Time - spellingSetUpAt > FlyInSeconds;
        foreach (var tile in round.Tiles)
        {
            if (!tile.IsAlive) return $"a tile of '{round.Word}' was destroyed";
            if (!tile.IsPlaced) unplaced++;
            if (!settled) continue;
            if (!InView(tile.Transform.Position)) return $"tile '{tile.Letter}' of '{round.Word}' is out of view at {tile.Transform.Position}";
            if (tile.IsPlaced && !OnItsSlot(round, tile.Owner, tile.Letter)) return $"placed tile '{tile.Letter}' of '{round.Word}' is on no slot of its letter";
        }
        if (round.Missing < 0) return $"missing placements went negative: {round.Missing}";
        if (round.Missing != unplaced) return $"{round.Missing} placements missing but {unplaced} tiles not placed";
        return null;
    }

    /// <summary>Whether the tile sits on a slot whose label shows its letter, as the child sees it after a hint.</summary>
    private static bool OnItsSlot(SpellingRound round, SceneObject tile, string letter)
    {
        var at = tile.Transform.Position;
        foreach (var slot in round.Slots)
        {
            var p = slot.Transform.Position;
            if (p.X == at.X && p.Y == at.Y && slot.Find<TextLabel3D>()?.Text == letter) return true;
        }
        return false;
    }

    private string? CheckParking()
    {
        if (parking is not { } levels) return null;
        foreach (var car in levels.Cars)
        {
            if (!car.IsActiveInTree || car.Transform.Position.Y < WaitingBelow) continue;
            if (!InView(car.Transform.Position)) return $"{car.Name} is out of view at {car.Transform.Position}";
        }
        var spellings = 0;
        foreach (var bay in levels.Bays)
        {
            // A bay spells from the moment it takes a car until its label takes the spelling's colour.
            if (bay.Get<ParkingBay>() is { IsTaken: true } && bay.Get<TextLabel3D>()?.Color == Color.White) spellings++;
        }
        return spellings > 1 ? $"{spellings} bays are spelling at once" : null;
    }

    private bool InView(Vector3 point)
    {
        if (world.Camera is not { } camera) return true;
        var eye = camera.Transform.Position;
        return MathF.Abs(point.X - eye.X) <= camera.ViewWidth / 2f + Slack && MathF.Abs(point.Y - eye.Y) <= camera.OrthographicSize + Slack;
    }
}
