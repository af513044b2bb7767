using System.Globalization;

namespace Game.Words;

/// <summary>
/// The one place that fixes where recorded speech lives. Speech is loaded by these paths at run time; a
/// path without a recording simply plays as silence.
/// </summary>
public static class SpeechPaths
{
    /// <summary>Praise clips are numbered 1 to this.</summary>
    public const int PraiseCount = 22;

    /// <summary>The category key, "/" and the word as stored: nouns/apple, preKindergarten/I.</summary>
    public static string Word(string categoryKey, string word) => categoryKey + "/" + word;

    /// <summary>The character exactly as it occurs, case kept: alphabet_female/I, alphabet_female/'.</summary>
    public static string Letter(string character) => "alphabet_female/" + character;

    /// <summary>appreciate/appreciate_n for n from 1 to <see cref="PraiseCount"/>.</summary>
    public static string Praise(int number) => "appreciate/appreciate_" + number.ToString(CultureInfo.InvariantCulture);
}
