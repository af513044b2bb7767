namespace Game.Menus;

/// <summary>The digits written out in English words, as a grown-up reads them: "seven".</summary>
public static class NumberWords
{
    private static readonly IReadOnlyList<string> Digits = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    public static string For(int digit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(digit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(digit, 9);
        return Digits[digit];
    }
}
