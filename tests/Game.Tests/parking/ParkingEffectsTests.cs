using Engine.Core;
using Engine.Rendering;
using Game.Autoplay;
using Game.Effects;
using Game.Parking;
using Game.Scenes;
using Game.Tests.Screen;

namespace Game.Tests.Parking;

/// <summary>The cars' lights and smoke, and the clean-up of one-shot effects.</summary>
public class ParkingEffectsTests
{
    private static readonly IReadOnlyList<ParkingVehicleKind> PoliceOnly = [ParkingVehicleKind.Police, ParkingVehicleKind.Police, ParkingVehicleKind.Police];

    [Fact]
    public void Lights_and_smoke_run_while_a_car_is_free_stop_when_it_parks_and_only_the_headlights_come_back_later()
    {
        // One physics step per frame, so the roof lights can be read step by step.
        var play = ParkingPlay.Open(PoliceOnly, frameTime: 0.02f);
        play.Host.Run(1.1);
        var car = play.WaitForCar();
        var roof = car.FindChild("roofLightLeft")!;
        var turns = new List<float>();
        var headLights = new List<bool>();
        var puffs = new List<int>();
        for (var i = 0; i < 90; i++)
        {
            var before = roof.Transform.EulerAngles.Z;
            play.Host.Step();
            turns.Add((roof.Transform.EulerAngles.Z - before + 360f) % 360f);
            headLights.Add(HeadLight(car).Enabled);
            puffs.Add(Count(play.World, "smoke(Clone)"));
        }
        Assert.All(turns, turn => Assert.Equal(8f, turn, 0.01f));
        AssertBlinks(headLights);
        Assert.All(puffs.Skip(45), count => Assert.InRange(count, 10, 60));

        play.DragInto(car, 0);
        play.Host.Run(1.5);
        Assert.False(roof.Get<SpriteRenderer>()!.Enabled);
        Assert.False(car.FindChild("roofLightRight")!.Get<SpriteRenderer>()!.Enabled);
        Assert.False(HeadLight(car).Enabled);
        Assert.Equal(0, Count(play.World, "smoke(Clone)"));

        // The same car comes back in the next level: headlights again, but no roof lights and no smoke.
        play.Host.Run(play.ParkedAt + ParkingPlay.SpellingSeconds(play.Bay(0).Word) - play.World.Clock.Time);
        play.ParkIn(1);
        play.Host.Run(play.ParkedAt + ParkingPlay.SpellingSeconds(play.Bay(1).Word) - play.World.Clock.Time);
        play.ParkIn(2);
        play.Host.Run(play.ParkedAt + ParkingPlay.SpellingSeconds(play.Bay(2).Word) + 1.2 - play.World.Clock.Time);
        var again = play.WaitForCar();
        Assert.Contains(again, play.Level.Cars);
        headLights.Clear();
        var roofBefore = again.FindChild("roofLightLeft")!.Transform.EulerAngles.Z;
        for (var i = 0; i < 90; i++)
        {
            play.Host.Step();
            headLights.Add(HeadLight(again).Enabled);
            Assert.Equal(0, Count(play.World, "smoke(Clone)"));
        }
        AssertBlinks(headLights);
        Assert.False(again.FindChild("roofLightLeft")!.Get<SpriteRenderer>()!.Enabled);
        Assert.Equal(roofBefore, again.FindChild("roofLightLeft")!.Transform.EulerAngles.Z);
    }

    [Fact]
    public void While_the_game_rests_a_waiting_car_makes_no_smoke_holds_its_lights_still_and_goes_on_when_woken()
    {
        var play = ParkingPlay.Open(PoliceOnly, frameTime: 0.02f);
        play.Host.Run(1.1);
        var car = play.WaitForCar();
        var roof = car.FindChild("roofLightLeft")!;

        play.World.Clock.AmbientAtRest = true;
        // The puffs already out drift away within their 0.75 s.
        play.Host.Run(1);
        var roofAtRest = roof.Transform.EulerAngles.Z;
        for (var i = 0; i < 60; i++)
        {
            play.Host.Step();
            Assert.Equal(0, Count(play.World, "smoke(Clone)"));
            Assert.True(HeadLight(car).Enabled);
            Assert.Equal(roofAtRest, roof.Transform.EulerAngles.Z);
        }

        play.World.Clock.AmbientAtRest = false;
        play.Host.Step(2);
        Assert.True(Count(play.World, "smoke(Clone)") > 0);
        Assert.Equal(16f, (roof.Transform.EulerAngles.Z - roofAtRest + 360f) % 360f, 0.01f);
        var headLights = new List<bool>();
        for (var i = 0; i < 90; i++)
        {
            play.Host.Step();
            headLights.Add(HeadLight(car).Enabled);
        }
        AssertBlinks(headLights);
    }

    [Fact]
    public void A_car_without_roof_lights_never_spins_anything()
    {
        var play = ParkingPlay.Open([ParkingVehicleKind.Taxi, ParkingVehicleKind.Taxi, ParkingVehicleKind.Taxi]);
        var car = play.WaitForCar();
        var before = car.Children.Select(c => c.Transform.LocalEulerAngles).ToList();

        play.Host.Run(1);

        Assert.Equal(before, car.Children.Select(c => c.Transform.LocalEulerAngles));
        Assert.Null(car.FindChild("roofLightLeft"));
    }

    [Theory]
    [InlineData(true, 0f, 5.0, true)]     // an effect that plays on and on is never removed
    [InlineData(false, 0f, 0.0, false)]   // a one-shot with no duration goes in the frame it starts
    [InlineData(false, 0.5f, 0.45, true)]
    [InlineData(false, 0.5f, 0.55, false)]
    public void A_one_shot_effect_removes_itself_after_its_duration_and_a_looping_one_stays(bool loops, float duration, double after, bool alive)
    {
        SceneObject effect = null!;
        var host = BareScene.Open(world =>
        {
            effect = world.CreateObject("effect");
            effect.Add<ParticleEmitter>().PlayOnCreate = loops;
            effect.Add<EffectCleanup>().Duration = duration;
        });
        // The first frame runs the effect's start.
        host.Step();

        host.Run(after);

        Assert.Equal(alive, effect.IsAlive);
    }

    [Fact]
    public void Ten_minutes_of_play_with_smoke_keep_the_number_of_objects_bounded()
    {
        var play = ParkingPlay.Open(frameTime: 1f / 30f);
        var counts = new List<int>();
        var levels = 0;
        while (play.World.Clock.Time < 600)
        {
            // Half the time the car waits and smokes; then it is parked in the next free bay.
            var car = play.WaitForCar();
            // A level may start under a full-screen ad, which the child closes as ever.
            new AutoplayHands(play.Host).CloseAd();
            play.Host.Run(4);
            counts.Add(play.World.ObjectCount);
            var free = Enumerable.Range(0, 3).First(i => !play.Bay(i).IsTaken);
            play.DragInto(car, free);
            if (free == 2) levels++;
            play.Host.Run(play.ParkedAt + ParkingPlay.SpellingSeconds(play.Bay(free).Word) + 0.05 - play.World.Clock.Time);
        }

        Assert.True(levels >= 10, $"only {levels} levels");
        // About 25 puffs are in the air while a car waits; without clean-up they would be thousands by now.
        Assert.InRange(counts.Max() - counts.Min(), 0, 60);
        var half = counts.Count / 2;
        Assert.True(counts.Skip(half).Max() <= counts.Take(half).Max() + 5, "the count keeps growing");
        Assert.DoesNotContain(play.Host.Log.Lines, line => line.StartsWith("error", StringComparison.Ordinal));
    }

    private static SpriteRenderer HeadLight(SceneObject car) => car.FindChild("headLightLeft")!.Get<SpriteRenderer>()!;

    private static int Count(World world, string name)
    {
        var count = 0;
        world.Scenes.ForEachObject(obj =>
        {
            if (obj.Name == name && obj.IsAlive) count++;
        });
        return count;
    }

    /// <summary>Off for 0.2 s, on for 0.4 s, over and over (one sample per 0.02 s frame).</summary>
    private static void AssertBlinks(List<bool> samples)
    {
        var runs = new List<(bool On, int Length)>();
        foreach (var on in samples)
        {
            if (runs.Count > 0 && runs[^1].On == on) runs[^1] = (on, runs[^1].Length + 1);
            else runs.Add((on, 1));
        }
        // The first and last runs are cut by the window; the ones between are whole.
        var whole = runs.Skip(1).SkipLast(1).ToList();
        Assert.True(whole.Count >= 3, "too few blinks");
        Assert.All(whole, run => Assert.Equal(run.On ? 20 : 10, run.Length, 1.0));
    }
}
