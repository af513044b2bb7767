using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Spelling;

/// <summary>
/// Spelling by typing: each typed character sends the first loose tile that carries it to the first free slot
/// that takes it, the way Enter on a focused tile does (picked up, flown, let go, snapped). A character that no
/// loose tile carries, or that has no free slot left, gets the game's soft "not this one", the sound of a tile
/// let go on the wrong slot, and wiggles the slot row, and nothing else happens. Letters match whatever the Shift or Caps Lock state, except that the capital "I" tile
/// comes by i or I alike and the apostrophe by its own key.
/// </summary>
public sealed class SpellingKeys : Behaviour, IFrameUpdate
{
    private const float WiggleAngle = 4f;
    private const float WiggleSeconds = 0.4f;

    /// <summary>The game whose round's tiles the keys send; wired in the scene.</summary>
    public SpellingGame? Game { get; set; }

    void IFrameUpdate.OnFrame()
    {
        if (Game?.Round is not { IsSpelled: false } round) return;
        foreach (var typed in World.Services.Keys.Text)
        {
            // Only what a word is made of: a digit or a space is no letter a child looks for.
            if (char.IsAsciiLetter(typed) || typed == '\'') Send(round, typed);
        }
    }

    /// <summary>Whether <paramref name="typed"/> is the character on a tile that says <paramref name="letter"/>.</summary>
    internal static bool Matches(char typed, string letter) =>
        letter.Length == 1 && char.ToLowerInvariant(typed) == char.ToLowerInvariant(letter[0]);

    private void Send(SpellingRound round, char typed)
    {
        foreach (var tile in round.Tiles)
        {
            if (!tile.IsAlive || !tile.CanTakeFocus || !Matches(typed, tile.Letter)) continue;
            if (tile.FreeSlot() is not { } slot) continue;
            tile.FlyTo(slot);
            return;
        }
        Game?.SayNotThisOne();
        foreach (var slot in round.Slots)
        {
            if (slot.IsAlive) World.Tweens.RotateFrom(slot.Owner, new Vector3(0f, 0f, WiggleAngle), WiggleSeconds, Ease.OutElastic);
        }
    }
}
