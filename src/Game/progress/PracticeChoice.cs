using Engine.Core;
using Game.Run;
using Game.Words;

namespace Game.Progress;

/// <summary>
/// The parents' "practise what is not yet known" option: while it is on, the word draw takes the words the
/// child whose turn it is has not mastered first (see <see cref="WordPools.Preference"/>). Off by default; off, the
/// draw is the plain one.
/// </summary>
public static class PracticeChoice
{
    /// <summary>The settings key of the option: 1 on, anything else off.</summary>
    public const string SettingKey = "practiceUnknown";

    /// <summary>Lets the world's word draw follow the option and the child's mastery in <paramref name="progress"/>.</summary>
    public static void Follow(World world, ProgressLog progress) => world.RunState().Pools.Preference = () =>
    {
        if (world.Settings.GetInt(SettingKey, 0) != 1) return null;
        var child = ChildProfiles.Current(progress.Children, world.RunState().ChildId).Id;
        var list = world.RunState().List.Key;
        return word => !progress.IsMastered(child, list, word);
    };
}
