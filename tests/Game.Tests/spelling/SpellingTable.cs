using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Resources;
using Game.Autoplay;
using Game.Menus;
using Game.Run;
using Game.Scenes;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>
/// The spelling scene in a headless host, started on a word chosen by the test (the list is the stored grade
/// and its pool is set to hold only the given words), with helpers to drag tiles the way a child does.
/// </summary>
internal sealed class SpellingTable
{
    private SpellingTable(HeadlessHost host)
    {
        Host = host;
        Game = host.World.Find("controller")!.Get<SpellingGame>()!;
    }

    public HeadlessHost Host { get; }

    public SpellingGame Game { get; private set; }

    /// <summary>The word's round; set up in the scene's first frame.</summary>
    public SpellingRound Round => Game.Round!;

    public World World => Host.World;

    public double Now => World.Clock.Time;

    /// <summary>
    /// Chooses the list of <paramref name="category"/>, fills its pool with <paramref name="pool"/> and runs the scene's
    /// first frame; <paramref name="beforeFirstFrame"/> is done with the host before it, such as attaching a progress log.
    /// </summary>
    public static SpellingTable Start(string category, string[] pool, int seed = 1, IAssetSource? assets = null, int width = 1280, int height = 720,
        Action<HeadlessHost>? beforeFirstFrame = null)
    {
        var host = HeadlessGame.Bare(assets, width: width, height: height);
        beforeFirstFrame?.Invoke(host);
        GameScenes.RegisterAll(host.World);
        var run = host.World.RunState();
        run.ChooseGrade(run.Words.Lists.ToList().FindIndex(list => list.Key == category));
        run.Pools.Fill(run.List, pool);
        host.World.Scenes.LoadNow(SceneNames.Spelling);
        var table = new SpellingTable(host);
        table.Game.Random = new Random(seed);
        host.Step();
        return table;
    }

    public static SpellingTable Start(string category, string word, int seed = 1, IAssetSource? assets = null) =>
        Start(category, [word], seed, assets);

    /// <summary>Picks up the game of a reloaded scene.</summary>
    public void Refresh() => Game = World.Find("controller")!.Get<SpellingGame>()!;

    public SceneObject Tile(int i) => Round.Tiles[i].Owner;

    public SceneObject Slot(int i) => Round.Slots[i].Owner;

    /// <summary>The tiles' and the slots' objects, by character position.</summary>
    public IReadOnlyList<SceneObject> Tiles => [.. Round.Tiles.Select(tile => tile.Owner)];

    public IReadOnlyList<SceneObject> Slots => [.. Round.Slots.Select(slot => slot.Owner)];

    public LetterTile TileOf(int i) => Round.Tiles[i];

    public Vector2 Screen(Vector3 world) => Host.ToScreen(world);

    /// <summary>Waits out the fly-ins and the moment the tiles take their homes.</summary>
    public void Settle() => Host.Run(1.1);

    /// <summary>A real drag: press on the tile, move in steps to the point, release there.</summary>
    public void DragTile(int i, Vector3 to) => Host.Drag(Screen(Tile(i).Transform.Position), Screen(to), steps: 6);

    public void PlaceOn(int tile, int slot) => DragTile(tile, Slot(slot).Transform.Position);

    public void PlaceAll()
    {
        for (var i = 0; i < Round.Length; i++) PlaceOn(i, i);
    }

    public TextLabel3D SlotText(int i) => Slot(i).Find<TextLabel3D>()!;

    public IEnumerable<PlayedSound> PlayedSince(double time) => Host.Audio.Played.Where(p => p.Time >= time - 1e-9);
}
