using Engine.Resources;
using Game.Words;

namespace Game.Tests.Words;

/// <summary>Which clip says a word, over a small assets folder and a data folder made for each test.</summary>
public sealed class WordVoicesTests : IDisposable
{
    private static readonly WordList PreK = new("preK", "Pre-K", ["Look", "I", "red"], "preK");
    private static readonly WordList Nouns = new("nouns", "Nouns", ["look", "apple"], "nouns");
    private static readonly WordList Own = new("own-1", "Our words", ["Sam", "look", "Apple", "zebra", "I", "RED"], OwnWordClips.Folder);
    private static readonly WordCatalogue BuiltIn = new([PreK, Nouns]);

    private readonly string assets = Directory.CreateTempSubdirectory("spellpark-assets-").FullName;
    private readonly string data = Directory.CreateTempSubdirectory("spellpark-data-").FullName;

    public WordVoicesTests()
    {
        Put(assets, "preK/Look.ogg", "preK/red.ogg", "nouns/apple.ogg", "nouns/look.wav-not", "voices/words/w-zebra.wav");
        Put(data, "voices/words/w-sam.wav", "voices/words/w-look.wav", "voices/words/w-red.ogg");
    }

    public void Dispose()
    {
        Directory.Delete(assets, recursive: true);
        Directory.Delete(data, recursive: true);
    }

    private WordVoices Layered() =>
        new(BuiltIn, new LayeredAssetSource(new FileAssetSource(assets), SpeechPaths.OwnVoicesFolder, new FileAssetSource(data)));

    public static TheoryData<string, string, string?> Cases => new()
    {
        // The list's own clip, named by the word's case.
        { "preK", "Look", "preK/Look" },
        // A built-in list without a file of its own (nouns has only a stray look.wav-not) borrows one, whatever its case.
        { "nouns", "look", "preK/Look" },
        { "own-1", "Apple", "nouns/apple" },
        // A bundled clip comes before one made in the data folder.
        { "own-1", "look", "preK/Look" },
        { "own-1", "RED", "preK/red" },
        { "own-1", "Sam", "voices/words/w-sam" },
        // The assets' copy of the data folder's voices is not the player's.
        { "own-1", "zebra", null },
        { "preK", "I", null },
        { "own-1", "I", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_word_is_said_by_its_lists_clip_else_a_built_in_one_else_its_own_else_none(string listKey, string word, string? clip)
    {
        var voices = Layered();
        var list = new[] { PreK, Nouns, Own }.Single(l => l.Key == listKey);

        Assert.Equal(clip, voices.ClipOf(list, word));
        Assert.Equal(clip is null, voices.NeedsVoice(list, word));
    }

    [Fact]
    public void A_clip_made_while_the_game_runs_is_found_at_once_and_none_where_no_data_folder_is_kept()
    {
        var voices = Layered();
        Assert.Null(voices.ClipOf(Own, "mom"));

        Put(data, "voices/words/w-mom.wav");

        Assert.Equal("voices/words/w-mom", voices.ClipOf(Own, "mom"));
        Assert.Null(new WordVoices(BuiltIn, new FileAssetSource(assets)).ClipOf(Own, "Sam"));
    }

    private static void Put(string root, params string[] files)
    {
        foreach (var file in files)
        {
            var relative = AssetPaths.ToRelativeFile(Path.ChangeExtension(file, null))! + Path.GetExtension(file);
            var path = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, [1]);
        }
    }
}
