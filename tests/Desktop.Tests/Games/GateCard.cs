using Desktop.Tests.Support;
using Xunit.Sdk;

namespace Desktop.Tests.Games;

/// <summary>The parental gate's card as the trace shows it: the question in words and the six numbered buttons.</summary>
internal static class GateCard
{
    private static readonly string[] Ones = ["", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    private static readonly string[] Teens =
        ["ten", "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen"];

    private static readonly string[] Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    /// <summary>The button with the number the question asks for, and one with another number.</summary>
    public static (SeenObject Right, SeenObject Wrong) RightAndWrong(IReadOnlyList<SeenObject> items)
    {
        var prompt = SeenObject.Shown(items, "gatePrompt").Text ?? "";
        var words = prompt[(prompt.LastIndexOf(' ') + 1)..];
        var asked = Enumerable.Range(10, 90).Single(n => Words(n) == words);
        var buttons = Enumerable.Range(0, 6).Select(i => SeenObject.Shown(items, "gateChoice_" + i)).ToList();
        var numbers = buttons.Select(b => int.Parse(SeenObject.ChildOf(items, b, "label")?.Text ?? "0", System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var right = numbers.IndexOf(asked);
        if (right < 0) throw new XunitException($"no button shows {asked}: {string.Join(", ", numbers)}");
        return (buttons[right], buttons[(right + 1) % buttons.Count]);
    }

    /// <summary>Written out independently of the game's own words, so that a mistake there shows here.</summary>
    private static string Words(int n) =>
        n < 20 ? Teens[n - 10] : n % 10 == 0 ? Tens[n / 10] : Tens[n / 10] + "-" + Ones[n % 10];
}
