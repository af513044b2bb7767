/*
 * Runs short scripts of spelling draws and parking levels against the pools in StaticArrays, then
 * checks how many words are left and which ones came out. WordDrawers puts both drawers in one
 * scene, and they take from the same pool of the current category, so the order of steps in a
 * script matters. A spelling draw takes one word, a parking level three. The constructor resets
 * the statics before every case, and a test sets the category before it creates the drawers.
 */
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Words;

/// <summary>The shared pools as the two games draw from them: no repeats within a pass, and each game's own refill rule.</summary>
[Collection(ProcessWideState.Name)]
public class WordPoolTests
{
    public WordPoolTests() => StaticArrays.ResetForTests();

    /// <summary>
    /// The last two columns are the words left in the pool and the words drawn before the first
    /// refill. P14 on 40 words: 13 levels take 39 and leave 1, the next level drops that one,
    /// refills to 40 and takes 3, leaving 37. P15 on 45 words ends at exactly 0, and one more level
    /// leaves 42.
    /// </summary>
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
        StaticArrays.category = category;
        var row = CategoryResolution.Resolve(setObjectNames: false);

        var drawn = WordDrawers.Create().Run(script);

        Assert.Equal(poolLeft, row.Pool!.Count);
        var firstPass = drawn.Take(distinctFirst).ToList();
        Assert.Equal(distinctFirst, firstPass.Distinct().Count());
        Assert.All(firstPass, word => Assert.Contains(word, row.Words));
        // The pool holds exactly the words not drawn since it was last filled.
        var sinceFill = drawn.Count > distinctFirst ? drawn.Skip(distinctFirst).ToList() : firstPass;
        // After a refill only the later draws count: P14 draws 42 words, 39 of them before the
        // refill, so the last 3 and the 37 in the pool make up the list of 40.
        Assert.Equal(row.Words.Order(StringComparer.Ordinal), row.Pool.Concat(sinceFill).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Parking_after_spelling_loses_the_two_leftover_words_for_that_pass()
    {
        StaticArrays.category = "preKindergarten";
        var drawers = WordDrawers.Create();
        var spelled = drawers.Run("S38");
        // Copied now, because the level below changes what the pool holds.
        var leftover = StaticArrays.preKindergartenList!.ToList();

        drawers.ParkingLevel();

        Assert.Equal(2, leftover.Count);
        Assert.DoesNotContain(leftover, spelled.Contains);
        // The refill holds the whole list again, less the level's three words.
        Assert.Equal(37, StaticArrays.preKindergartenList!.Count);
    }

    [Fact]
    public void A_level_gets_three_distinct_words_each_with_its_own_recording()
    {
        StaticArrays.category = "nouns";
        var drawers = WordDrawers.Create();

        var words = drawers.ParkingLevel();

        Assert.Equal(3, words.Distinct().Count());
        // Compared in order, so the clip at each position must belong to the word at that
        // position.
        Assert.Equal(words.Select(w => "nouns/" + w), drawers.Parking.wordSounds.Select(clip => clip?.Name));
    }

    [Fact]
    public void A_word_without_a_recording_leaves_its_sound_empty()
    {
        StaticArrays.category = "nouns";
        // Three words are just enough for a level to draw without a refill, which would drop these
        // made-up words.
        StaticArrays.nounsList = ["zzx", "zzy", "zzz"];
        var drawers = WordDrawers.Create();

        var words = drawers.ParkingLevel();

        Assert.Equal(["zzx", "zzy", "zzz"], words.Order());
        Assert.All(drawers.Parking.wordSounds, Assert.Null);
    }

    [Fact]
    public void Changing_category_leaves_the_other_pool_where_it_was()
    {
        // The same drawers are kept while the key changes, so the pool has to be chosen at each
        // draw and not once at creation.
        StaticArrays.category = "firstGrade";
        var drawers = WordDrawers.Create();
        drawers.Run("S5");
        var firstGradeLeft = StaticArrays.firstGradeList!.ToList();

        StaticArrays.category = "kindergarten";
        drawers.Run("S3 P2");
        StaticArrays.category = "firstGrade";
        var next = drawers.SpellingDraw();

        Assert.Equal(36, firstGradeLeft.Count);
        // Of 41 words five are gone; the next draw must come from the 36 that were left, not from
        // a refilled list.
        Assert.Contains(next, firstGradeLeft);
        Assert.Equal(35, StaticArrays.firstGradeList!.Count);
        // Three spelling draws and two levels of three words leave 43, too many for a refill.
        Assert.Equal(52 - 3 - 6, StaticArrays.kindergartenList!.Count);
    }

    [Fact]
    public void The_parking_drawer_points_objectNames_at_the_category_when_created_and_a_stray_key_becomes_nouns()
    {
        StaticArrays.category = "kindergarten";
        // No word is drawn before the check, so loading the scene alone must set objectNames.
        WordDrawers.Create();
        Assert.Same(StaticArrays.kindergartenWords, StaticArrays.objectNames);

        StaticArrays.category = "Grade?";
        var drawers = WordDrawers.Create();

        Assert.Equal("nouns", StaticArrays.category);
        Assert.Same(StaticArrays.nouns, StaticArrays.objectNames);
        Assert.All(drawers.ParkingLevel(), word => Assert.Contains(word, StaticArrays.nouns));
    }

    [Fact]
    public void Spelling_draws_from_nouns_when_the_key_is_unrecognised()
    {
        StaticArrays.category = "";
        var drawers = WordDrawers.Create();

        var word = drawers.SpellingDraw();

        Assert.Equal("nouns", StaticArrays.category);
        Assert.Contains(word, StaticArrays.nouns);
        // The pool starts as null, so the first draw fills it with all 85 nouns and takes one.
        Assert.Equal(84, StaticArrays.nounsList!.Count);
    }
}
