/*
 * Plays the parental gate through a headless menu as a child or a grown-up would, by taps, holds
 * and keys. OpenGate reaches the gate from one of three places, and Step then tells which stage it
 * is at: Hold, Answer, Locked or Closed. A full hold leads to the question, a right answer closes
 * the gate and opens what lay behind it, and a wrong one locks it for a time shared by all three
 * places. Opened addresses are recorded by the host's platform, which is how the tests tell that
 * nothing got through.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Input;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Parents;
using Game.Run;
using Game.Tests.TestSupport;

namespace Game.Tests.Parents;

/// <summary>The gate before the store links and the corner: nothing opens until a grown-up has answered it, and a wrong answer shuts it for a while everywhere.</summary>
public sealed class ParentalGateTests
{
    private readonly HeadlessHost host;
    private readonly AutoplayHands hands;

    /// <summary>
    /// xUnit builds a new instance for each test case, so lock time and missed answers do not carry
    /// over from one case to the next.
    /// </summary>
    public ParentalGateTests()
    {
        host = GameHost.InScene("menu");
        host.Run(1.5);
        hands = new AutoplayHands(host);
    }

    /// <summary>
    /// Looked up afresh on each use, since the gate's object comes and goes; a kept reference could
    /// point at a gate already closed.
    /// </summary>
    private ParentalGate? Gate => host.World.Find(ParentalGate.ObjectName)?.Get<ParentalGate>();

    private GateStep Step => Gate?.Step ?? GateStep.Closed;

    private string Shown(string name) => host.World.Find(name)!.Get<UiText>()!.Text;

    [Theory]
    [InlineData("more games")]
    [InlineData("the quit card's more games")]
    [InlineData("the corner")]
    public void A_grown_up_who_reads_the_question_gets_through_at_the_first_try(string where)
    {
        OpenGate(where);
        Assert.Equal(GateStep.Hold, Step);
        Assert.Equal(ParentalGate.HoldPrompt, Shown("gatePrompt"));
        Assert.Empty(host.Platform.OpenedUrls);

        hands.Hold("gateHold", ParentalGate.HoldSeconds + 0.1);
        Assert.Equal(GateStep.Answer, Step);
        Assert.Equal(Gate!.Question!.Words, Shown("gateWords"));
        // The digits are fetched once, before the loop. That matters because the last click closes
        // the gate, after which Gate is null.
        foreach (var digit in Gate.Question.Digits) hands.Click("gateKey_" + digit);

        Assert.Equal(GateStep.Closed, Step);
        if (where == "the corner") Assert.NotNull(host.World.Find("settings"));
        else Assert.Equal([StoreLinks.ForProgram(host.Log).DeveloperPage()], host.Platform.OpenedUrls);
        // The quit card the gate was opened from must still be there after the answer.
        if (where.StartsWith("the quit", StringComparison.Ordinal)) Assert.NotNull(host.World.Find("quitCanvas"));
    }

    /// <summary>The keypad is the same ten digits in the same places for every question: no key stands out.</summary>
    [Fact]
    public void The_keypad_never_changes_from_one_question_to_the_next()
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < 5; i++)
        {
            OpenGate("more games");
            hands.Hold("gateHold", ParentalGate.HoldSeconds + 0.1);
            // One entry holds each key's label and centre, such as "0@" and its position. If any
            // label or place changed between questions, the set would hold more than one entry.
            seen.Add(string.Join("|", Enumerable.Range(0, 10).Select(d => $"{Button("gateKey_" + d).Get<UiText>()!.Text}@{Button("gateKey_" + d).WindowRect.Center}")));
            // Leaving by Back does not lock the gate, so the next round can open it at the hold
            // step again.
            hands.Click("gateBack");
        }

        Assert.Single(seen);
        Assert.Equal(Enumerable.Range(0, 10).Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)), seen.Single().Split('|').Select(key => key.Split('@')[0]));
    }

    [Fact]
    public void A_wrong_answer_shuts_the_gate_everywhere_for_10_s_then_30_s_then_2_minutes_until_it_is_answered_right()
    {
        // The fourth entry repeats the third: once the longest wait is reached, further misses
        // stay at 2 minutes.
        string[] waits = ["10 seconds", "30 seconds", "2 minutes", "2 minutes"];
        for (var miss = 0; miss < waits.Length; miss++)
        {
            OpenGate("more games");
            hands.AnswerGate(right: false);
            Assert.Equal(GateStep.Locked, Step);
            Assert.Equal(ParentalGate.LockedPrompt, Shown("gateLockedTitle"));
            Assert.Equal($"You can try again in {waits[miss]}.", Shown("gateLockedWait"));
            hands.Click("gateOk");
            Assert.Equal(GateStep.Closed, Step);

            // Shut wherever the gate stands, and however often a child knocks, until the time is up.
            var wait = GateLock.Waits[Math.Min(miss, GateLock.Waits.Count - 1)];
            foreach (var where in new[] { "more games", "the quit card's more games", "the corner" })
            {
                OpenGate(where);
                Assert.Equal(GateStep.Locked, Step);
                hands.Click("gateOk");
                // Turning back from the corner's gate changes the scene, so the game needs steps
                // before the menu is active again.
                if (where == "the corner") host.Step(2);
                Assert.Equal("menu", host.World.Scenes.ActiveScene?.Name);
                // The quit card is still open under the gate and must be dismissed before the next
                // way in is tried.
                if (where.StartsWith("the quit", StringComparison.Ordinal)) hands.Click("stay");
            }
            // Stops 3 s short of the full wait, 7 s for a 10 s one. Any time the knocks above use
            // must stay under those 3 s, or the gate would already be back at Hold at the next
            // check.
            host.Run(wait - 3);
            OpenGate("more games");
            Assert.Equal(GateStep.Locked, Step);
            // The card stays open here: it must go from Locked to Hold by itself when the time is
            // up.
            host.Run(3);
            Assert.Equal(GateStep.Hold, Step);
            hands.Click("gateBack");
        }
        Assert.Empty(host.Platform.OpenedUrls);

        // A right answer wipes the count of misses. After four of them the next wrong answer would
        // cost 2 minutes, yet it costs 10 seconds again.
        OpenGate("more games");
        hands.AnswerGate();
        OpenGate("more games");
        hands.AnswerGate(right: false);
        Assert.Equal("You can try again in 10 seconds.", Shown("gateLockedWait"));
        Assert.Single(host.Platform.OpenedUrls);
    }

    [Theory]
    [InlineData("back")]
    [InlineData("escape")]
    [InlineData("beside the card")]
    [InlineData("back, halfway through the digits")]
    public void A_way_out_closes_the_gate_opens_nothing_and_shuts_nothing(string how)
    {
        OpenGate("more games");
        if (how.Contains("halfway", StringComparison.Ordinal))
        {
            hands.Hold("gateHold", ParentalGate.HoldSeconds + 0.1);
            // Two of the four digits are an unfinished answer, not a wrong one, so leaving now
            // must not lock the gate; the reopening below checks that it starts at Hold.
            foreach (var digit in Gate!.Question!.Digits.Take(2)) hands.Click("gateKey_" + digit);
        }

        switch (how)
        {
            case "escape": host.Type("", escape: true); break;
            case "beside the card": hands.Tap(new Vector2(20f, 20f)); break;
            default: hands.Click("gateBack"); break;
        }

        Assert.Equal(GateStep.Closed, Step);
        Assert.Empty(host.Platform.OpenedUrls);
        OpenGate("more games");
        Assert.Equal(GateStep.Hold, Step);
    }

    [Fact]
    public void A_hold_let_go_too_soon_asks_for_a_longer_one_and_counts_again_from_nothing()
    {
        OpenGate("more games");

        hands.Hold("gateHold", ParentalGate.HoldSeconds - 0.5);
        Assert.Equal(GateStep.Hold, Step);
        Assert.NotEqual("", Shown("gateHoldHint"));
        // A second short hold must not add to the first. Only the single full hold further down
        // may bring up a question.
        hands.Hold("gateHold", ParentalGate.HoldSeconds - 0.5);
        Assert.Equal(GateStep.Hold, Step);
        Assert.Null(Gate!.Question);

        hands.Hold("gateHold", ParentalGate.HoldSeconds + 0.1);
        Assert.Equal(GateStep.Answer, Step);
    }

    [Theory]
    [InlineData("typed", true)]
    [InlineData("typed", false)]
    [InlineData("one switch", true)]
    public void The_gate_is_answered_from_the_keyboard_alone(string how, bool right)
    {
        OpenGate("more games");

        // Enter held down: the first press shows the ring on the hold button, and the hold counts from there.
        host.HoldEnter(ParentalGate.HoldSeconds + 0.2);
        Assert.Equal(GateStep.Answer, Step);
        var digits = Gate!.Question!.Digits.ToArray();
        // Adding 5 and wrapping at 10 always gives a different digit, 8 becoming 3 for instance,
        // so the answer is sure to be wrong. The change is made in a copy, leaving the question as
        // it was.
        if (!right) digits[0] = (digits[0] + 5) % 10;
        foreach (var digit in digits)
        {
            if (how == "typed")
            {
                host.Type(digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }
            var key = Button("gateKey_" + digit);
            // Space moves the focus on one control at a time and Enter presses the focused one.
            // The limit of 20 keeps a key that cannot be reached from looping forever, and the
            // check after it then fails.
            for (var steps = 0; steps < 20 && host.World.Focus.Focused != key; steps++) host.PressKeys(GameKey.Space);
            Assert.Same(key, host.World.Focus.Focused);
            host.PressKeys(GameKey.Enter);
        }

        Assert.Equal(right ? GateStep.Closed : GateStep.Locked, Step);
        Assert.Equal(right ? 1 : 0, host.Platform.OpenedUrls.Count);
    }

    /// <summary>
    /// Expects the menu to be showing with no card over it. It leaves the gate at Hold, or at
    /// Locked while a wait is running, so callers check Step themselves.
    /// </summary>
    private void OpenGate(string where)
    {
        switch (where)
        {
            case "more games":
                hands.Click("moreGames");
                break;
            case "the corner":
                hands.Click("parentsButton");
                // The corner's gate stands in another scene, which needs steps to load before the
                // gate can be found.
                host.Step(2);
                break;
            default:
                hands.Click("quitButton");
                // The menu has a moreGames button too, so this one is found by going down from the
                // quit card instead of by name alone.
                Click(host.World.Find("quitCanvas")!.FindChild("panel")!.FindChild("moreGames")!.Get<UiButton>()!);
                break;
        }
    }

    private UiButton Button(string name) => host.World.Find(name)!.Get<UiButton>()!;

    private void Click(UiButton button) => hands.Tap(button.WindowRect.Center);
}
