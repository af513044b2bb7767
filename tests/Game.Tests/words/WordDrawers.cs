using Engine.Core;
using Engine.Headless;
using Engine.Scenes;
using Game.Autoplay;
using Game.Parking;
using Game.Run;
using Game.Spelling;
using Game.Words;

namespace Game.Tests.Words;

/// <summary>
/// Both drawers side by side in one live scene that is never stepped, so that nothing draws a word by itself:
/// the spelling game's <see cref="SpellingGame.DrawWord"/> and the parking game's <see cref="ParkingWords"/>, in a run
/// whose list the test chooses.
/// </summary>
internal sealed class WordDrawers : SceneDefinition
{
    private WordDrawers()
    {
    }

    public HeadlessHost Host { get; private set; } = null!;

    public SpellingGame Spelling { get; private set; } = null!;

    public ParkingWords Parking { get; private set; } = null!;

    public override string Name => "drawers";

    /// <summary>The run's state, its pools and its chosen list.</summary>
    public RunState State => Host.World.RunState();

    /// <summary>The words of the chosen list not yet drawn; null before its first draw.</summary>
    public IReadOnlyList<string>? Left => State.Pools.Left(State.List);

    /// <summary>The drawers in a run whose chosen list is the one of <paramref name="list"/>; a key that names none counts as a stray stored grade.</summary>
    public static WordDrawers Create(string list, Random? random = null)
    {
        var drawers = new WordDrawers();
        drawers.Host = HeadlessGame.Bare(random: random).WithScenes(drawers);
        drawers.Choose(list);
        drawers.Host.World.Scenes.LoadNow(drawers.Name);
        return drawers;
    }

    /// <summary>Chooses the list of this key, as the menu does; a key of no list chooses a grade that names none.</summary>
    public void Choose(string list) => State.ChooseGrade(State.Words.Lists.ToList().FindIndex(l => l.Key == list));

    public override void Build(World world)
    {
        var obj = world.CreateObject("drawers");
        Spelling = obj.Add<SpellingGame>();
        Spelling.Random = new Random(11);
        Parking = obj.Add<ParkingWords>();
    }

    public string SpellingDraw() => Spelling.DrawWord();

    public string[] ParkingLevel()
    {
        Parking.Draw();
        return [.. Parking.Words];
    }

    /// <summary>Runs "S40" (forty spelling draws), "P13" (thirteen parking levels) and the like, in turn.</summary>
    public List<string> Run(string script)
    {
        var drawn = new List<string>();
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var times = int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
            for (var i = 0; i < times; i++)
            {
                if (step[0] == 'S') drawn.Add(SpellingDraw());
                else drawn.AddRange(ParkingLevel());
            }
        }
        return drawn;
    }
}
