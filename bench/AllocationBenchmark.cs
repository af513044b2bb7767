using Engine.Core;
using Engine.Headless;
using Game.Autoplay;
using Game.Effects;
using Game.Menus;
using Game.Parking;
using Game.Scenes;

namespace Bench;

/// <summary>
/// Managed bytes allocated per frame in the steady state of each scene, where nothing is made on purpose: the
/// menu once it has settled, the spelling game after its tiles have flown in, and the parking game with its
/// car waiting at the start, first smoking and then with its smoke turned off. A smoking car makes a puff
/// every other frame, and a puff is a new object: the smoking figure is checked against what that many puffs
/// cost when made by hand in the smoke-free scene, so that only the puffs may allocate.
/// </summary>
internal static class AllocationBenchmark
{
    private const int Frames = 1200;
    private const int HandMadePuffs = 100;

    public static int Run()
    {
        var host = HeadlessGame.Create();
        var autoplay = new AutoplayScript(host);
        var hands = autoplay.Hands;
        autoplay.StartGame();
        hands.Wait(5);
        var menu = BytesPerFrame(host, Frames);

        autoplay.Enter("playSpelling", SceneNames.Spelling);
        hands.Wait(3);
        var spelling = BytesPerFrame(host, Frames);

        autoplay.GoHome();
        autoplay.Enter("playFinding", SceneNames.FindIt);
        hands.Wait(2);
        var finding = BytesPerFrame(host, Frames);

        autoplay.GoHome();
        autoplay.Enter("playParking", SceneNames.CarParking);
        hands.Wait(3);
        var exhaust = SmokingExhaust(host.World) ?? throw new InvalidOperationException("no car is smoking in the parking scene");
        var puffs = new PuffCounter(host.World);
        var smoking = BytesPerFrame(host, Frames, puffs.Watch);
        var puffsPerFrame = puffs.Made / (double)Frames;

        exhaust.Stop();
        hands.Wait(2);
        var smokeFree = BytesPerFrame(host, Frames);
        var perPuff = BytesPerHandMadePuff(host, exhaust, smokeFree);
        var beyondPuffs = smoking - puffsPerFrame * perPuff;
        var celebrating = CelebratingBytesPerFrame(host);

        Console.WriteLine($"allocations per frame, mean of {Frames} frames each:");
        Console.WriteLine($"  menu, settled:                      {Figure.Format(menu, "0.0")} B");
        Console.WriteLine($"  spelling, after the fly-in:         {Figure.Format(spelling, "0.0")} B");
        Console.WriteLine($"  find it, the word said:             {Figure.Format(finding, "0.0")} B");
        Console.WriteLine($"  parking, car waiting, smoke off:    {Figure.Format(smokeFree, "0.0")} B");
        Console.WriteLine($"  parking, car waiting, smoking:      {Figure.Format(smoking, "0.0")} B = {Figure.Format(puffsPerFrame, "0.00")} puffs a frame"
            + $" x {Figure.Format(perPuff, "0")} B a puff (made by hand) + {Figure.Format(beyondPuffs, "0.0")} B");
        Console.WriteLine($"  parking, a celebration every 2 s:   {Figure.Format(celebrating, "0.0")} B");
        var worst = Math.Max(Math.Max(Math.Max(menu, spelling), Math.Max(smokeFree, Math.Abs(beyondPuffs))), Math.Max(celebrating, finding));
        // Rounding of the per-puff cost leaves a few bytes either way; a leak of even one small object a frame is far above this.
        const double Tolerance = 4;
        Console.WriteLine(new Figure(5, "allocations per frame (steady state)",
            $"menu {Figure.Format(menu, "0")} B, spelling {Figure.Format(spelling, "0")} B, find it {Figure.Format(finding, "0")} B, parking {Figure.Format(smokeFree, "0")} B, smoking {Figure.Format(beyondPuffs, "0")} B beyond its puffs, celebrating {Figure.Format(celebrating, "0")} B",
            "the budget of 0 B", $"at worst {Figure.Format(worst, "0")} B a frame", "0 B, smoke: puffs only", worst <= Tolerance));
        return 0;
    }

    /// <summary>Mean managed bytes this thread allocated per frame over the frames.</summary>
    private static double BytesPerFrame(HeadlessHost host, int frames, Action? afterEachFrame = null)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            afterEachFrame?.Invoke();
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>
    /// What one puff costs over its whole life: puffs made by hand at the exhaust of a car whose own smoke is
    /// off, one every other frame as the car makes them, then frames until the last has gone.
    /// </summary>
    private static double BytesPerHandMadePuff(HeadlessHost host, ExhaustSmoke exhaust, double smokeFreeBytesPerFrame)
    {
        var world = host.World;
        var template = exhaust.Puff!;
        var frames = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < HandMadePuffs; i++)
        {
            world.Copy(template, exhaust.Transform.Position, exhaust.Transform.RotationQuaternion);
            host.Step(2);
            frames += 2;
        }
        // A puff lives 0.75 s.
        host.Step(60);
        frames += 60;
        return (GC.GetAllocatedBytesForCurrentThread() - before - frames * smokeFreeBytesPerFrame) / HandMadePuffs;
    }

    /// <summary>
    /// The parking scene throwing up its stars and confetti over the bays every 120 frames (once the last has died down), after one burst
    /// to warm it up: the particles of a burst live in buffers kept from the one before.
    /// </summary>
    private static double CelebratingBytesPerFrame(HeadlessHost host)
    {
        var celebration = host.World.Find(Celebration.ObjectName)?.Get<Celebration>() ?? throw new InvalidOperationException("the parking scene has no celebration");
        var bays = host.World.Camera!.Get<ParkingLevel>()!.Bays;
        celebration.Play(bays);
        host.Step(120);
        var frame = 0;
        return BytesPerFrame(host, Frames, () =>
        {
            if (++frame % 120 == 0) celebration.Play(bays);
        });
    }

    private static ExhaustSmoke? SmokingExhaust(World world)
    {
        foreach (var behaviour in world.Behaviours)
        {
            if (behaviour is ExhaustSmoke { IsStopped: false } smoke && smoke.IsLive) return smoke;
        }
        return null;
    }
}
