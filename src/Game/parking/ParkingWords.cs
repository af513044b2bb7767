using Engine.Audio;
using Engine.Core;
using Game.Run;

namespace Game.Parking;

/// <summary>
/// Draws the three words of a parking level, with their spoken clips, from the run's shared pools. A pool with
/// two words or fewer is refilled before the draws, so the three words of one level are always distinct.
/// </summary>
public sealed class ParkingWords : Behaviour
{
    /// <summary>A level drawn from a pool this small would run dry mid-draw, so it is refilled first.</summary>
    private const int RefillAtOrBelow = 2;

    /// <summary>Entry k is the k-th word of the current level.</summary>
    public string[] Words { get; } = new string[BayRow.Count];

    /// <summary>Entry k is the clip of <see cref="Words"/> entry k, or null when no clip says it.</summary>
    public AudioClip?[] Clips { get; } = new AudioClip?[BayRow.Count];

    /// <summary>Fills <see cref="Words"/> and <see cref="Clips"/> with three distinct words of the run's list.</summary>
    public void Draw()
    {
        var run = World.RunState();
        var rand = run.NewRandom();
        var list = run.List;
        var pool = run.Pools.ForDrawing(list, RefillAtOrBelow);
        for (var k = 0; k < Words.Length; k++)
        {
            Words[k] = run.Pools.Take(pool, rand);
            Clips[k] = run.Voices.LoadClip(World.Resources, list, Words[k]);
        }
    }
}
