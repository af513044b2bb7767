using Engine.Core;
using Engine.UI;

namespace Game.Parents;

/// <summary>
/// A card that asks before a step a grown-up cannot take back on the spot (a reset, a child removed): its question
/// over the page, and a button that takes the step, standing elsewhere than the one that opened the card and not
/// pressable in the card's first second, so that a double click does nothing. A tap beside it, or its other
/// button, closes it with nothing done.
/// </summary>
public sealed class AskingCard(SceneObject card, UiText question, UiButton confirm)
{
    private double confirmableAt = double.PositiveInfinity;

    public SceneObject Card => card;

    /// <summary>Opens the card with <paramref name="text"/> as its question; the step can be taken from <paramref name="confirmableFrom"/> on.</summary>
    public void Ask(string text, double confirmableFrom)
    {
        question.Text = text;
        confirmableAt = confirmableFrom;
        confirm.Interactable = false;
        card.SetActive(true);
    }

    public void Close() => card.SetActive(false);

    /// <summary>Closes the card and says whether the step may be taken now: not before its time.</summary>
    public bool Confirmed(double now)
    {
        if (now < confirmableAt) return false;
        Close();
        return true;
    }

    /// <summary>Lets the step's button be pressed once its time has come.</summary>
    public void Follow(double now)
    {
        if (!confirm.Interactable && now >= confirmableAt) confirm.Interactable = true;
    }
}
