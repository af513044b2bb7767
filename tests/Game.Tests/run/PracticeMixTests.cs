using Game.Words;

namespace Game.Tests.Run;

/// <summary>
/// The draw with practice on, over a made-up ranking: each word of the pool is written with its kind, "K" known,
/// else its rank to practise ("0" drawn before "1"), and the draws are read back as the kinds drawn, in order.
/// </summary>
public sealed class PracticeMixTests
{
    [Theory]
    [InlineData("K K K K K K 0 1 2", "0 K K K 1 K K K 2")]
    [InlineData("K K 0 0 0 2 2", "0 K K 0 0 2 2")]
    [InlineData("1 2 2 0", "0 1 2 2")]
    [InlineData("K K K", "K K K")]
    [InlineData("2 K K K K K K K K K 0", "0 K K K 2 K K K K K K")]
    public void One_draw_in_four_is_the_first_word_to_practise_the_others_known_words_while_the_pool_has_them(string pool, string drawn)
    {
        foreach (var seed in new[] { 1, 2, 3 })
        {
            var (pools, words, kinds) = Ranked(pool);
            var rand = new Random(seed);

            var taken = Enumerable.Range(0, words.Count).Select(_ => pools.Take(words, rand)).ToList();

            Assert.Equal(drawn, string.Join(' ', taken.Select(word => kinds[word])));
            Assert.Equal(kinds.Count, taken.Distinct().Count());
            Assert.Empty(words);
        }
    }

    [Fact]
    public void The_four_draw_round_runs_on_across_refills_and_over_a_parking_levels_three_draws()
    {
        var (pools, _, kinds) = Ranked("K K K K K K 0 0");
        var list = new WordList("test", "Test", [.. kinds.Keys], "test");
        var rand = new Random(5);

        var levels = Enumerable.Range(0, 4).Select(_ =>
        {
            var pool = pools.ForDrawing(list, refillAtOrBelow: 2);
            return string.Join(' ', Enumerable.Range(0, 3).Select(_ => kinds[pools.Take(pool, rand)]));
        }).ToList();

        Assert.Equal(["0 K K", "K 0 K", "K K 0", "K K K"], levels);
    }

    /// <summary>Word pools whose preference ranks the words of <paramref name="pool"/> as written, the words themselves, and each one's kind.</summary>
    private static (WordPools Pools, List<string> Words, Dictionary<string, string> Kinds) Ranked(string pool)
    {
        var kinds = pool.Split(' ').Select((kind, i) => ("w" + i, kind)).ToDictionary();
        PracticeRank rank = word => kinds[word] is "K" ? null : int.Parse(kinds[word], System.Globalization.CultureInfo.InvariantCulture);
        return (new WordPools { Preference = () => rank }, [.. kinds.Keys], kinds);
    }
}
