using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Spelling;

/// <summary>
/// A slot of the spelling row: it waits for the character at its position in its round's word. Its label
/// carries that character, white and fully transparent, so the letter is there but not seen until a hint
/// lets it blink; the label only shows, and nothing reads it back.
/// </summary>
public sealed class LetterSlot : Component
{
    /// <summary>The round this slot was laid out for; null on the template.</summary>
    public SpellingRound? Round { get; private set; }

    /// <summary>The slot's character position in the round's word.</summary>
    public int Position { get; private set; }

    public string Letter => Round?.LetterAt(Position) ?? "";

    public bool IsFilled => Round?.IsFilled(Position) ?? false;

    /// <summary>The slot's label; set-up writes the letter on it.</summary>
    public TextLabel3D? Label { get; set; }

    /// <summary>Shows the hidden letter at this opacity: 0 hidden, as set-up leaves it, 0.5 half seen during a hint.</summary>
    public void ShowLetter(float alpha)
    {
        // White (values above 1 saturate), seen only as far as alpha lets it.
        if (Label is not null) Label.Color = new Color(255f, 255f, 255f, alpha);
    }

    internal void Join(SpellingRound round, int position)
    {
        Round = round;
        Position = position;
        if (Label is not null) Label.Text = Letter;
        ShowLetter(0f);
        round.Placed += (_, slot) =>
        {
            // A filled slot takes no part again: no tile finds it, and the pointer passes through it.
            if (slot == Position && Get<HitBox>() is { } box) box.Enabled = false;
        };
    }
}
