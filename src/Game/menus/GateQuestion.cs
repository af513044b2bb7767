namespace Game.Menus;

/// <summary>
/// One question of the parental gate: four digits written as words ("seven, two, nine, four"), to be typed or
/// tapped on the gate's keypad in that order. A reading adult does it at once. A child who cannot read yet
/// has nothing to go on: each digit is drawn on its own from all ten and the keypad never changes, so no
/// choice on the card stands out, and a guess is right once in ten thousand.
/// </summary>
public sealed class GateQuestion
{
    public const int Length = 4;

    private GateQuestion(int[] digits) => Digits = digits;

    /// <summary>The digits to enter, in order.</summary>
    public IReadOnlyList<int> Digits { get; }

    /// <summary>The digits as the words a grown-up reads.</summary>
    public string Words => string.Join(", ", Digits.Select(NumberWords.For));

    /// <summary>Whether <paramref name="entered"/> holds exactly the digits asked for.</summary>
    public bool IsAnsweredBy(IReadOnlyList<int> entered) => entered.SequenceEqual(Digits);

    public static GateQuestion Make(Random random)
    {
        var digits = new int[Length];
        for (var i = 0; i < digits.Length; i++) digits[i] = random.Next(10);
        return new GateQuestion(digits);
    }
}
