using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Run;

namespace Game.Menus;

/// <summary>
/// The parental gate: before anything leaves the game (a store link, "More games") or opens the parents'
/// corner, two steps that a reading adult does in one go and a child does not by chance. First a button held
/// down for two seconds (a finger on it, or Enter held while the keyboard's ring is on it); then four digits
/// written in words, typed or tapped on the keypad. The right four let through what waited. Back, Escape or a
/// tap beside the card close it and let nothing through; four wrong digits do too, and then the gate stays
/// shut for a while (see <see cref="GateLock"/>), which the card says in words for the grown-up to read.
/// Each opening asks a new question.
/// </summary>
public sealed class ParentalGate : Behaviour, IFrameUpdate
{
    /// <summary>The name of the gate's object in every scene that has one.</summary>
    public const string ObjectName = "parentalGate";

    public const float HoldSeconds = 2f;

    public const string HoldPrompt = "Grown-ups: hold the button down for 2 seconds";

    public const string AnswerPrompt = "Grown-ups: now tap or type these numbers";

    public const string LockedPrompt = "Please ask a grown-up";

    /// <summary>Made at the first question, so that a game in which nobody meets the gate draws as it would without one.</summary>
    private Random? random;
    private readonly List<int> entered = new(GateQuestion.Length);
    private Action? passed;
    private Action? refused;
    private float held;
    public UiText? Prompt { get; set; }

    /// <summary>The first step: the button to hold, its bar filling as it is held, and a word for a tap too short.</summary>
    public SceneObject? HoldStep { get; set; }

    public UiButton? HoldButton { get; set; }

    public UiImage? HoldFill { get; set; }

    public UiText? HoldHint { get; set; }

    /// <summary>The second step: the question's words, a box for each digit entered, and the keypad.</summary>
    public SceneObject? AnswerStep { get; set; }

    public UiText? QuestionWords { get; set; }

    public UiText?[] EnteredDigits { get; } = new UiText?[GateQuestion.Length];

    /// <summary>Shown in place of both while the gate waits after a wrong answer, saying how long.</summary>
    public SceneObject? LockedStep { get; set; }

    public UiText? LockedWait { get; set; }

    /// <summary>The question on the card once the button has been held; null otherwise.</summary>
    public GateQuestion? Question { get; private set; }

    /// <summary>Where the card stands: closed, waiting for the hold, the question, or shut after a wrong answer.</summary>
    public GateStep Step { get; private set; } = GateStep.Closed;

    private GateLock Lock => World.RunState().GateLock;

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

    /// <summary>Opens the card at its first step, or at its wait while the gate is shut. While it is open, another
    /// ask replaces the waiting action.</summary>
    public void Ask(Action then, Action? otherwise = null)
    {
        passed = then;
        refused = otherwise;
        Owner.SetActive(true);
        if (Lock.IsLockedAt(World.Clock.Time)) ShowLocked();
        else ShowHold();
    }

    /// <summary>A keypad button: <paramref name="digit"/> entered.</summary>
    public void EnterDigit(int digit)
    {
        if (Step != GateStep.Answer || Question is null || digit is < 0 or > 9) return;
        entered.Add(digit);
        ShowEntered();
        if (entered.Count < GateQuestion.Length) return;
        if (Question.IsAnsweredBy(entered))
        {
            Lock.Pass();
            Close(pass: true);
            return;
        }
        Lock.Miss(World.Clock.Time);
        ShowLocked();
    }

    /// <summary>Takes the last digit entered away.</summary>
    public void EraseLast()
    {
        if (entered.Count == 0) return;
        entered.RemoveAt(entered.Count - 1);
        ShowEntered();
    }

    /// <summary>The hold button let go of, or chosen by Enter, before its time: say what it wants.</summary>
    public void HoldTooShort()
    {
        if (HoldHint is not null) HoldHint.Text = "Keep holding until the bar is full";
    }

    /// <summary>The card closes and nothing is let through.</summary>
    public void Refuse() => Close(pass: false);

    /// <summary>The hold counted up while it lasts; typed digits answer as the keypad does; Backspace takes one
    /// back; Escape refuses; the wait told as it runs down.</summary>
    void IFrameUpdate.OnFrame()
    {
        var keys = World.Services.Keys;
        if (keys.Escape)
        {
            Refuse();
            return;
        }
        switch (Step)
        {
            case GateStep.Hold:
                FollowHold();
                break;
            case GateStep.Answer:
                if (keys.Backspace) EraseLast();
                foreach (var c in keys.Text)
                {
                    if (Step == GateStep.Answer && char.IsAsciiDigit(c)) EnterDigit(c - '0');
                }
                break;
            case GateStep.Locked:
                if (Lock.IsLockedAt(World.Clock.Time)) ShowWait();
                else ShowHold();
                break;
        }
    }

    private void FollowHold()
    {
        var holding = HoldButton is { } button && (button.IsHeld || (World.Focus.Focused == button && World.Keyboard.EnterHeld));
        held = holding ? held + World.Clock.DeltaTime : 0f;
        ShowFill();
        if (held >= HoldSeconds) ShowAnswer();
    }

    private void ShowHold()
    {
        Step = GateStep.Hold;
        Question = null;
        held = 0f;
        ShowStep(HoldPrompt);
        if (HoldHint is not null) HoldHint.Text = "";
        ShowFill();
    }

    private void ShowAnswer()
    {
        Step = GateStep.Answer;
        Question = GateQuestion.Make(random ??= World.RunState().NewRandom());
        entered.Clear();
        ShowStep(AnswerPrompt);
        if (QuestionWords is not null) QuestionWords.Text = Question.Words;
        ShowEntered();
    }

    private void ShowLocked()
    {
        Step = GateStep.Locked;
        Question = null;
        // The card's own big words say it, for the child as much as for the grown-up.
        ShowStep("");
        ShowWait();
    }

    private void ShowStep(string text)
    {
        if (Prompt is not null) Prompt.Text = text;
        HoldStep?.SetActive(Step == GateStep.Hold);
        AnswerStep?.SetActive(Step == GateStep.Answer);
        LockedStep?.SetActive(Step == GateStep.Locked);
    }

    private void ShowWait()
    {
        if (LockedWait is not null) LockedWait.Text = $"You can try again in {WaitInWords.For(Lock.SecondsLeftAt(World.Clock.Time))}.";
    }

    private void ShowFill()
    {
        if (HoldFill is null || HoldFill.Owner.Parent?.Get<UiElement>() is not { } bar) return;
        var width = bar.Size.X * Math.Clamp(held / HoldSeconds, 0f, 1f);
        HoldFill.Size = HoldFill.Size with { X = width };
        HoldFill.Offset = HoldFill.Offset with { X = width / 2f };
    }

    private void ShowEntered()
    {
        for (var i = 0; i < EnteredDigits.Length; i++)
        {
            if (EnteredDigits[i] is { } box) box.Text = i < entered.Count ? entered[i].ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    private void Close(bool pass)
    {
        var then = pass ? passed : refused;
        passed = refused = null;
        Question = null;
        Step = GateStep.Closed;
        entered.Clear();
        Owner.SetActive(false);
        then?.Invoke();
    }
}
