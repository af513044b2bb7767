using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;
using Game.Screen;

namespace Game.Finding;

/// <summary>
/// One word card of "Find it": a plate with a word on it. A tap, Enter while it has the focus, or its number key
/// picks it. Picked right it glows; picked wrong it fades and can no longer be picked.
/// </summary>
public sealed class WordCard : Behaviour, IFocusable
{
    /// <summary>How far a faded card still shows, so the child sees what she ruled out.</summary>
    public const float FadedAlpha = 0.25f;

    private const float FadeSeconds = 0.5f;

    private const float GlowSeconds = 0.6f;

    private static readonly GameKey[] NumberKeys = [GameKey.One, GameKey.Two, GameKey.Three, GameKey.Four];

    /// <summary>The warm gold of a found card.</summary>
    private static readonly Color GlowColour = Color.FromBytes(255, 214, 90);

    private Vector3 restingScale;

    /// <summary>The card's place among the dealt cards, 0 to 3; its number key is one more.</summary>
    public int Place { get; set; }

    /// <summary>The game the card reports its picks to; wired in the scene.</summary>
    public FindItGame? Game { get; set; }

    public SpriteRenderer? Plate { get; set; }

    public TextLabel3D? Label { get; set; }

    /// <summary>The word's height on the plate where it fits across it; a longer word is written smaller.</summary>
    public float LetterHeight { get; set; } = 1f;

    /// <summary>How much of the plate's width the word may take, clear of its rounded ends.</summary>
    private const float UsableWidth = 0.85f;

    public bool CanTakeFocus => Game?.Round is { IsFound: false } round && Place < round.Cards.Count && !round.IsFaded(Place);

    public (Vector2 Center, Vector2 Size) FocusRect => Plate?.WindowRect ?? default;

    /// <summary>The cards are the scene's main choice.</summary>
    public int FocusGroup => 0;

    public void Activate() => Game?.Pick(Place);

    public bool HasShortcut(GameKey key) => Place < NumberKeys.Length && key == NumberKeys[Place];

    protected override void OnStart() => restingScale = Transform.LocalScale;

    protected override void OnPress(PointerEvent pointer) => Activate();

    /// <summary>Shows <paramref name="word"/> on the card.</summary>
    public void Show(string word)
    {
        Owner.SetActive(true);
        if (Label is null) return;
        Label.Text = word;
        Label.CharacterSize = WordFit.Height(word, LetterHeight, (Plate?.LocalSize.X ?? 0f) * UsableWidth, World.Drawing.Measurer);
    }

    /// <summary>Takes the card away for a round dealt fewer cards than there are.</summary>
    public void Hide() => Owner.SetActive(false);

    /// <summary>A wrong pick: the card fades to a shadow of itself.</summary>
    public void Fade() => World.Tweens.FadeTo(Owner, FadedAlpha, FadeSeconds, Ease.OutQuad);

    /// <summary>The right pick: the card turns gold and swells a little.</summary>
    public void Glow()
    {
        if (Plate is not null) Plate.Color = GlowColour;
        World.Tweens.ScaleTo(Owner, restingScale * 1.15f, GlowSeconds, Ease.OutElastic);
    }
}
