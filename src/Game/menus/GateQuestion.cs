namespace Game.Menus;

/// <summary>
/// One question of the parental gate: a number written in words and six numbers in figures to tap, the
/// answer among them. A reading adult finds it at once; a child who cannot read yet can only guess, one
/// chance in six, and a wrong guess closes the gate.
/// </summary>
public sealed class GateQuestion
{
    public const int ChoiceCount = 6;

    private const int Smallest = 11;
    private const int Largest = 99;

    private GateQuestion(int answer, int[] choices)
    {
        Answer = answer;
        Choices = choices;
    }

    public int Answer { get; }

    /// <summary>Six different numbers from 10 to 99, in the order the buttons show them.</summary>
    public IReadOnlyList<int> Choices { get; }

    public string Prompt => $"Grown-ups: tap the number {NumberWords.For(Answer)}";

    /// <summary>
    /// A new question. The answer's digits turned round (71 for 17) is among the choices where it is a
    /// different two-digit number, so that a child who knows the digits but not the order still has to guess.
    /// </summary>
    public static GateQuestion Make(Random random)
    {
        var answer = random.Next(Smallest, Largest + 1);
        var choices = new List<int>(ChoiceCount) { answer };
        var turned = answer % 10 * 10 + answer / 10;
        if (turned >= 10 && turned != answer) choices.Add(turned);
        while (choices.Count < ChoiceCount)
        {
            var other = random.Next(10, Largest + 1);
            if (!choices.Contains(other)) choices.Add(other);
        }
        var shuffled = choices.ToArray();
        random.Shuffle(shuffled);
        return new GateQuestion(answer, shuffled);
    }
}
