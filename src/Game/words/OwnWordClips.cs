using Engine.Resources;
using Engine.Speech;

namespace Game.Words;

/// <summary>
/// Where a word of a family's own list keeps its voice: a clip made for it in the player's data folder (said by
/// the synthesiser or brought in a shared list's file), under a file name every file system takes alike.
/// </summary>
public static class OwnWordClips
{
    /// <summary>The resource folder of own words' clips; it lives in the player's data folder, not among the assets.</summary>
    public const string Folder = "voices/words";

    /// <summary>
    /// "w-" and the word in lower case with its apostrophe as "_": "Sam" and "sam" sound alike and share one clip,
    /// file systems that ignore case see one name, and the prefix keeps names such as "con" or "aux" clear of the
    /// device names Windows reserves.
    /// </summary>
    public static string FileStem(string word) => "w-" + word.ToLowerInvariant().Replace('\'', '_');

    /// <summary>The resource path of the word's clip: voices/words/w-sam.</summary>
    public static string ClipOf(string word) => Folder + "/" + FileStem(word);

    /// <summary>The file of the word's clip in the player's <paramref name="dataFolder"/>: the game's own WAV.</summary>
    public static string FileIn(string dataFolder, string word) =>
        Path.Combine(dataFolder, AssetPaths.ToRelativeFile(ClipOf(word))! + WavFile.Extension);
}
