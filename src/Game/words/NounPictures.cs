using Engine.Resources;

namespace Game.Words;

/// <summary>
/// The pictures of the Nouns list, one per noun: a child who cannot read the word yet sees what it names.
/// The other lists are words without a thing to show, so they get none.
/// </summary>
public static class NounPictures
{
    /// <summary>The resource path of a noun's picture: pictures/nouns/apple.</summary>
    public static string PathOf(string noun) => "pictures/nouns/" + noun;

    /// <summary>The picture of <paramref name="word"/> when the Nouns list is being played, else none.</summary>
    public static Sprite? For(ResourceLibrary resources, string word) =>
        StaticArrays.category == CategoryKeys.Nouns && word.Length > 0 ? resources.LoadSprite(PathOf(word)) : null;
}
