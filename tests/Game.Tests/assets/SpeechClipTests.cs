using Game.Words;

namespace Game.Tests.Assets;

/// <summary>The recorded speech: a clip for every word, letter tile, praise and grade name, each in shape.</summary>
public sealed class SpeechClipTests
{
    public static TheoryData<string> Categories => SpokenCatalogue.CategoryKeys();

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_word_of_the_category_has_a_clip_in_shape(string categoryKey)
    {
        var paths = SpokenCatalogue.WordPaths(categoryKey).ToList();
        var (library, _) = AssetFolders.LibraryOver(AssetFolders.Loaded);

        Assert.NotEmpty(paths);
        ProblemAssert.None(ClipCheck.SpeechProblems(library, paths));
    }

    [Fact]
    public void Every_character_of_the_words_but_the_apostrophe_has_a_letter_clip_in_shape()
    {
        var paths = SpokenCatalogue.LetterPaths().ToList();
        var (library, _) = AssetFolders.LibraryOver(AssetFolders.Loaded);

        // The capital of "I" is a tile of its own, spoken from its own clip.
        Assert.Contains(SpeechPaths.Letter("I"), paths);
        Assert.Contains(SpeechPaths.Letter("i"), paths);
        Assert.DoesNotContain(SpeechPaths.Letter("'"), paths);
        ProblemAssert.None(ClipCheck.SpeechProblems(library, paths));
    }

    [Fact]
    public void The_praise_and_the_grade_names_have_clips_in_shape()
    {
        var paths = SpokenCatalogue.PraisePaths().Concat(SpokenCatalogue.GradeNamePaths()).ToList();
        var (library, _) = AssetFolders.LibraryOver(AssetFolders.Loaded);

        Assert.Equal(22 + 6, paths.Distinct().Count());
        ProblemAssert.None(ClipCheck.SpeechProblems(library, paths));
    }
}
