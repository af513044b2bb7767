using Engine.Audio;
using Engine.Core;

namespace Game.Words;

/// <summary>
/// Draws the three words of a parking level, with their spoken clips, from the shared pools. A pool with
/// two words or fewer is refilled before the draws, so the three words of one level are always distinct.
/// </summary>
public sealed class WordGenerator : Behaviour
{
    /// <summary>Entry k is the k-th word of the current level.</summary>
    public string[] targetWords = new string[3];

    /// <summary>Entry k is the clip of <see cref="targetWords"/> entry k, or null when it has no recording.</summary>
    public AudioClip?[] wordSounds = new AudioClip?[3];

    /// <summary>A level drawn from a pool this small would run dry mid-draw, so it is refilled first.</summary>
    private const int RefillAtOrBelow = 2;

    /// <summary>Resolves the category once the scene is created, so <see cref="StaticArrays.objectNames"/> names its words.</summary>
    protected override void OnCreate() => CategoryResolution.Resolve(setObjectNames: true);

    /// <summary>Fills <see cref="targetWords"/> and <see cref="wordSounds"/> with three distinct words of the current category.</summary>
    public void GetRandomWords()
    {
        var rand = StaticArrays.NewRandom();
        var row = CategoryResolution.Resolve(setObjectNames: false);
        var pool = row.PoolForDrawing(RefillAtOrBelow);
        for (var k = 0; k < targetWords.Length; k++)
        {
            targetWords[k] = WordPreference.Take(World, pool, rand);
            wordSounds[k] = World.Resources.LoadClip(SpeechPaths.Word(row.Key, targetWords[k]));
        }
    }
}
