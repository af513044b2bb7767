using System.Numerics;
using Engine.Core;
using Game.Menus;
using Engine.Rendering;
using Engine.UI;
using Game.Spelling;
using Game.Words;

namespace Game.Scenes;

/// <summary>
/// The spelling scene's canvas: the hint beside home in the top-left corner, pulsing when a child seems stuck, the
/// never-drawn word label, the word shown large where no clip says it, and the shared buttons.
/// </summary>
public static class SpellingControls
{
    private static readonly Vector2 ButtonSize = new(160f, 160f);

    /// <summary>The font size of a word shown in place of being said: large enough to read across the room, small enough for twelve letters.</summary>
    private const float ShownWordSize = 150f;

    /// <summary>How far the hint's and home's middles sit below the top edge, in reference pixels.</summary>
    private const float TopInset = 110f;

    /// <summary>How far the row of buttons along the top edge reaches down from it, in reference pixels.</summary>
    public static float TopRowReach => TopInset + ButtonSize.Y / 2f;

    /// <summary>Builds the canvas and its buttons, and returns the canvas so the view can keep the table clear of them.</summary>
    public static SceneObject Create(World world, SpellingGame game)
    {
        var canvas = SceneKit.CreateCanvas(world);
        var topLeft = new Vector2(0f, 1f);
        var hint = SceneKit.CreateButton(world, canvas, "hint", "pictures/icons/hint", topLeft, new Vector2(290f, -TopInset), ButtonSize, game.ShowHint);
        hint.Owner.Add<HintPulse>().Game = game;
        // The set-up gives it the word and it is never drawn. Until then it is empty: the word the template was
        // built with would be in the trace for the frame before the set-up.
        game.WordLabel = SceneKit.CreateLabel(world, canvas, "sightWord", "", new Vector2(0.5f, 0.5f), Vector2.Zero, 48f);
        var card = world.CreateObject("shownWord", canvas);
        var backing = card.Add<UiImage>();
        backing.Anchor = new Vector2(0.5f, 0.5f);
        backing.Offset = new Vector2(0f, 230f);
        backing.Color = Color.FromBytes(255, 250, 235);
        backing.Roundness = 0.3f;
        var shown = SceneKit.CreateLabel(world, card, "shownWordText", "", new Vector2(0.5f, 0.5f), Vector2.Zero, ShownWordSize, Color.FromBytes(35, 45, 95));
        shown.Size = new Vector2(ShownWordSize * OwnWordRules.MostLetters * 0.65f, ShownWordSize * 1.3f);
        card.SetActive(false);
        game.ShownWord = shown;
        SharedButtons.ForSpelling(world, canvas, game);
        return canvas;
    }
}
