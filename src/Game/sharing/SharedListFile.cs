namespace Game.Sharing;

/// <summary>
/// The shared list's file: a zip of a small JSON manifest and the words' clips. The limits are generous for
/// any list a family or a class makes (60 words, a second or two each) and small enough that a file made to
/// harm, however it is built, costs little to look at and is refused before it costs more.
/// </summary>
public static class SharedListFile
{
    public const string Extension = ".spellpark";

    public const string ManifestName = "manifest.json";

    /// <summary>The folder the clips travel in inside the file.</summary>
    public const string ClipsFolder = "clips/";

    /// <summary>The manifest's format this version writes and reads; a higher one is from a newer game.</summary>
    public const int Format = 1;

    public const int LargestFile = 20 * 1024 * 1024;

    public const int MostEntries = 200;

    public const int LargestManifest = 256 * 1024;

    /// <summary>Five seconds of the richest sound a clip may hold (48 kHz stereo, 32 bits) twice over.</summary>
    public const int LargestClip = 4 * 1024 * 1024;

    /// <summary>What all the entries read may unpack to together: a few dozen clips of the richest kind.</summary>
    public const long LargestUnpacked = 64 * 1024 * 1024;

    /// <summary>The sample rates a clip may have: telephone quality to studio.</summary>
    public const int LowestRate = 8000;

    public const int HighestRate = 48000;

    /// <summary>Mono or stereo: what microphones and sound editors write.</summary>
    public const int MostChannels = 2;

    /// <summary>A word is said in a second or two, a short sentence in about three; anything much longer is not a word's clip.</summary>
    public const double LongestClipSeconds = 5.0;

    /// <summary>Whether the path names a shared list's file rather than a text file of words.</summary>
    public static bool Names(string path) => path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase);
}
