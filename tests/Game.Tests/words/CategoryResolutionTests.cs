/*
 * Checks how the category key held in StaticArrays is turned into a WordCategory row, and what
 * that call writes back to the shared statics. The constructor resets those statics before every
 * case, so a test sets only the key it needs. Rows and arrays are compared by reference, so an
 * equal copy would fail.
 */
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Words;

[Collection(ProcessWideState.Name)]
public class CategoryResolutionTests
{
    public CategoryResolutionTests() => StaticArrays.ResetForTests();

    [Theory]
    [InlineData("preKindergarten", 0)]
    [InlineData("kindergarten", 1)]
    [InlineData("firstGrade", 2)]
    [InlineData("secondGrade", 3)]
    [InlineData("thirdGrade", 4)]
    [InlineData("nouns", 5)]
    public void A_known_key_selects_its_row_and_points_objectNames_at_its_very_array(string key, int index)
    {
        StaticArrays.category = key;

        var row = CategoryResolution.Resolve(setObjectNames: true);

        Assert.Same(WordCategory.All[index], row);
        Assert.Same(row.Words, StaticArrays.objectNames);
        Assert.Equal(key, StaticArrays.category);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Nouns")]
    [InlineData("firstgrade")]
    [InlineData("grade 1")]
    public void An_unknown_key_counts_as_nouns_and_is_replaced_by_it(string key)
    {
        StaticArrays.category = key;

        var row = CategoryResolution.Resolve(setObjectNames: false);

        Assert.Same(WordCategory.Nouns, row);
        Assert.Equal("nouns", StaticArrays.category);
        // The key was rewritten but objectNames was not: with setObjectNames false it still holds
        // the preKindergarten array.
        Assert.Same(StaticArrays.preKindergartenWords, StaticArrays.objectNames);
    }

    [Fact]
    public void Before_the_grade_menu_has_run_the_game_draws_nouns()
    {
        Assert.Same(WordCategory.Nouns, CategoryResolution.Resolve(setObjectNames: false));
        // Resolving a category does not by itself fill its pool.
        Assert.Null(StaticArrays.nounsList);
    }
}
