using Engine.Core;
using Engine.Headless;
using Engine.Scenes;
using Game.Spelling;
using Game.Words;

namespace Game.Tests.Words;

/// <summary>
/// Both drawers side by side in one live scene that is never stepped, so that nothing draws a word by itself:
/// the spelling controller's <c>GetRandomWord</c> and the parking game's <see cref="WordGenerator"/>.
/// </summary>
internal sealed class WordDrawers : SceneDefinition
{
    private WordDrawers()
    {
    }

    public HeadlessHost Host { get; private set; } = null!;

    public controller Spelling { get; private set; } = null!;

    public WordGenerator Parking { get; private set; } = null!;

    public override string Name => "drawers";

    public static WordDrawers Create()
    {
        var drawers = new WordDrawers();
        drawers.Host = new HeadlessHost().WithScenes(drawers);
        drawers.Host.World.Scenes.LoadNow(drawers.Name);
        return drawers;
    }

    public override void Build(World world)
    {
        var obj = world.CreateObject("drawers");
        Spelling = obj.Add<controller>();
        Spelling.rand = new Random(11);
        Parking = obj.Add<WordGenerator>();
    }

    public string SpellingDraw() => Spelling.GetRandomWord();

    public string[] ParkingLevel()
    {
        Parking.GetRandomWords();
        return [.. Parking.targetWords];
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
