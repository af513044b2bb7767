using System.Globalization;
using System.Text;
using Engine.Rendering;
using Engine.UI;

namespace Game.Parents;

/// <summary>
/// A child's name as a label draws it. A name may come from outside the game, as the progress file is anyone's
/// to write: control characters, which would cut the text short where it is drawn, are left out, and a name too
/// wide for its label is cut with an ellipsis, so that it never spills over what lies beside it.
/// </summary>
public static class NameFit
{
    /// <summary>How much of a label's width its text may take: the rounded ends of a plate are no place for letters.</summary>
    private const float UsableWidth = 0.9f;

    /// <summary>
    /// Shows <paramref name="before"/>, the name and <paramref name="after"/> on the label, the name cut to the room
    /// the rest leaves it. <paramref name="keepEnd"/> cuts from the front instead, for a name being typed.
    /// </summary>
    public static void Show(UiText label, ITextMeasurer measurer, string name, string before = "", string after = "", bool keepEnd = false)
    {
        var room = label.Size.X * UsableWidth - (before.Length + after.Length > 0 ? measurer.MeasureWidth(before + after, label.FontSize) : 0f);
        label.Text = before + Cut(Printable(name), room, label.FontSize, measurer, keepEnd) + after;
    }

    /// <summary>The text, whole if it is no wider than <paramref name="room"/> at the size, else as many of its letters as fit beside an ellipsis.</summary>
    public static string Cut(string text, float room, float fontSize, ITextMeasurer measurer, bool keepEnd = false)
    {
        if (measurer.MeasureWidth(text, fontSize) <= room) return text;
        var ellipsis = measurer.CanDraw(new Rune('…')) ? "…" : "...";
        var starts = LetterStarts(text);
        // The most letters that fit, found in a few measures even for a name of thousands of letters.
        int fewest = 0, most = starts.Count;
        while (fewest < most)
        {
            var tried = (fewest + most + 1) / 2;
            if (measurer.MeasureWidth(Kept(text, starts, tried, ellipsis, keepEnd), fontSize) <= room) fewest = tried;
            else most = tried - 1;
        }
        return Kept(text, starts, fewest, ellipsis, keepEnd);
    }

    private static string Printable(string name)
    {
        if (!name.EnumerateRunes().Any(Rune.IsControl)) return name;
        var kept = new StringBuilder(name.Length);
        foreach (var letter in name.EnumerateRunes())
        {
            if (!Rune.IsControl(letter)) kept.Append(letter.ToString());
        }
        return kept.ToString();
    }

    /// <summary>Where each letter as a reader sees it begins, so that no cut parts an accent from its letter or a pair of surrogates.</summary>
    private static List<int> LetterStarts(string text)
    {
        var starts = new List<int>();
        for (var at = 0; at < text.Length; at += StringInfo.GetNextTextElementLength(text, at)) starts.Add(at);
        return starts;
    }

    private static string Kept(string text, List<int> starts, int letters, string ellipsis, bool keepEnd)
    {
        if (letters == 0) return ellipsis;
        return keepEnd
            ? ellipsis + text[starts[^letters]..].TrimStart()
            : text[..(letters == starts.Count ? text.Length : starts[letters])].TrimEnd() + ellipsis;
    }
}
