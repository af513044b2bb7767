using System.Diagnostics;
using Engine.Headless;
using Engine.Raylib.Native;
using Engine.Resources;
using Game.Voices;
using Game.Words;
using SpellPark;

namespace Bench;

/// <summary>
/// How long saving a family's list of 60 new words takes to give every word a voice: the computer's voice says
/// each, the clip is trimmed, levelled and written to a fresh data folder, from the call to the last word done,
/// the median of several runs (the voice loaded beforehand, as the game loads it once). Also the time per word.
/// </summary>
internal static class SynthesisBenchmark
{
    private const double BudgetSeconds = 2.0;
    private const int Runs = 5;

    /// <summary>Sixty words of a family's kind that no built-in list holds, so that every one is made.</summary>
    private static readonly string[] Words =
    [
        "mom", "dad", "Sam", "grandma", "grandpa", "auntie", "uncle", "cousin", "nana", "puppy",
        "kitten", "Mia", "Leo", "Ava", "Noah", "Zoe", "Max", "Lily", "Ben", "Ella",
        "pizza", "pasta", "banana", "cookie", "muffin", "pancake", "yogurt", "cereal", "pickle", "noodle",
        "rocket", "dragon", "unicorn", "dinosaur", "castle", "pirate", "wizard", "robot", "monster", "fairy",
        "swing", "slide", "bucket", "shovel", "crayon", "marker", "sticker", "puzzle", "blanket", "pillow",
        "tooth", "teddy", "scooter", "helmet", "jacket", "mitten", "boots", "zipper", "button", "pocket",
    ];

    public static int Run()
    {
        if (FliteVoice.Find() is null)
        {
            Console.WriteLine("synthesis: could not be measured: flite's libraries are not on this computer (apt-get install libflite1)");
            return 0;
        }
        var assets = DesktopWiring.FindAssets();
        var builtIn = WordCatalogue.Read(assets);
        var list = new WordList("own-1", "Our words", Words, OwnWordClips.Folder);
        var runs = new List<double>();
        var log = new CapturingLog();
        for (var run = 0; run < Runs; run++)
        {
            var data = Directory.CreateTempSubdirectory("spellpark-bench-voices-").FullName;
            try
            {
                var voices = new WordVoices(builtIn, new LayeredAssetSource(assets, SpeechPaths.OwnVoicesFolder, new FileAssetSource(data)));
                var maker = new OwnVoiceMaker(voices, data, FliteVoice.Find, log);
                var clock = Stopwatch.StartNew();
                var making = maker.MakeMissing(list);
                making.Finished.Wait();
                runs.Add(clock.Elapsed.TotalSeconds);
                if (making.Total != Words.Length || making.Unsaid.Count > 0)
                {
                    throw new InvalidOperationException($"{making.Unsaid.Count} of {making.Total} words were not said: {string.Join("; ", log.Lines)}");
                }
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        string Seconds(double value) => Figure.Format(value, "0.000") + " s";
        string Milliseconds(double value) => Figure.Format(value * 1000, "0.0") + " ms";
        var median = Statistics.Median(runs);
        Console.WriteLine($"{Words.Length} new words said, trimmed, levelled and written as clips:");
        Console.WriteLine(Figure.Runs("  the list: ", runs, Seconds));
        Console.WriteLine(Figure.Runs("  a word:   ", [.. runs.Select(r => r / Words.Length)], Milliseconds));
        Console.WriteLine(new Figure(10, "synthesis", $"SpellPark {Seconds(median)} for {Words.Length} words ({Milliseconds(median / Words.Length)} a word)",
            $"the budget of {Seconds(BudgetSeconds)}", Figure.Times(median / BudgetSeconds), $"<= {Seconds(BudgetSeconds)}, 1.00x", median <= BudgetSeconds));
        return 0;
    }
}
