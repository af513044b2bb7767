using Engine.Resources;

namespace Game.Words;

/// <summary>
/// The one place the games ask for the sentence a found word is shown in: for a family's own list, the sentence a
/// parent typed for the word, said by the clip made of it where there is one; else the built-in word's own from the
/// book, said by its bundled clip. A parent's sentence comes first, as it is the one they chose for their child.
/// </summary>
/// <param name="book">The built-in words' sentences.</param>
/// <param name="clips">Where clips are found: the assets, with the data folder's voices laid over them where the host keeps one.</param>
public sealed class WordSentences(SentenceBook book, IAssetSource clips)
{
    private static readonly Dictionary<string, string> NoSentences = [];

    /// <summary>The family's own list of an id, as the run keeps them; none until the run keeps its progress.</summary>
    public Func<long, OwnWordList?> OwnList { get; set; } = _ => null;

    /// <summary>The sentence <paramref name="word"/> of <paramref name="list"/> is shown in; null for a word that has none.</summary>
    public WordSentence? Of(WordList list, string word)
    {
        if (Typed(list).TryGetValue(word, out var own))
        {
            var clip = OwnSentenceClips.ClipOf(own);
            return new WordSentence(own, clips.Resolve(clip, ResourceLibrary.ClipExtensions) is null ? null : clip);
        }
        return book.Of(word) is { } text ? new WordSentence(text, SentenceBook.ClipOf(word)) : null;
    }

    /// <summary>The sentences a parent typed for the words of <paramref name="list"/>, by word; empty for a built-in list.</summary>
    public IReadOnlyDictionary<string, string> Typed(WordList list) =>
        OwnWordList.IdOf(list.Key) is { } id && OwnList(id) is { } own ? own.Sentences : NoSentences;
}
