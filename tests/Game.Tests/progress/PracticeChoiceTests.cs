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
    private readonly HeadlessHost host;
    private readonly ProgressLog progress;
    private readonly List<string> words = [.. BuiltInLists.Of(PreKindergarten).Words];

    private const string PreKindergarten = "preKindergarten";

    public PracticeChoiceTests()
    {
        settings.SetInt("GRADE", 0);
        host = HeadlessGame.Bare(settings: settings);
        progress = folder.AttachTo(host);
        var child = progress.Children[0].Id;
        // Every word but "red" and "jump" mastered: three spellings without help each.
        foreach (var word in words.Where(w => w is not "red" and not "jump"))
        {
            for (var i = 0; i < 3; i++) progress.Record(new ProgressEvent(DateTime.UtcNow, child, PreKindergarten, "spelling", word, ProgressKind.Spelled));
        }
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void With_practice_on_the_words_not_yet_mastered_come_first_and_the_pool_still_empties_before_it_refills()
    {
        ParentSettings.Switch(settings, ParentSettings.PracticeKey, true);
        var pool = new List<string>(words);
        var rand = new Random(7);

        var drawn = Enumerable.Range(0, words.Count).Select(_ => host.World.RunState().Pools.Take(pool, rand)).ToList();

        Assert.Equal(["jump", "red"], drawn.Take(2).Order());
        Assert.Equal(words.Order(), drawn.Order());
        Assert.Empty(pool);
    }

    [Fact]
    public void With_practice_off_the_draw_is_the_plain_one_draw_for_draw()
    {
        var (pool, plainPool) = (new List<string>(words), new List<string>(words));
        var (rand, plainRand) = (new Random(11), new Random(11));

        var drawn = Enumerable.Range(0, 10).Select(_ => host.World.RunState().Pools.Take(pool, rand)).ToList();
        var withoutPreference = new WordPools();
        var plain = Enumerable.Range(0, 10).Select(_ => withoutPreference.Take(plainPool, plainRand)).ToList();

        Assert.Equal(plain, drawn);
    }

    [Fact]
    public void Mastery_is_known_again_from_the_file_when_the_game_starts_again_and_after_a_reset_is_undone()
    {
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        using var again = new ProgressLog(folder.Database, host.Log);
        var child = again.Children[0].Id;

        Assert.True(again.IsMastered(child, PreKindergarten, "blue"));
        Assert.False(again.IsMastered(child, PreKindergarten, "red"));
        var erased = again.ResetProgress(child);
        Assert.NotNull(erased);
        Assert.False(again.IsMastered(child, PreKindergarten, "blue"));
        Assert.True(again.UndoReset(erased));
        Assert.True(again.IsMastered(child, PreKindergarten, "blue"));
        Assert.False(again.IsMastered(child, PreKindergarten, "red"));
    }
}
