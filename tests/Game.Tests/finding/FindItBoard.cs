using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.Resources;
using Game.Autoplay;
using Game.Finding;
using Game.Menus;
using Game.Run;
using Game.Scenes;

namespace Game.Tests.Finding;

/// <summary>"Find it" in a headless host, on a list the test chooses and a pool it fills, with the ways a child picks a card.</summary>
internal sealed class FindItBoard
{
    private FindItBoard(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public FindItGame Game => World.Find("controller")!.Get<FindItGame>()!;

    public FindItRound Round => Game.Round!;

    /// <summary>The list of <paramref name="listKey"/> chosen, its pool filled with <paramref name="pool"/>, and the scene's first frame run.</summary>
    public static FindItBoard Start(string listKey, IEnumerable<string> pool, int width = 1280, int height = 720, Action<HeadlessHost>? beforeFirstFrame = null,
        IAssetSource? assets = null)
    {
        var host = HeadlessGame.Bare(assets, width: width, height: height, random: new Random(3));
        beforeFirstFrame?.Invoke(host);
        GameScenes.RegisterAll(host.World);
        var run = host.World.RunState();
        run.ChooseGrade(run.Words.Lists.ToList().FindIndex(list => list.Key == listKey));
        run.Pools.Fill(run.List, pool);
        host.World.Scenes.LoadNow(SceneNames.FindIt);
        host.Step();
        return new FindItBoard(host);
    }

    public int RightPlace => Round.Cards.ToList().IndexOf(Round.Word);

    public int WrongPlace => Round.Cards.ToList().FindIndex(card => card != Round.Word);

    public WordCard Card(int place) => Game.Cards[place];

    public void Tap(int place)
    {
        var centre = Host.ToScreen(Card(place).Transform.Position);
        Host.Press(centre);
        Host.Step();
        Host.Release(centre);
        Host.Step();
    }

    private static readonly GameKey[] NumberKeys = [GameKey.One, GameKey.Two, GameKey.Three, GameKey.Four];

    public void PressNumber(int place) => Host.PressKeys(NumberKeys[place]);

    /// <summary>Space steps the ring from card to card, as a single switch does, until it rests on the card; then Enter.</summary>
    public void Switch(int place)
    {
        for (var steps = 0; steps < 12 && World.Focus.Focused != Card(place); steps++) Host.PressKeys(GameKey.Space);
        Host.PressKeys(GameKey.Enter);
    }

    /// <summary>Runs until the scene has reloaded with the next word.</summary>
    public bool NextWord()
    {
        var before = Game;
        return Host.RunUntil(() => World.Find("controller")?.Get<FindItGame>() is { Round: not null } next && next != before, 15);
    }
}
