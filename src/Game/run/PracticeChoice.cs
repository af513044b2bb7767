using Engine.Settings;
using Game.Progress;
using Game.Words;

namespace Game.Run;

/// <summary>
/// The parents' "practise what is not yet known" option: while it is on, the word draw mixes the words the child
/// whose turn it is knows with one to practise at a time (see <see cref="WordPools.Preference"/>): a word due for
/// review first, then one being learned, then a new one, so that what was once known is kept and one word is
/// learned before the next is begun. Off by default; off, the draw is the plain one.
/// </summary>
public static class PracticeChoice
{
    /// <summary>The settings key of the option: 1 on, anything else off.</summary>
    public const string SettingKey = "practiceUnknown";

    /// <summary>The word draw's preference that follows the option in <paramref name="settings"/> and the mastery of the run's child in <paramref name="progress"/>.</summary>
    public static Func<PracticeRank?> Preference(ISettingsStore settings, ProgressLog progress, RunState run) => () =>
    {
        if (settings.GetInt(SettingKey, 0) != 1) return null;
        var child = run.CurrentChild.Id;
        var list = run.List.Key;
        var today = progress.Today;
        return word => RankOf(progress.Mastery(child, list, word).StageOn(today));
    };

    private static int? RankOf(WordStage stage) => stage switch
    {
        WordStage.Due => 0,
        WordStage.Learning => 1,
        WordStage.New => 2,
        _ => null,
    };
}
