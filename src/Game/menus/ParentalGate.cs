using Engine.Core;
using Engine.UI;

namespace Game.Menus;

/// <summary>
/// The parental gate: before anything leaves the game (a store link, "More games") or opens the parents'
/// corner, a question that a reading adult answers at once. Each time it opens it asks a new one. The
/// right number, tapped or typed, closes the gate and lets through what waited; a wrong one, Escape, or a
/// tap beside the card closes it gently and lets nothing through.
/// </summary>
public sealed class ParentalGate : Behaviour, IFrameUpdate
{
    /// <summary>The name of the gate's object in every scene that has one.</summary>
    public const string ObjectName = "parentalGate";

    private readonly Random random = new();
    private Action? passed;
    private Action? refused;
    private string typed = "";

    public UiText? prompt;

    /// <summary>The six number buttons' labels, in the order of <see cref="GateQuestion.Choices"/>.</summary>
    public UiText?[] choiceLabels = new UiText?[GateQuestion.ChoiceCount];

    /// <summary>The question on the card while it is open; null while closed.</summary>
    public GateQuestion? Question { get; private set; }

    /// <summary>
    /// Runs <paramref name="then"/> only once <paramref name="gate"/> is answered. Where a scene has no gate,
    /// nothing is let through: what the gate guards never happens unasked.
    /// </summary>
    public static void Guard(ParentalGate? gate, World world, Action then)
    {
        if (gate is null)
        {
            world.Log.Write("no parental gate here; what it guards stays closed");
            return;
        }
        gate.Ask(then);
    }

    /// <summary>Opens the card with a new question. While it is open, another ask replaces the waiting action.</summary>
    public void Ask(Action then, Action? otherwise = null)
    {
        passed = then;
        refused = otherwise;
        typed = "";
        Question = GateQuestion.Make(random);
        if (prompt is not null) prompt.Text = Question.Prompt;
        for (var i = 0; i < choiceLabels.Length; i++)
        {
            if (choiceLabels[i] is { } label) label.Text = Question.Choices[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Owner.SetActive(true);
    }

    /// <summary>A number button: the button at <paramref name="index"/> of the choices was tapped.</summary>
    public void Choose(int index)
    {
        if (Question is null || index < 0 || index >= Question.Choices.Count) return;
        Answer(Question.Choices[index]);
    }

    /// <summary>The card closes and nothing is let through.</summary>
    public void Refuse() => Close(pass: false);

    /// <summary>Typed digits answer as the buttons do, once there are as many as the answer has; Escape refuses.</summary>
    void IFrameUpdate.OnFrame()
    {
        var keys = World.Services.Keys;
        if (keys.Escape)
        {
            Refuse();
            return;
        }
        if (keys.Backspace && typed.Length > 0) typed = typed[..^1];
        foreach (var c in keys.Text)
        {
            if (!char.IsAsciiDigit(c) || Question is null) continue;
            typed += c;
            if (typed.Length < 2) continue;
            Answer(int.Parse(typed, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (keys.Enter && typed.Length > 0) Answer(int.Parse(typed, System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Answer(int number) => Close(pass: Question is not null && number == Question.Answer);

    private void Close(bool pass)
    {
        var then = pass ? passed : refused;
        passed = refused = null;
        Question = null;
        typed = "";
        Owner.SetActive(false);
        then?.Invoke();
    }
}
