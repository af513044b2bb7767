using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// The parental gate in the real window, with a stand-in for the system's opener first on PATH that writes down
/// every address it is asked to open: until a grown-up has answered the gate, it is never called.
/// </summary>
public sealed class ParentalGateWindowTests
{
    [SkippableFact]
    public void More_games_opens_nothing_on_a_wrong_answer_and_the_developer_page_on_the_right_one()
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
        var (card, _, _) = session.Watch.WaitForObjects(asking, items => items.Any(i => i.Name == "gatePrompt" && i.Active), "the gate to ask its question");
        var (answer, wrong) = GateCard.RightAndWrong(card);
        var wrongNumber = session.Watch.Count;
        session.Xdo.Click(window, wrong.Centre);
        session.Watch.WaitForObjects(wrongNumber, items => !items.Any(i => i.Name == "gatePrompt" && i.Active), "a wrong number to close the gate");
        Thread.Sleep(500);
        Assert.Empty(opener.Calls());

        asking = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(menu, "moreGames").Centre);
        (card, _, _) = session.Watch.WaitForObjects(asking, items => items.Any(i => i.Name == "gatePrompt" && i.Active), "the gate to ask again");
        (answer, _) = GateCard.RightAndWrong(card);
        session.Xdo.Click(window, answer.Centre);

        var calls = opener.WaitForCalls(1, TraceWatch.Patience);
        Assert.Single(calls);
        Assert.Contains("/store/apps/dev?id=", calls[0], StringComparison.Ordinal);
    }
}
