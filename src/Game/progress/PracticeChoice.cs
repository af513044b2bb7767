using Engine.Core;
using Game.Parents;
using Game.Words;

namespace Game.Progress;

/// <summary>
/// The word draw, with the parents' "practise what is not yet known" option: when it is on, the draw takes a
/// word the child has not mastered while the pool holds one, and only then the others. The pool still gives up
/// every word before it refills. When it is off, the draw is the plain uniform one.
/// </summary>
public static class PracticeChoice
{
    public static string Take(World world, List<string> pool, Random rand)
    {
        if (!ParentSettings.IsOn(world.Settings, ParentSettings.PracticeKey) || ProgressLog.For(world) is not { } progress)
        {
            return WordCategory.TakeRandom(pool, rand);
        }
        var child = ChildProfiles.Current(progress.Children, world.Settings).Id;
        var list = StaticArrays.category;
        var unknown = new List<int>(pool.Count);
        for (var i = 0; i < pool.Count; i++)
        {
            if (!progress.IsMastered(child, list, pool[i])) unknown.Add(i);
        }
        if (unknown.Count == 0) return WordCategory.TakeRandom(pool, rand);
        var position = unknown[rand.Next(0, unknown.Count)];
        var word = pool[position];
        pool.RemoveAt(position);
        return word;
    }
}
