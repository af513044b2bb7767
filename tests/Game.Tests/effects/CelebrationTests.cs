/*
 * Plays a spelling table and a car park in headless hosts and measures the celebration that each
 * world sets off: when particles appear, where they are, and whether the children jump. The host
 * clock moves only when a test runs it, so the checks hold at chosen moments after the word or
 * level is completed. Particle checks read the stars and the confetti together. The last test
 * calls the celebration directly, to measure what a repeat costs in memory.
 */
using Engine.Rendering;
using Game.Effects;
using Game.Tests.Parking;
using Game.Tests.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Effects;

/// <summary>Stars and confetti for a spelled word and a finished car park, with the children jumping.</summary>
public sealed class CelebrationTests
{
    [Fact]
    public void A_spelled_word_gets_its_burst_over_the_slots_and_jumping_children_between_the_praise_and_the_slide()
    {
        var table = SpellingTable.Start("preKindergarten", ["look"]);
        table.Settle();
        var celebration = Celebration(table.World);
        var kids = table.Slots.Select(slot => slot.FindChild("kid")!.Transform).ToArray();
        var rest = kids.Select(kid => kid.LocalPosition).ToArray();

        table.PlaceAll();
        // Times below count from here, after the last letter is placed.
        var done = table.Now;
        table.Host.Run(0.95);
        Assert.Equal(0, Particles(celebration));
        Assert.Equal(rest, kids.Select(kid => kid.LocalPosition));

        // Runs only the time still missing, so the check falls 1.25 s after the word whatever ran
        // before: with 0.95 s gone, 0.3 s is left.
        table.Host.Run(1.25 - (table.Now - done));
        Assert.True(Particles(celebration) > 0, "no stars or confetti a quarter of a second after the praise");
        var row = table.Slots.Select(slot => slot.Transform.Position.X).ToArray();
        Assert.All(AllParticles(celebration), p => Assert.InRange(p.Position.X, row.Min() - 12f, row.Max() + 12f));
        // One child more than 0.3 above its rest is enough; the others may be on the ground at
        // this instant.
        Assert.Contains(kids.Zip(rest), pair => pair.First.LocalPosition.Y > pair.Second.Y + 0.3f);

        // By the slide every child stands where it stood, and rides off with its slot.
        table.Host.Run(2.02 - (table.Now - done));
        Assert.Equal(rest, kids.Select(kid => kid.LocalPosition));
        Assert.False(celebration.IsJumping);
    }

    [Fact]
    public void A_finished_car_park_gets_its_own_burst_before_the_bays_rise()
    {
        var play = ParkingPlay.Open();
        var celebration = Celebration(play.World);
        play.Host.Run(1.1);
        var restY = play.Bays.Select(bay => bay.Transform.Position.Y).ToArray();

        play.PlayLevel();

        Assert.True(Particles(celebration) > 0, "no stars or confetti as the level ends");
        // Bays still within 0.05 of their resting height show that the burst came before they
        // rose.
        Assert.All(play.Bays.Zip(restY), pair => Assert.InRange(pair.First.Transform.Position.Y, pair.Second - 0.01f, pair.Second + 0.05f));
        Assert.All(AllParticles(celebration), p => Assert.InRange(p.Position.Y, -5f, 5f));
    }

    [Fact]
    public void Once_warmed_up_a_celebration_allocates_nothing()
    {
        var play = ParkingPlay.Open();
        var celebration = Celebration(play.World);
        celebration.Play(play.Bays);
        // The first burst must die out completely, so that the second starts from no particles and
        // its count proves that it really played.
        play.Host.Run(2);
        Assert.Equal(0, Particles(celebration));

        // The counter covers this thread only, so tests running on other threads don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        celebration.Play(play.Bays);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Particles(celebration) > 0);
        Assert.Equal(0, allocated);
    }

    private static Celebration Celebration(Engine.Core.World world) => world.Find(Game.Effects.Celebration.ObjectName)!.Get<Celebration>()!;

    private static IEnumerable<ParticleEmitter> Emitters(Celebration celebration) => [celebration.Stars!, celebration.Confetti!];

    private static int Particles(Celebration celebration) => Emitters(celebration).Sum(e => e.ParticleCount);

    private static List<Particle> AllParticles(Celebration celebration) => Emitters(celebration).SelectMany(e => e.LiveParticles.ToArray()).ToList();
}
