/*
 * Checks which words the draw prefers when practice is switched on, and how a word's stage follows
 * from the days it was spelled. The constructor gives one child a history in which the
 * preKindergarten words are known as of today, except "red" (being learned) and "jump" (new).
 * Tests then switch practice on, move the shared clock and draw through the host's Pools, or ask
 * ProgressLog for the mastery. The clock decides what is due, so it must be set before a draw.
 */
using Engine.Headless;
using Engine.Settings;
using Game.Autoplay;
using Game.Parents;
using Game.Progress;
using Game.Run;
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Progress;

public sealed class PracticeChoiceTests : IDisposable
{
    private readonly ProgressFolder folder = new();
    private readonly MemorySettingsStore settings = new();
    private readonly SetClock clock = new();
    private readonly HeadlessHost host;
    private readonly ProgressLog progress;
    private readonly List<string> words = [.. BuiltInLists.Of(PreKindergarten).Words];
    private readonly long child;

    private const string PreKindergarten = "preKindergarten";

    public PracticeChoiceTests()
    {
        // The grade goes into the settings before the host is built on them.
        settings.SetInt("GRADE", 0);
        host = HeadlessGame.Bare(settings: settings);
        // Attached with the test's clock, so that what is due depends on clock.Today and not on
        // the day the test runs.
        progress = folder.AttachTo(host, clock);
        child = progress.Children[0].Id;
        // Every word but "red" and "jump" known since today: spelled without help on three days, the last today.
        // "red" was shown yesterday; "jump" never.
        foreach (var word in words.Where(w => w is not "red" and not "jump"))
        {
            // Days -2, -1 and 0 are three different days, enough to be known. With the last
            // success today, the first review falls tomorrow, so none of these words is due yet.
            for (var day = -2; day <= 0; day++) Record(word, ProgressKind.Spelled, clock.Today.AddDays(day));
        }
        Record("red", ProgressKind.Shown, clock.Today.AddDays(-1));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void With_practice_on_one_word_in_four_is_one_to_practise_the_one_being_learned_before_the_new_and_the_pool_still_empties()
    {
        ParentSettings.Switch(settings, ParentSettings.PracticeKey, true);
        // Take removes what it draws, so the pool is a copy and the full list stays for
        // comparison.
        var pool = new List<string>(words);
        var rand = new Random(7);

        var drawn = Enumerable.Range(0, words.Count).Select(_ => host.World.RunState().Pools.Take(pool, rand)).ToList();

        // These are the first draws of two successive rounds. By the second, "red" has left the
        // pool and "jump" is the only word left to practise.
        Assert.Equal(("red", "jump"), (drawn[0], drawn[WordPools.RehearsalRound]));
        // Equal when sorted, and an empty pool: preferring words neither repeats nor drops one.
        Assert.Equal(words.Order(), drawn.Order());
        Assert.Empty(pool);
    }

    [Fact]
    public void The_next_day_the_known_words_are_due_and_come_before_the_word_being_learned_and_the_new_one()
    {
        ParentSettings.Switch(settings, ParentSettings.PracticeKey, true);
        clock.Today = clock.Today.AddDays(1);
        var pool = new List<string>(words);
        var rand = new Random(3);

        var drawn = Enumerable.Range(0, words.Count).Select(_ => host.World.RunState().Pools.Take(pool, rand)).ToList();

        // Due words come before learning ones and those before new ones, so "red" is last but one
        // and "jump" last.
        Assert.Equal(["red", "jump"], drawn[^2..]);
    }

    [Fact]
    public void With_practice_off_the_draw_is_the_plain_one_draw_for_draw()
    {
        var (pool, plainPool) = (new List<string>(words), new List<string>(words));
        // Both sides start from the same seed and an equal pool. One extra random number used by
        // the host's draw would shift the later ones and show up here.
        var (rand, plainRand) = (new Random(11), new Random(11));

        var drawn = Enumerable.Range(0, 10).Select(_ => host.World.RunState().Pools.Take(pool, rand)).ToList();
        var withoutPreference = new WordPools();
        var plain = Enumerable.Range(0, 10).Select(_ => withoutPreference.Take(plainPool, plainRand)).ToList();

        Assert.Equal(plain, drawn);
    }

    [Fact]
    public void A_word_spelled_right_on_three_days_is_known_and_the_draw_brings_it_back_after_1_3_7_14_and_30_days()
    {
        ParentSettings.Switch(settings, ParentSettings.PracticeKey, true);
        // Kept apart because the loop moves clock.Today; day 0 is the day after the constructor's
        // last events.
        var first = clock.Today.AddDays(1);
        var (practised, reviewed) = (new List<int>(), new List<int>());
        // Each day the draw wants the word, the child spells it right.
        for (var day = 0; day < 90; day++)
        {
            clock.Today = first.AddDays(day);
            // The preference is asked for anew each day, after the clock has moved. Null means the
            // draw does not want the word that day, and 0 that it is due for review.
            var rank = host.World.RunState().Pools.Preference!()!("jump");
            if (rank is null) continue;
            practised.Add(day);
            if (rank == 0) reviewed.Add(day);
            Record("jump", ProgressKind.Spelled, clock.Today);
        }

        // Known on day 2; reviewed 1, 3, 7, 14, 30 and again 30 days after each success.
        Assert.Equal([0, 1, 2, 3, 6, 13, 27, 57, 87], practised);
        // On days 0 to 2 the word is still being learned and its rank is not 0. From then on each
        // is a review: 2+1=3, 3+3=6, 6+7=13, 13+14=27, 27+30=57, 57+30=87.
        Assert.Equal(practised[3..], reviewed);
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        // The clock stands on day 89, two days after the last success, so the word is Known and
        // not Due.
        Assert.Equal(WordStage.Known, progress.Read(db => db.WordStages(child, PreKindergarten, clock.Today), [])["jump"]);
    }

    [Fact]
    public void Mastery_is_known_again_from_the_file_when_the_game_starts_again_and_after_a_reset_is_undone()
    {
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        // The first log is still open, so its events had to be flushed before a second one could
        // find them in the file.
        using var again = new ProgressLog(folder.Database, host.Log);

        Assert.True(again.Mastery(child, PreKindergarten, "blue").Known);
        Assert.False(again.Mastery(child, PreKindergarten, "red").Known);
        // The returned value is what UndoReset needs to put the progress back; null would mean
        // that nothing was reset.
        var erased = again.ResetProgress(child);
        Assert.NotNull(erased);
        Assert.False(again.Mastery(child, PreKindergarten, "blue").Known);
        Assert.True(again.UndoReset(erased));
        Assert.True(again.Mastery(child, PreKindergarten, "blue").Known);
        // Undoing restores the stages as they were, not just the known words: "red" was only
        // shown, and "jump" has no event at all.
        Assert.Equal(WordStage.Learning, again.Mastery(child, PreKindergarten, "red").StageOn(clock.Today));
        Assert.Equal(WordStage.New, again.Mastery(child, PreKindergarten, "jump").StageOn(clock.Today));
    }

    private void Record(string word, ProgressKind kind, DateOnly day) =>
        progress.Record(new ProgressEvent(SetClock.Noon(day), child, PreKindergarten, "spelling", word, kind));
}
