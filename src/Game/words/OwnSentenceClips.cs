using System.Security.Cryptography;
using System.Text;
using Engine.Resources;
using Engine.Speech;

namespace Game.Words;

/// <summary>
/// Where the sentence a parent typed for an own word keeps its voice: a clip in the player's data folder named
/// after the sentence's own text, so that a sentence changed is a clip not yet made rather than an old one said
/// over the new words, and the same sentence in two lists is said by one clip.
/// </summary>
public static class OwnSentenceClips
{
    /// <summary>The resource folder of the sentences' clips, in the player's data folder beside the own words' clips.</summary>
    public const string Folder = SpeechPaths.OwnVoicesFolder + "/sentences";

    /// <summary>"s-" and the start of the text's SHA-256 in hex: a name every file system takes, whatever the sentence holds.</summary>
    public static string FileStem(string sentence) =>
        "s-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(sentence)))[..20];

    /// <summary>The resource path of the sentence's clip: voices/sentences/s-….</summary>
    public static string ClipOf(string sentence) => Folder + "/" + FileStem(sentence);

    /// <summary>The file of the sentence's clip in the player's <paramref name="dataFolder"/>: the game's own WAV.</summary>
    public static string FileIn(string dataFolder, string sentence) =>
        Path.Combine(dataFolder, AssetPaths.ToRelativeFile(ClipOf(sentence))! + WavFile.Extension);
}
