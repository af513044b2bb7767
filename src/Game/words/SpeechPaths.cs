using System.Globalization;

namespace Game.Words;

/// <summary>
/// Where recorded speech lives: the letters, the praise and the grades' names here, each word's clip where
/// <see cref="WordVoices"/> finds it. Speech is loaded by these paths at run time; a path without a
/// recording simply plays as silence.
/// </summary>
public static class SpeechPaths
{
    /// <summary>Praise clips are numbered 1 to this.</summary>
    public const int PraiseCount = 22;

    private const string LetterFolder = "alphabet_female/";
    private const string PraiseFolder = "appreciate/";
    private const string GradeFolder = "grades/";

    /// <summary>The resource folder of the clips made on the player's computer, kept in the data folder: the own
    /// words' voices (<see cref="OwnWordClips"/>) and whatever else is said there.</summary>
    public const string OwnVoicesFolder = "voices";

    private const string OwnVoicesPrefix = OwnVoicesFolder + "/";

    /// <summary>The character exactly as it occurs, case kept: alphabet_female/I, alphabet_female/'.</summary>
    public static string Letter(string character) => LetterFolder + character;

    /// <summary>appreciate/appreciate_n for n from 1 to <see cref="PraiseCount"/>.</summary>
    public static string Praise(int number) => PraiseFolder + "appreciate_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>grades/grade_n: the spoken name of the grade at index n of the menu.</summary>
    public static string GradeName(int index) => GradeFolder + "grade_" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// True for a clip of recorded speech: a word of any list of <paramref name="words"/>, a letter, a praise,
    /// a grade name or anything of <see cref="OwnVoicesFolder"/>. The music steps back while one plays, so that
    /// a child hears every word over it, and the parents' speech volume sets its level.
    /// </summary>
    public static bool IsSpeech(string clipName, WordCatalogue words)
    {
        if (clipName.StartsWith(LetterFolder, StringComparison.Ordinal)
            || clipName.StartsWith(PraiseFolder, StringComparison.Ordinal)
            || clipName.StartsWith(GradeFolder, StringComparison.Ordinal)
            || clipName.StartsWith(OwnVoicesPrefix, StringComparison.Ordinal))
        {
            return true;
        }
        var folder = clipName.AsSpan(0, Math.Max(0, clipName.IndexOf('/', StringComparison.Ordinal)));
        foreach (var list in words.Lists)
        {
            if (folder.SequenceEqual(list.ClipFolder)) return true;
        }
        return false;
    }
}
