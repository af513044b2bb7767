using Engine.Settings;
using Game.Progress;
using Game.Words;

namespace Game.Run;

/// <summary>
/// The parents' "practise what is not yet known" option: while it is on, the word draw takes the words the
/// child whose turn it is has not mastered first (see <see cref="WordPools.Preference"/>). Off by default; off, the
/// draw is the plain one.
/// </summary>
public static class PracticeChoice
{
    /// <summary>The settings key of the option: 1 on, anything else off.</summary>
    public const string SettingKey = "practiceUnknown";

    /// <summary>The word draw's preference that follows the option in <paramref name="settings"/> and the mastery of the run's child in <paramref name="progress"/>.</summary>
    public static Func<Predicate<string>?> Preference(ISettingsStore settings, ProgressLog progress, RunState run) => () =>
    {
        if (settings.GetInt(SettingKey, 0) != 1) return null;
        var child = run.CurrentChild.Id;
        var list = run.List.Key;
        return word => !progress.IsMastered(child, list, word);
    };
}
