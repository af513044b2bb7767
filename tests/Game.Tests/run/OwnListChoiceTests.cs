/*
 * Drives RunState and the own-list store directly in a headless host, with no menus clicked. The
 * constructor attaches the progress folder before a test body runs, and both tests count on that
 * when they take OwnLists as non-null. One test reads the catalogue while lists are created and
 * filled; the other notes the key of the list in play after each step and compares the whole
 * sequence at the end.
 */
using Engine.Headless;
using Game.Progress;
using Game.Run;
using Game.Tests.Progress;
using Game.Tests.TestSupport;

namespace Game.Tests.Run;

/// <summary>Own lists in the catalogue after the six, and each child's choice of one beside their grade.</summary>
public sealed class OwnListChoiceTests : IDisposable
{
    private readonly ProgressFolder folder = new();
    private readonly HeadlessHost host = GameHost.Create();
    private readonly ProgressLog progress;

    public OwnListChoiceTests() => progress = folder.AttachTo(host);

    public void Dispose() => folder.Dispose();

    private RunState Run => host.World.RunState();

    [Fact]
    public void Own_lists_follow_the_six_under_their_keys_and_names_and_a_grade_never_names_one()
    {
        var store = Run.OwnLists!;
        var first = store.Create("Mom's words").List!;
        var second = store.Create("Class 2B").List!;
        store.Add(second.Id, "look");
        var shown = Run.Words.WithKey(second.Key)!;
        store.Add(first.Id, "mom");

        // Skipping five leaves the last built-in list, then the own ones in order of creation,
        // although the second list got its word first.
        Assert.Equal(["nouns", first.Key, second.Key], Run.Words.Lists.Skip(5).Select(l => l.Key));
        Assert.Equal(["Mom's words", "Class 2B"], Run.Words.Own.Select(l => l.Name));
        Assert.Equal(("own-" + second.Id, "voices/words", null), (shown.Key, shown.ClipFolder, shown.PictureOf("look")));
        // An unchanged list stays one object, so its pool of words not yet drawn carries on.
        Assert.Same(shown, Run.Words.WithKey(second.Key));
        Assert.Equal((5, 5), (Run.Words.GradeOrFallback(6), Run.Words.GradeOrFallback(7)));
        Assert.Equal(5, Run.ChooseGrade(6));
    }

    [Fact]
    public void A_childs_own_list_is_played_until_they_tap_a_grade_or_it_is_emptied_or_deleted_and_the_next_child_keeps_their_grade()
    {
        var store = Run.OwnLists!;
        var ada = Run.CurrentChild;
        var ben = progress.AddChild("Ben", 1, 3)!;
        var list = store.Create("Ours").List!;
        store.Add(list.Id, "mom dad");
        Run.ChooseGrade(2);

        Run.ChooseOwnList(list.Id);
        var chosen = Run.List.Key;
        // Setting a grade alone does not drop the own list: the key read next is still the list's,
        // and only LeaveOwnList further down gives it up.
        Run.ChooseGrade(4);
        var afterGradeSetBack = Run.List.Key;
        Run.HandTurnTo(ben.Id);
        Run.ChooseGrade(ben.Grade);
        var bens = Run.List.Key;
        Run.HandTurnTo(ada.Id);
        var adasAgain = Run.List.Key;
        store.Remove(list.Id, "mom");
        store.Remove(list.Id, "dad");
        var emptied = Run.List.Key;
        // The list holds a word again before it is left, so the grade's list read afterwards
        // cannot be put down to an empty list.
        store.Add(list.Id, "sun");
        Run.LeaveOwnList();
        var left = Run.List.Key;
        Run.ChooseOwnList(list.Id);
        store.Delete(list.Id);

        Assert.Equal([list.Key, list.Key, "secondGrade", list.Key, "secondGrade", "secondGrade", "secondGrade"],
            [chosen, afterGradeSetBack, bens, adasAgain, emptied, left, Run.List.Key]);
        Assert.Null(store.ChoiceOf(ada.Id));
    }
}
