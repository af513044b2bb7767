using Engine.Audio;
using Engine.Core;
using Game.Run;
using Game.Words;

namespace Game.Parking;

/// <summary>
/// Draws the three words of a parking level, with their spoken clips, from the run's shared pools. A pool with
/// two words or fewer is refilled before the draws, so the three words of one level are always distinct.
/// </summary>
public sealed class WordGenerator : Behaviour
{
    /// <summary>A level drawn from a pool this small would run dry mid-draw, so it is refilled first.</summary>
    private const int RefillAtOrBelow = 2;

    /// <summary>Entry k is the k-th word of the current level.</summary>
    public string[] TargetWords { get; } = new string[3];

    /// <summary>Entry k is the clip of <see cref="TargetWords"/> entry k, or null when it has no recording.</summary>
    public AudioClip?[] WordClips { get; } = new AudioClip?[3];

    /// <summary>Fills <see cref="TargetWords"/> and <see cref="WordClips"/> with three distinct words of the run's list.</summary>
    public void GetRandomWords()
    {
        var run = World.RunState();
        var rand = run.NewRandom();
        var list = run.List;
        var pool = run.Pools.ForDrawing(list, RefillAtOrBelow);
        for (var k = 0; k < TargetWords.Length; k++)
        {
            TargetWords[k] = run.Pools.Take(pool, rand);
            WordClips[k] = World.Resources.LoadClip(list.ClipOf(TargetWords[k]));
        }
    }
}
