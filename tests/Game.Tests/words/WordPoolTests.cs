using Game.Tests.TestSupport;

namespace Game.Tests.Words;

/// <summary>The shared pools as the two games draw from them: no repeats within a pass, and each game's own refill rule.</summary>
public class WordPoolTests
{
    [Theory]
    // The spelling game empties a pool before it refills it.
    [InlineData("preKindergarten", "S40", 0, 40)]
    [InlineData("preKindergarten", "S41", 39, 40)]
    // The parking game refills a pool of two words or fewer, dropping them.
    [InlineData("preKindergarten", "P13", 1, 39)]
    [InlineData("preKindergarten", "P14", 37, 39)]
    [InlineData("secondGrade", "P15", 0, 45)]
    [InlineData("secondGrade", "P16", 42, 45)]
    // Spelling leaves two words: the next level refills and drops them.
    [InlineData("preKindergarten", "S38 P1", 37, 38)]
    // Parking leaves three: spelling takes exactly those before it refills.
    [InlineData("thirdGrade", "P12 S3", 0, 39)]
    [InlineData("thirdGrade", "P12 S4", 38, 39)]
    public void Draws_do_not_repeat_within_a_pass_and_refill_by_each_games_rule(string category, string script, int poolLeft, int distinctFirst)
    {
        var drawers = WordDrawers.Create(category);
        var list = BuiltInLists.Of(category);

        var drawn = drawers.Run(script);

        Assert.Equal(poolLeft, drawers.Left!.Count);
        var firstPass = drawn.Take(distinctFirst).ToList();
        Assert.Equal(distinctFirst, firstPass.Distinct().Count());
        Assert.All(firstPass, word => Assert.Contains(word, list.Words));
        // The pool holds exactly the words not drawn since it was last filled.
        var sinceFill = drawn.Count > distinctFirst ? drawn.Skip(distinctFirst).ToList() : firstPass;
        Assert.Equal(list.Words.Order(StringComparer.Ordinal), drawers.Left.Concat(sinceFill).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Parking_after_spelling_loses_the_two_leftover_words_for_that_pass()
    {
        var drawers = WordDrawers.Create("preKindergarten");
        var spelled = drawers.Run("S38");
        var leftover = drawers.Left!.ToList();

        drawers.ParkingLevel();

        Assert.Equal(2, leftover.Count);
        Assert.DoesNotContain(leftover, spelled.Contains);
        // The refill holds the whole list again, less the level's three words.
        Assert.Equal(37, drawers.Left!.Count);
    }

    [Fact]
    public void A_level_gets_three_distinct_words_each_with_its_own_recording()
    {
        var drawers = WordDrawers.Create("nouns");

        var words = drawers.ParkingLevel();

        Assert.Equal(3, words.Distinct().Count());
        Assert.Equal(words.Select(w => "nouns/" + w), drawers.Parking.Clips.Select(clip => clip?.Name));
    }

    [Fact]
    public void A_word_without_a_recording_leaves_its_sound_empty()
    {
        var drawers = WordDrawers.Create("nouns");
        drawers.State.Pools.Fill(drawers.State.List, ["zzx", "zzy", "zzz"]);

        var words = drawers.ParkingLevel();

        Assert.Equal(["zzx", "zzy", "zzz"], words.Order());
        Assert.All(drawers.Parking.Clips, Assert.Null);
    }

    [Fact]
    public void Changing_category_leaves_the_other_pool_where_it_was()
    {
        var drawers = WordDrawers.Create("firstGrade");
        drawers.Run("S5");
        var firstGradeLeft = drawers.Left!.ToList();

        drawers.Choose("kindergarten");
        drawers.Run("S3 P2");
        var kindergartenLeft = drawers.Left!.Count;
        drawers.Choose("firstGrade");
        var next = drawers.SpellingDraw();

        Assert.Equal(36, firstGradeLeft.Count);
        Assert.Contains(next, firstGradeLeft);
        Assert.Equal(35, drawers.Left!.Count);
        Assert.Equal(52 - 3 - 6, kindergartenLeft);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_grade_that_names_no_list_draws_nouns_in_both_games(int stored)
    {
        var drawers = WordDrawers.Create("nouns");
        drawers.Host.Settings.SetInt("GRADE", stored);
        var nouns = BuiltInLists.Of("nouns").Words;

        var word = drawers.SpellingDraw();
        var level = drawers.ParkingLevel();

        Assert.Equal("nouns", drawers.State.List.Key);
        Assert.Contains(word, nouns);
        Assert.All(level, w => Assert.Contains(w, nouns));
        Assert.Equal(85 - 4, drawers.Left!.Count);
    }
}
