using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Assets;

/// <summary>Each noun of the Nouns list has its picture, shown beside the word in both games.</summary>
public sealed class NounPictureTests
{
    /// <summary>Every noun picture is drawn this size: big enough for the spelling game's tap-to-hear object.</summary>
    private const int Size = 256;

    private static WordList Nouns => BuiltInLists.Of("nouns");

    [Fact]
    public void Every_noun_has_a_square_picture_that_decodes()
    {
        var (library, _) = AssetFolders.LibraryOver(AssetFolders.Loaded);
        var paths = Nouns.Words.Select(noun => Nouns.PictureOf(noun)!).ToList();

        var problems = PictureCheck.Problems(library, paths);
        foreach (var path in paths)
        {
            var sprite = library.LoadSprite(path);
            if (sprite is not null && (sprite.Width, sprite.Height) != (Size, Size))
                problems.Add($"{path}: is {sprite.Width}x{sprite.Height}, not {Size}x{Size}");
        }

        ProblemAssert.None(problems);
    }

    [Fact]
    public void The_nouns_folder_holds_no_picture_for_a_word_the_list_lacks()
    {
        Assert.Equal("pictures/nouns", Nouns.PictureFolder);
        var folder = Path.Combine(AssetFolders.Committed, "pictures", "nouns");
        var strays = Directory.EnumerateFiles(folder)
            .Select(file => ScenePictures.ResourceName(Path.GetFileNameWithoutExtension(file)))
            .Where(word => !Nouns.Words.Contains(word))
            .Select(word => $"pictures/nouns/{word} stands for no noun")
            .ToList();

        ProblemAssert.None(strays);
    }
}
