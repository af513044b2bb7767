using Game.Printing;
using Game.Progress;
using Game.Words;

namespace Game.Tests.Printing;

/// <summary>Which words the worksheet takes, and the rows to find them in.</summary>
public sealed class WorksheetChoiceTests
{
    private static readonly string[] List = ["a", "and", "away", "big", "blue", "can", "come", "down", "find", "for", "funny", "go"];

    /// <summary>The stages of some of <see cref="List"/>'s words ("word=stage"), and the words chosen, most worth practising first.</summary>
    public static TheoryData<string[], string[]> Choices => new()
    {
        // Nothing met yet: the list's first ten, in its order.
        { [], ["a", "and", "away", "big", "blue", "can", "come", "down", "find", "for"] },
        // Words due for review before words being learned, both before new ones; known words last of all.
        { ["go=Learning", "find=Due", "a=Known", "and=Known", "funny=Learning"], ["find", "funny", "go", "away", "big", "blue", "can", "come", "down", "for"] },
        // With fewer words left to learn than the sheet has room for, it is filled with the known ones, in the list's order.
        { [.. List.Skip(1).Select(word => word + "=Known"), "a=Learning"], ["a", "and", "away", "big", "blue", "can", "come", "down", "find", "for"] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_words_most_worth_practising_come_first_each_stage_in_the_lists_order(string[] stages, string[] chosen)
    {
        var known = stages.Select(entry => entry.Split('=')).ToDictionary(pair => pair[0], pair => Enum.Parse<WordStage>(pair[1]));

        Assert.Equal(chosen, WordsToPractise.Choose(List, known));
    }

    [Theory]
    [InlineData("a", 1)]
    [InlineData("funny", 2)]
    [InlineData("go", 3)]
    public void A_row_holds_the_word_twice_among_other_words_of_the_list_the_most_alike_first(string word, int seed)
    {
        var row = FindRow.For(List, word, new Random(seed));

        Assert.Equal(FindRow.Length, row.Count);
        Assert.Equal(2, row.Count(other => other == word));
        var others = row.Where(other => other != word).ToList();
        Assert.Equal(others.Count, others.Distinct().Count());
        Assert.All(others, other => Assert.Contains(other, List));
        // No word left out looks more like the word than one taken.
        var leastAlike = others.Min(other => CardDeal.Likeness(word, other));
        Assert.All(List.Except(row), left => Assert.True(CardDeal.Likeness(word, left) <= leastAlike, $"'{left}' is left out of {string.Join(' ', row)}"));
    }

    [Fact]
    public void A_list_of_two_words_gives_a_row_of_three()
    {
        Assert.Equal(["go", "no", "no"], FindRow.For(["no", "go"], "no", new Random(1)).Order());
    }
}
