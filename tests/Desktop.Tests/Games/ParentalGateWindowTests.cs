using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// The parental gate in the real window, with a stand-in for the system's opener first on PATH that writes down
/// every address it is asked to open: until a grown-up has answered the gate, it is never called.
/// </summary>
public sealed class ParentalGateWindowTests
{
    [SkippableFact]
    public void More_games_opens_the_developer_page_once_the_gate_is_answered_and_nothing_on_a_wrong_answer()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        var opener = StandInOpener.Create(home.Folder);
        using var session = new DesktopSession(home, soundCard: false, opener.Environment);
        var window = session.FindWindow();
        var (_, menuLine) = session.Watch.WaitForScene("menu", 0);
        var menu = session.Watch.WaitForStillObjects(menuLine, "the menu");

        var asking = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(menu, "moreGames").Centre);
        // That nothing happens cannot be waited for, so a call made too early gets half a second
        // to show itself.
        Thread.Sleep(500);
        Assert.Empty(opener.Calls());
        GateCard.Answer(session, window, asking);
        var calls = opener.WaitForCalls(1, TraceWatch.Patience);
        Assert.Single(calls);
        Assert.Contains("/store/apps/dev?id=", calls[0], StringComparison.Ordinal);

        // A fresh mark, or the gate answered in the first round could be taken for this one.
        asking = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(menu, "moreGames").Centre);
        // The wait below starts from the line this returns, so only what the game shows after the
        // last tap counts.
        var lastTap = GateCard.Answer(session, window, asking, right: false);
        var (card, _, _) = session.Watch.WaitForObjects(lastTap, items => items.Any(i => i.Name == "gateLockedWait" && i.Active), "the gate to say it is shut for a while");
        Assert.Equal("You can try again in 10 seconds.", SeenObject.Shown(card, "gateLockedWait").Text);
        Thread.Sleep(500);
        // The one call is still the first round's; had the wrong answer opened anything there
        // would be two.
        Assert.Single(opener.Calls());
    }

    [SkippableFact]
    public void The_gate_is_answered_from_the_keyboard_alone_with_enter_held_and_the_digits_typed()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        var opener = StandInOpener.Create(home.Folder);
        using var session = new DesktopSession(home, soundCard: false, opener.Environment);
        var window = session.FindWindow();
        var (_, menuLine) = session.Watch.WaitForScene("menu", 0);
        var menu = session.Watch.WaitForStillObjects(menuLine, "the menu");

        // Taken before the click, so the gate's first appearance cannot fall ahead of the mark.
        var asking = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(menu, "moreGames").Centre);
        GateCard.AnswerByKeys(session, window, asking);

        Assert.Single(opener.WaitForCalls(1, TraceWatch.Patience));
    }
}
