using Engine.Rendering;
using Game.Words;

namespace Game.Parents;

/// <summary>
/// The words a list did not take, said in one or two lines under the field they were typed in: grouped by why,
/// in the order typed ("Not added. 7up, 4ever: has a digit. Sam: is already in the list."), and where a long
/// paste refused more than the lines hold, the first of them and how many more.
/// </summary>
public static class RefusedLine
{
    private const string Opening = "Not added. ";

    /// <summary>How wide a refused word is shown at most, in font sizes: some twenty letters.</summary>
    private const float LongestShown = 10f;

    /// <summary>The line for <paramref name="refused"/>, in the order typed, no wider in all than <paramref name="room"/> at <paramref name="fontSize"/> (about its lines times its width).</summary>
    public static string For(IReadOnlyList<RefusedWord> refused, float room, float fontSize, ITextMeasurer measurer)
    {
        if (refused.Count == 0) return "";
        for (var kept = refused.Count; kept > 1; kept--)
        {
            var line = Said(refused, kept, fontSize, measurer);
            if (measurer.MeasureWidth(line, fontSize) <= room) return line;
        }
        return Said(refused, 1, fontSize, measurer);
    }

    private static string Said(IReadOnlyList<RefusedWord> refused, int kept, float fontSize, ITextMeasurer measurer)
    {
        // A paste may hold a "word" of hundreds of letters with no space: it is shown by its start.
        var groups = refused.Take(kept).GroupBy(word => word.Reason)
            .Select(group => string.Join(", ", group.Select(word => NameFit.Cut(word.Word, LongestShown * fontSize, fontSize, measurer))) + ": " + group.Key + ".");
        var line = Opening + string.Join(" ", groups);
        return kept < refused.Count ? line + $" And {refused.Count - kept} more." : line;
    }
}
