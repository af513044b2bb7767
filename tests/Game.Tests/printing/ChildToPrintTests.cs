/*
 * Checks how `ChildToPrint.Find` turns the asked text into one child or a message, and how
 * `ReportFile.NameFor` makes a file name from a child's name and a day.
 */
using Game.Printing;
using Game.Progress;

namespace Game.Tests.Printing;

/// <summary>Which child a report asked for by name or id is of, and what is said where none or several are.</summary>
public sealed class ChildToPrintTests
{
    /// <summary>
    /// Chosen to collide: one child has no name and answers to "Child 2", two differ only in case,
    /// and one is named with a digit.
    /// </summary>
    private static readonly ChildProfile[] Children = [new(3, "Mia", 1, 0), new(5, "", 2, 1), new(8, "Sam", 3, 2), new(9, "sam", 4, 2), new(12, "7", 5, 0)];

    [Theory]
    [InlineData("Mia", 3L, "")]
    [InlineData("  mIA ", 3L, "")]
    [InlineData("Child 2", 5L, "")]
    [InlineData("8", 8L, "")]
    // A name goes before an id.
    [InlineData("7", 12L, "")]
    [InlineData("Sam", null, "2 children are called \"Sam\": give the id of one (8, 9)")]
    [InlineData("Noor", null, "no child is called \"Noor\" or has that id; the children are Mia (id 3), Child 2 (id 5), Sam (id 8), sam (id 9), 7 (id 12)")]
    [InlineData("4", null, "no child is called \"4\"")]
    public void A_child_is_found_by_the_name_the_corner_shows_else_by_id(string asked, long? id, string problem)
    {
        var found = ChildToPrint.Find(Children, asked, out var said);

        Assert.Equal(id, found?.Id);
        // Comparing the start only lets the row for "4" leave out the rest of the message.
        Assert.StartsWith(problem, said, StringComparison.Ordinal);
        if (id is null) Assert.NotEmpty(said);
    }

    /// <summary>
    /// Runs of other characters become one space and none is left at the ends. "***" leaves no
    /// name, so its space goes too, and the long name is cut to 16 characters, "Maximilian Alexa".
    /// </summary>
    [Theory]
    [InlineData("Zoë", "SpellPark report 2026-12-21 Zoë.pdf")]
    [InlineData("../../etc/passwd", "SpellPark report 2026-12-21 etc passwd.pdf")]
    [InlineData("$(rm -rf ~)", "SpellPark report 2026-12-21 rm rf.pdf")]
    [InlineData("***", "SpellPark report 2026-12-21.pdf")]
    [InlineData("Maximilian-Alexander the Third of Hill", "SpellPark report 2026-12-21 Maximilian Alexa.pdf")]
    public void A_reports_file_is_named_by_the_game_the_day_and_the_childs_letters_alone(string child, string file)
    {
        Assert.Equal(file, ReportFile.NameFor(child, new DateOnly(2026, 12, 21)));
    }
}
