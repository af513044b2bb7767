using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game.Words;

/// <summary>
/// The word draw of both games. A world may be given a preference: asked once per draw, it names the words to
/// take first (or none), and the draw then takes one of those while the pool holds any, else any word. Every
/// word still leaves the pool when drawn, so a pool is used up before it refills either way. Without a
/// preference the draw is the plain uniform one of <see cref="WordCategory.TakeRandom"/>.
/// </summary>
public static class WordPreference
{
    private static readonly ConditionalWeakTable<World, Func<Predicate<string>?>> Preferences = [];

    public static void Set(World world, Func<Predicate<string>?> preferred) => Preferences.AddOrUpdate(world, preferred);

    public static string Take(World world, List<string> pool, Random rand)
    {
        if (!Preferences.TryGetValue(world, out var preference) || preference() is not { } first) return WordCategory.TakeRandom(pool, rand);
        var wanted = new List<int>(pool.Count);
        for (var i = 0; i < pool.Count; i++)
        {
            if (first(pool[i])) wanted.Add(i);
        }
        if (wanted.Count == 0) return WordCategory.TakeRandom(pool, rand);
        var position = wanted[rand.Next(0, wanted.Count)];
        var word = pool[position];
        pool.RemoveAt(position);
        return word;
    }
}
