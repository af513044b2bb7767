using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>The children's page in the real window: names typed on the keyboard as a grown-up types them, in more than one script.</summary>
public sealed class ChildrenWindowTests
{
    [SkippableFact]
    public void A_name_typed_after_plus_shows_its_accents_and_a_quick_backspace_and_enter_count()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession(home: null, soundCard: false, "--scene", "parents");
        var window = session.FindWindow();
        var page = OpenChildrenPage(session, window);

        // "+" starts the typing at once: no tap on the name is needed.
        var adding = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(page, "addChild").Centre);
        session.Watch.WaitForObjects(adding, items => NameShown(items) == "|", "the new child's empty name with its caret");
        var typing = session.Watch.Count;
        session.Xdo.Type(window, "Zoéx");
        session.Watch.WaitForObjects(typing, items => NameShown(items) == "Zoéx|", "'Zoéx' being typed");
        // A press and its release sent together, as a quick tap on a key: both reach the game in one frame.
        var erasing = session.Watch.Count;
        session.Xdo.QuickKeys(window, "BackSpace");
        session.Watch.WaitForObjects(erasing, items => NameShown(items) == "Zoé|", "the quick Backspace to take the x away");
        var entering = session.Watch.Count;
        session.Xdo.QuickKeys(window, "Return");
        var (named, _, _) = session.Watch.WaitForObjects(entering, items => NameShown(items) == "Zoé", "the quick Enter to end the typing, caret gone");
        Assert.Contains(named, i => i.Name == "name" && i.Active && i.Text == "Zoé");
        Screenshot.Take(session.Display, "children-zoe");

        var greek = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(named, "addChild").Centre);
        session.Xdo.Type(window, "Ζωή");
        session.Watch.WaitForObjects(greek, items => NameShown(items) == "Ζωή|", "a Greek name being typed");
        var ending = session.Watch.Count;
        // A tap on the caption, anywhere but the name, ends the typing.
        session.Xdo.Click(window, SeenObject.Shown(named, "nameCaption").Centre);
        var (ended, _, _) = session.Watch.WaitForObjects(ending, items => NameShown(items) == "Ζωή", "the typing to end at a tap elsewhere");
        var cyrillic = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(ended, "addChild").Centre);
        session.Xdo.Type(window, "Фёдор");
        var (shown, _, _) = session.Watch.WaitForObjects(cyrillic, items => NameShown(items) == "Фёдор|", "a Cyrillic name being typed");
        Screenshot.Take(session.Display, "children-three-scripts");
        Assert.Contains(shown, i => i.Name == "name" && i.Active && i.Text == "Ζωή");
    }

    private static string? NameShown(IReadOnlyList<SeenObject> items) => SeenObject.LabelOf(items, "nameField");

    private static IReadOnlyList<SeenObject> OpenChildrenPage(DesktopSession session, ulong window)
    {
        var answering = GateCard.Answer(session, window, 0);
        var (settings, _, _) = session.Watch.WaitForObjects(answering, items => items.Any(i => i.Name == "tab_children" && i.Active), "the corner behind the gate");
        var opening = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(settings, "tab_children").Centre);
        // The add card stands beside the last child once the page has shown its children.
        var (page, _, _) = session.Watch.WaitForObjects(opening, items => items.Any(i => i.Name == "name" && i.Active && i.Text == "Child 1"), "the children's page");
        return page;
    }
}
