using System.Diagnostics;
using Game.Autoplay;
using Game.Menus;
using Game.Scenes;
using Game.Spelling;
using Game.Tests.TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Robustness;

/// <summary>
/// Ten hours of the whole flow played through the real controls in the headless host. It runs alone, so the
/// managed memory it measures is the game's; the host's record of sounds and log lines is emptied after
/// every round (once the rules have read it), so that only what the game itself keeps can grow. Frames are
/// 1/20 s: every move of the autoplay checks that it worked, so the game is seen to behave at that frame
/// time too.
/// </summary>
public sealed class SoakTests
{
    private const int Hours = 10;

    private const float FrameTime = 1f / 20f;

    /// <summary>Memory may grow this much from the end of the first hour to the end of the last: caches of the odd clip first heard late.</summary>
    private const long MemorySlackBytes = 256 * 1024;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void Ten_hours_of_play_keep_objects_and_memory_flat_and_every_move_working()
    {
        // The words and cars drawn follow this seed, so every run plays the same ten hours.
        var host = GameHost.Create(random: new Random(10));
        host.FrameTime = FrameTime;
        var world = host.World;
        var invariants = new GameInvariants(world, host.Log.Lines);
        var mostObjects = new int[Hours];
        var memory = new long[Hours];
        var words = new int[Hours];
        var cars = new int[Hours];
        var hour = 0;
        var hands = new AutoplayHands(host, () =>
        {
            Assert.Null(invariants.Check());
            hour = Math.Min(Hours - 1, (int)(world.Clock.Time / 3600));
            mostObjects[hour] = Math.Max(mostObjects[hour], world.ObjectCount);
        });
        var autoplay = new AutoplayScript(hands);
        var wall = Stopwatch.StartNew();

        autoplay.StartGame();
        while (world.Clock.Time < Hours * 3600.0)
        {
            var (wordsBefore, carsBefore, hourOfRound) = (autoplay.WordsSpelled, autoplay.CarsParked, hour);
            autoplay.PlayRound();
            hands.ForgetHostRecords();
            invariants.LogEmptied();
            words[hourOfRound] += autoplay.WordsSpelled - wordsBefore;
            cars[hourOfRound] += autoplay.CarsParked - carsBefore;
            if (hour > hourOfRound || world.Clock.Time >= Hours * 3600.0) memory[hourOfRound] = GC.GetTotalMemory(forceFullCollection: true);
        }

        output.WriteLine($"{Hours} simulated hours in {wall.Elapsed.TotalSeconds:F0} s: {autoplay.WordsSpelled} words, {autoplay.CarsParked} cars, {hands.AdsClosed} ads closed");
        for (var h = 0; h < Hours; h++) output.WriteLine($"hour {h + 1}: {words[h]} words, {cars[h]} cars, at most {mostObjects[h]} objects, {memory[h] / 1024} KB managed");
        // Every hour the game went on being played: words spelled, cars parked, ads shown and closed.
        Assert.All(words, w => Assert.True(w > 100, $"only {w} words in an hour"));
        Assert.All(cars, c => Assert.True(c > 50, $"only {c} cars in an hour"));
        Assert.True(hands.AdsClosed >= Hours * 30, $"only {hands.AdsClosed} ads closed");
        Assert.True(Math.Max(mostObjects[^2], mostObjects[^1]) <= mostObjects[0], $"objects: at most {mostObjects[0]} in the first hour, {mostObjects[^2]} and {mostObjects[^1]} in the last two");
        Assert.True(memory[^1] - memory[0] <= MemorySlackBytes, $"managed memory grew from {memory[0]} to {memory[^1]} bytes");
        Assert.True(host.Audio.Sounding.Count() <= 4, $"sounds left playing: {string.Join(", ", host.Audio.Sounding)}");
    }
}
