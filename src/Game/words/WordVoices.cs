using Engine.Audio;
using Engine.Resources;

namespace Game.Words;

/// <summary>
/// The one place that says which clip says a word: the clip its own list bundles; else a bundled clip of the
/// same word in a built-in list, whatever its case ("Look" and "look" sound alike); else the clip made for
/// it in the player's data folder (<see cref="OwnWordClips"/>); else none, and the word has no voice.
/// Files are looked for on every question, so a clip made while the game runs is heard at once.
/// </summary>
public sealed class WordVoices
{
    private readonly IAssetSource clips;
    private readonly Lazy<Dictionary<string, List<string>>> bundled;

    /// <param name="builtIn">The catalogue of the built-in lists, whose clips any list may borrow.</param>
    /// <param name="clips">Where clips are found: the assets, with the data folder's voices laid over them
    /// where the host keeps one.</param>
    public WordVoices(WordCatalogue builtIn, IAssetSource clips)
    {
        this.clips = clips;
        bundled = new Lazy<Dictionary<string, List<string>>>(() => BundledClips(builtIn));
    }

    /// <summary>The resource path of the clip that says <paramref name="word"/> in <paramref name="list"/>, or
    /// null when it has none at all.</summary>
    public string? ClipOf(WordList list, string word)
    {
        if (!IsOwn(list) && Exists(list.ClipOf(word))) return list.ClipOf(word);
        if (bundled.Value.TryGetValue(word, out var alike))
        {
            foreach (var path in alike)
            {
                if (Exists(path)) return path;
            }
        }
        var own = OwnWordClips.ClipOf(word);
        return Exists(own) ? own : null;
    }

    /// <summary>The clip of <see cref="ClipOf"/>, loaded; null where there is none.</summary>
    public AudioClip? LoadClip(ResourceLibrary resources, WordList list, string word) =>
        ClipOf(list, word) is { } path ? resources.LoadClip(path) : null;

    /// <summary>True for a word no clip says, which the page marks "needs a voice".</summary>
    public bool NeedsVoice(WordList list, string word) => ClipOf(list, word) is null;

    /// <summary>A list of a family's own keeps no clips in a folder of its own.</summary>
    private static bool IsOwn(WordList list) => list.ClipFolder == OwnWordClips.Folder;

    private bool Exists(string path) => clips.Resolve(path, ResourceLibrary.ClipExtensions) is not null;

    /// <summary>Each word of the built-in lists, in any case, with its clips in catalogue order.</summary>
    private static Dictionary<string, List<string>> BundledClips(WordCatalogue builtIn)
    {
        var byWord = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var list in builtIn.Lists)
        {
            if (IsOwn(list)) continue;
            foreach (var word in list.Words)
            {
                if (!byWord.TryGetValue(word, out var paths)) byWord[word] = paths = [];
                paths.Add(list.ClipOf(word));
            }
        }
        return byWord;
    }
}
