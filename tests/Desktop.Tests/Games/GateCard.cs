using Desktop.Tests.Support;
using Xunit.Sdk;

namespace Desktop.Tests.Games;

/// <summary>The parental gate's card as the trace shows it, and a grown-up's way through it: the button held, then the digits its words ask for.</summary>
internal static class GateCard
{
    /// <summary>Written out independently of the game's own words, so that a mistake there shows here.</summary>
    private static readonly string[] Digits = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    /// <summary>Long enough for the hold's two seconds however the game's frames fall.</summary>
    private const double HoldSeconds = 2.5;

    /// <summary>
    /// Waits from trace line <paramref name="from"/> for the gate to ask, holds its button down, reads the digits
    /// and taps them on the keypad; not <paramref name="right"/>, the last one is one off. Returns the trace line
    /// count before the last tap, from which what follows it can be awaited.
    /// </summary>
    public static int Answer(DesktopSession session, ulong window, int from, bool right = true)
    {
        var (card, _, _) = session.Watch.WaitForObjects(from, items => items.Any(i => i.Name == "gateHold" && i.Active), "the gate's button to hold");
        var holding = session.Watch.Count;
        session.Xdo.HoldDown(window, SeenObject.Shown(card, "gateHold").Centre, HoldSeconds);
        var (question, digits) = Question(session, holding, right);
        var last = 0;
        foreach (var digit in digits)
        {
            last = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(question, "gateKey_" + digit).Centre);
        }
        return last;
    }

    /// <summary>The same from the keyboard alone: Enter held down, then the digits typed.</summary>
    public static void AnswerByKeys(DesktopSession session, ulong window, int from)
    {
        session.Watch.WaitForObjects(from, items => items.Any(i => i.Name == "gateHold" && i.Active), "the gate's button to hold");
        var holding = session.Watch.Count;
        session.Xdo.HoldKey(window, "Return", HoldSeconds);
        var (_, digits) = Question(session, holding, right: true);
        session.Xdo.Type(window, string.Concat(digits));
    }

    private static (IReadOnlyList<SeenObject> Card, int[] Digits) Question(DesktopSession session, int from, bool right)
    {
        var (question, _, _) = session.Watch.WaitForObjects(from, items => items.Any(i => i.Name == "gateWords" && i.Active && !string.IsNullOrEmpty(i.Text)),
            "the gate's question after its button was held");
        var digits = Asked(SeenObject.Shown(question, "gateWords").Text!);
        if (!right) digits[^1] = (digits[^1] + 1) % 10;
        return (question, digits);
    }

    private static int[] Asked(string words) =>
        words.Split(", ").Select(word => Array.IndexOf(Digits, word) is var digit and >= 0 ? digit : throw new XunitException($"'{word}' is not a digit in words: {words}")).ToArray();
}
