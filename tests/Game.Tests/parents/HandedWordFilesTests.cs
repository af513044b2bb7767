/*
 * Follows word-list files handed to a running game through the WordFiles queue in its run state. A
 * file handed in moves the game to the parents' scene, but it stays queued until the gate is
 * answered; only then does the corner take it and report on it. These hosts keep no lists, so a
 * file counts as taken when the queue is empty and the "not made" message is shown. The last test
 * exercises the queue by itself.
 */
using Engine.Headless;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Run;
using Game.Tests.TestSupport;

namespace Game.Tests.Parents;

/// <summary>Word-list files handed to the running game: they take it to the parents' corner, and only a grown-up through the gate gets them there.</summary>
public sealed class HandedWordFilesTests
{
    private const string Week = "/home/family/Week 3.spellpark";

    private static string ActiveScene(HeadlessHost host) => host.World.Scenes.ActiveScene!.Name;

    /// <summary>
    /// Gives an empty string when the line is not in the scene at all, so it can be read before the
    /// corner is open.
    /// </summary>
    private static string WordFilesLine(HeadlessHost host) => host.World.Find("wordFilesLine")?.Get<UiText>()?.Text ?? "";

    /// <summary>What the corner says of a file where, as in these runs, the game keeps no progress and so no lists.</summary>
    private static string NotMade(string file) => $"No list was made of \"{file}\": this copy of the game keeps no word lists.";

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Spelling)]
    [InlineData(SceneNames.CarParking)]
    public void A_file_handed_in_takes_the_game_to_the_gate_and_the_corner_takes_it_only_once_the_gate_is_answered(string playing)
    {
        var host = GameHost.InScene(playing);
        host.Run(1);

        host.World.RunState().WordFiles.Hand(Week);
        host.Run(0.5);

        Assert.Equal(SceneNames.Parents, ActiveScene(host));
        // The scene has changed but the gate is unanswered, so the file must still be queued and
        // nothing said of it.
        Assert.Equal(1, host.World.RunState().WordFiles.Count);
        Assert.Equal("", WordFilesLine(host));
        new AutoplayHands(host).AnswerGate();
        Assert.Equal(0, host.World.RunState().WordFiles.Count);
        Assert.Equal(NotMade("Week 3.spellpark"), WordFilesLine(host));
        // The corner's line shows only the file name, while the log must carry the full path.
        Assert.Contains(host.Log.Lines, line => line.Contains(Week, StringComparison.Ordinal));
    }

    [Fact]
    public void Walking_away_from_the_gate_leaves_the_file_waiting_without_calling_the_child_back_until_a_grown_up_opens_the_corner()
    {
        var host = GameHost.InScene(SceneNames.Menu);
        var hands = new AutoplayHands(host);
        host.World.RunState().WordFiles.Hand(Week);
        host.Run(0.5);
        hands.Click("gateBack");
        // Three seconds is long enough to show that the file still waiting does not pull the game
        // back to the gate.
        host.Run(3);

        Assert.Equal(SceneNames.Menu, ActiveScene(host));
        Assert.Equal(1, host.World.RunState().WordFiles.Count);

        hands.Click("parentsButton");
        host.Run(0.2);
        hands.AnswerGate();
        Assert.Equal(NotMade("Week 3.spellpark"), WordFilesLine(host));
    }

    [Fact]
    public void Files_that_come_while_the_corner_is_open_are_taken_at_once_and_each_only_once()
    {
        var host = GameHost.InScene(SceneNames.Menu);
        var hands = new AutoplayHands(host);
        hands.Click("parentsButton");
        host.Run(0.2);
        hands.AnswerGate();

        var waiting = host.World.RunState().WordFiles;
        waiting.Hand("/a/Week 1.spellpark");
        waiting.Hand("/a/Week 2.spellpark");
        // Week 1 is handed in twice before the game runs again, so three calls must give only two
        // messages, in the order the files first came.
        waiting.Hand("/a/Week 1.spellpark");
        host.Run(0.2);

        Assert.Equal(SceneNames.Parents, ActiveScene(host));
        Assert.Equal(NotMade("Week 1.spellpark") + "  " + NotMade("Week 2.spellpark"), WordFilesLine(host));
        Assert.Equal(0, waiting.Count);
    }

    [Fact]
    public void Beyond_the_most_that_may_wait_a_file_is_turned_away()
    {
        var waiting = new WordFilesWaiting();
        for (var i = 0; i < WordFilesWaiting.Most; i++) Assert.True(waiting.Hand($"/lists/{i}.spellpark"));

        Assert.False(waiting.Hand("/lists/one more.spellpark"));
        // A path already waiting is accepted even when the queue is full, because it takes no new
        // place: the count below is still Most.
        Assert.True(waiting.Hand("/lists/0.spellpark"));
        Assert.Equal(WordFilesWaiting.Most, waiting.TakeAll().Count);
    }
}
