using System.Numerics;
using Engine.Headless;
using Engine.UI;
using Game.Menus;
using Game.Parents;
using Game.Tests.TestSupport;

namespace Game.Tests.Parents;

/// <summary>The gate in the menu, before the store links: nothing opens until a grown-up has answered it.</summary>
[Collection(ProcessWideState.Name)]
public sealed class ParentalGateTests
{
    private readonly HeadlessHost host;
    private readonly ParentalGate gate;

    public ParentalGateTests()
    {
        host = GameHost.InScene("menu");
        host.Run(1.5);
        gate = host.World.Find("MenuButtons")!.Get<MenuButtons>()!.parentalGate!;
    }

    private bool GateOpen => host.World.Find(ParentalGate.ObjectName) is not null;

    private int AnswerIndex => gate.Question!.Choices.ToList().IndexOf(gate.Question.Answer);

    [Fact]
    public void More_games_opens_the_gate_and_only_the_right_number_tapped_opens_the_link()
    {
        Click("moreGames");
        Assert.True(GateOpen);
        Assert.Empty(host.Platform.OpenedUrls);
        var shown = host.World.Find("gatePrompt")!.Get<UiText>()!.Text;
        Assert.Equal(gate.Question!.Prompt, shown);

        Click("gateChoice_" + AnswerIndex);

        Assert.False(GateOpen);
        Assert.Equal([StoreLinks.ForProgram(host.Log).DeveloperPage()], host.Platform.OpenedUrls);
    }

    [Theory]
    [InlineData("wrong number")]
    [InlineData("back")]
    [InlineData("beside the card")]
    public void A_wrong_answer_or_a_way_out_closes_the_gate_and_opens_nothing(string how)
    {
        Click("moreGames");
        var first = gate.Question!;

        switch (how)
        {
            case "wrong number": Click("gateChoice_" + (AnswerIndex + 1) % 6); break;
            case "back": Click("gateBack"); break;
            default: ClickAt(new Vector2(20f, 20f)); break;
        }

        Assert.False(GateOpen);
        Assert.Empty(host.Platform.OpenedUrls);
        Assert.Equal("menu", host.World.Scenes.ActiveScene?.Name);
        // The next try brings a new question, so a wrong guess cannot simply be tried again.
        Click("moreGames");
        Assert.NotSame(first, gate.Question);
        Assert.True(GateOpen);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_gate_is_answered_from_the_keyboard_too(bool rightDigits, bool escapeFirst, bool opens)
    {
        Click("moreGames");
        var answer = gate.Question!.Answer;
        var digits = (rightDigits ? answer : answer == 99 ? 98 : answer + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        if (escapeFirst) host.Type("", escape: true);
        host.Type(digits[..1]);
        host.Type("x" + digits[1..]);

        Assert.False(GateOpen);
        Assert.Equal(opens ? 1 : 0, host.Platform.OpenedUrls.Count);
    }

    [Fact]
    public void The_quit_cards_more_games_asks_the_same_gate_over_the_card()
    {
        Click("quitButton");
        Click(host.World.Find("quitCanvas")!.FindChild("panel")!.FindChild("moreGames")!.Get<UiButton>()!);
        Assert.True(GateOpen);
        Assert.Empty(host.Platform.OpenedUrls);

        Click("gateChoice_" + AnswerIndex);

        Assert.Single(host.Platform.OpenedUrls);
        Assert.NotNull(host.World.Find("quitCanvas"));
    }

    private void Click(string name) => Click(host.World.Find(name)!.Get<UiButton>()!);

    private void Click(UiButton button)
    {
        var (center, _) = button.WindowRect;
        ClickAt(new Vector2(center.X, host.World.Screen.Height - center.Y));
    }

    private void ClickAt(Vector2 screen)
    {
        host.Press(screen);
        host.Release(screen);
        host.Step();
    }
}
