using System.Globalization;
using System.Text;
using Game.Parents;

namespace Game.Printing;

/// <summary>
/// The name of a report's file in the documents folder: the game's, the day's and the child's, of letters, digits
/// and spaces alone, and no longer than the corner lets a name be typed (a name from an older file may be longer).
/// </summary>
public static class ReportFile
{
    public static string NameFor(string child, DateOnly day)
    {
        var name = new StringBuilder();
        var letters = 0;
        foreach (var letter in child.EnumerateRunes())
        {
            if (letters == ChildrenPage.LongestName) break;
            letters++;
            if (Rune.IsLetterOrDigit(letter)) name.Append(letter.ToString());
            else if (name.Length > 0 && name[^1] != ' ') name.Append(' ');
        }
        var kept = name.ToString().TrimEnd();
        return string.Create(CultureInfo.InvariantCulture, $"SpellPark report {day:yyyy-MM-dd}{(kept.Length > 0 ? " " + kept : "")}.pdf");
    }
}
