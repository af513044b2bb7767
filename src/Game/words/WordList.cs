using Engine.Resources;

namespace Game.Words;

/// <summary>
/// One list of words a child plays: its key (the name progress is filed under), the name the menu and the
/// parents' pages show, its words in their stored order, and where its clips and pictures live. This is the
/// one place that says which picture a word has; which clip says it is <see cref="WordVoices"/>'s to say.
/// </summary>
public sealed class WordList
{
    public WordList(string key, string name, IReadOnlyList<string> words, string clipFolder, string? pictureFolder = null)
    {
        Key = key;
        Name = name;
        Words = words;
        ClipFolder = clipFolder;
        PictureFolder = pictureFolder;
    }

    /// <summary>The exact, case-sensitive key: "preKindergarten" ... "nouns".</summary>
    public string Key { get; }

    /// <summary>What the list is called on screen: "Pre-K", "Nouns".</summary>
    public string Name { get; }

    /// <summary>The words in stored order; pools are filled in this order and the draw picks positions.</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>The resource folder of the words' recorded speech.</summary>
    public string ClipFolder { get; }

    /// <summary>The resource folder of a picture per word, or null for a list of words without a thing to show.</summary>
    public string? PictureFolder { get; }

    /// <summary>The folder, "/" and the word as stored: nouns/apple, preKindergarten/I. A word without a recording plays as silence.</summary>
    public string ClipOf(string word) => ClipFolder + "/" + word;

    /// <summary>
    /// The picture of a word, pictures/nouns/apple, for a child who cannot read it yet; null where the list has
    /// no pictures.
    /// </summary>
    public string? PictureOf(string word) => PictureFolder is null || word.Length == 0 ? null : PictureFolder + "/" + word;

    /// <summary>The picture of <see cref="PictureOf"/>, loaded; null where there is none.</summary>
    public Sprite? LoadPicture(ResourceLibrary resources, string word) => PictureOf(word) is { } path ? resources.LoadSprite(path) : null;

    public override string ToString() => Key;
}
