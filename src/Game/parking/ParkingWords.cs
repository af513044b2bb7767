using Engine.Audio;
using Engine.Core;
using Game.Run;
using Game.Words;

namespace Game.Parking;

/// <summary>
/// Draws the three words of a parking level, with their spoken clips, from the run's shared pools. A pool with
/// two words or fewer is refilled before the draws, so the three words of one level are distinct wherever the
/// list has three.
/// </summary>
public sealed class ParkingWords : Behaviour
{
    /// <summary>A level drawn from a pool this small would run dry mid-draw, so it is refilled first.</summary>
    private const int RefillAtOrBelow = 2;

    /// <summary>Entry k is the k-th word of the current level.</summary>
    public string[] Words { get; } = new string[BayRow.Count];

    /// <summary>Entry k is the clip of <see cref="Words"/> entry k, or null when no clip says it.</summary>
    public AudioClip?[] Clips { get; } = new AudioClip?[BayRow.Count];

    /// <summary>The list the level's words were drawn from; null before the first draw.</summary>
    public WordList? List { get; private set; }

    /// <summary>
    /// Fills <see cref="Words"/> and <see cref="Clips"/> with three words of the run's list, distinct where it has
    /// three or more: a family's list of one or two words fills the bays by coming round again.
    /// </summary>
    public void Draw()
    {
        var run = World.RunState();
        var rand = run.NewRandom();
        var list = run.List;
        List = list;
        run.ReadListsAgainSoon();
        var pool = run.Pools.ForDrawing(list, RefillAtOrBelow);
        for (var k = 0; k < Words.Length; k++)
        {
            if (pool.Count == 0) pool = run.Pools.ForDrawing(list, refillAtOrBelow: 0);
            Words[k] = run.Pools.Take(pool, rand);
            Clips[k] = run.Voices.LoadClip(World.Resources, list, Words[k]);
        }
    }
}
