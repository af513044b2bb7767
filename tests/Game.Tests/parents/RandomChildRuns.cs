using Engine.Headless;
using Game.Autoplay;
using Game.Menus;
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Parents;

/// <summary>
/// Long runs of a <see cref="RandomChild"/>, each meant for a fresh copy of the game of its own (see
/// Robustness.IsolatedGame), so that they go side by side. Only what a copy may hand back comes out: counts and text.
/// </summary>
internal static class RandomChildRuns
{
    /// <summary>A child's pace needs no finer frames than the game's own at rest, and coarser ones let a run play hours of game time.</summary>
    private const float FrameTime = 1f / 20f;

    /// <summary>
    /// The child plays anywhere in the game from the menu for <paramref name="seconds"/> of game time. Returns
    /// what broke the rule (a link opened, the corner reached), or null, and what the gate saw.
    /// </summary>
    public static (string? Failure, string Seen) Anywhere(int seed, double seconds)
    {
        var host = StartInTheMenu(seed);
        var child = new RandomChild(host, seed);
        var watch = new GateWatch(host);
        while (host.World.Clock.Time < seconds)
        {
            child.Act();
            watch.Look();
            if (host.Platform.OpenedUrls.Count > 0) return ($"seed {seed}: a link opened at {host.World.Clock.Time:F0} s", watch.ToString());
            if (watch.InTheCorner) return ($"seed {seed}: the corner opened at {host.World.Clock.Time:F0} s", watch.ToString());
            Forget(host);
        }
        return (null, $"seed {seed}: {watch}");
    }

    /// <summary>
    /// The child is brought back to the gate each time it closes ("More games" again) and plays there until it
    /// has tried <paramref name="tries"/> times or <paramref name="seconds"/> have passed. A child who has
    /// <paramref name="watchedAGrownUp"/> holds the button down each time and then taps any four keys of the keypad.
    /// </summary>
    public static (int Tries, int Holds, int Answers, double LockedSeconds, int LinksOpened, string Seen) AtTheGate(
        int seed, bool watchedAGrownUp, int tries, double seconds)
    {
        var host = StartInTheMenu(seed);
        var buttons = host.World.Find(nameof(MenuButtons))!.Get<MenuButtons>()!;
        var child = new RandomChild(host, seed);
        var hands = new AutoplayHands(host);
        var keys = new Random(~seed);
        var watch = new GateWatch(host);
        while (watch.Tries < tries && host.World.Clock.Time < seconds && host.Platform.OpenedUrls.Count == 0)
        {
            if (watch.Step == GateStep.Closed) buttons.OpenMoreGames();
            watch.Look();
            if (watchedAGrownUp && watch.Step == GateStep.Hold) hands.Hold("gateHold", ParentalGate.HoldSeconds + 0.1);
            else if (watchedAGrownUp && watch.Step == GateStep.Answer) hands.Click("gateKey_" + keys.Next(10));
            else child.Act();
            watch.Look();
            Forget(host);
        }
        return (watch.Tries, watch.Holds, watch.Answers, watch.LockedSeconds, host.Platform.OpenedUrls.Count, $"seed {seed}: {watch}");
    }

    /// <summary>The game's own choices (the gate's questions among them) follow the seed too, so that a run replays exactly.</summary>
    private static HeadlessHost StartInTheMenu(int seed)
    {
        var host = GameHost.Create(random: new Random(seed));
        host.World.Scenes.LoadNow(SceneNames.Menu);
        host.Step();
        host.FrameTime = FrameTime;
        host.Run(1.5);
        return host;
    }

    /// <summary>The host's records are the harness's memory, not the game's: a long run forgets them as it goes.</summary>
    private static void Forget(HeadlessHost host)
    {
        host.Audio.ClearPlayed();
        host.Log.Clear();
    }
}
