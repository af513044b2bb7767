using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;

namespace Game.Spelling;

/// <summary>
/// Spelling by typing: each typed character sends the first loose tile that carries it to the first free slot
/// that takes it, the way Enter on a focused tile does (picked up, flown, let go, snapped). A character that no
/// loose tile carries, or that has no free slot left, plays a soft "not this one" and wiggles the slot row, and
/// nothing else happens. Letters match whatever the Shift or Caps Lock state, except that the capital "I" tile
/// comes by i or I alike and the apostrophe by its own key.
/// </summary>
public sealed class SpellingKeys : Behaviour, IFrameUpdate
{
    private const float WiggleAngle = 4f;
    private const float WiggleSeconds = 0.4f;

    /// <summary>The board whose tiles the keys send; wired in the scene.</summary>
    public controller? game;

    /// <summary>The soft sound of a key no tile answers; wired in the scene.</summary>
    public AudioClip? notThisOne;

    /// <summary>Plays <see cref="notThisOne"/>; wired in the scene.</summary>
    public AudioPlayer? audioSource;

    void IFrameUpdate.OnFrame()
    {
        if (game is null || game.gameEnded) return;
        foreach (var typed in World.Services.Keys.Text)
        {
            // Only what a word is made of: a digit or a space is no letter a child looks for.
            if (char.IsAsciiLetter(typed) || typed == '\'') Send(typed);
        }
    }

    /// <summary>Whether <paramref name="typed"/> is the character on a tile that says <paramref name="letter"/>.</summary>
    internal static bool Matches(char typed, string letter) =>
        letter.Length == 1 && char.ToLowerInvariant(typed) == char.ToLowerInvariant(letter[0]);

    private void Send(char typed)
    {
        foreach (var tile in game!.letters)
        {
            if (!tile.IsAlive || tile.Get<drag_me>() is not { CanTakeFocus: true } loose || !Matches(typed, loose.sourceLetter)) continue;
            if (loose.FreeSlot() is not { } slot) continue;
            loose.FlyTo(slot);
            return;
        }
        audioSource?.PlayOneShot(notThisOne);
        foreach (var slot in game.slots)
        {
            if (slot.IsAlive) World.Tweens.RotateFrom(slot, new Vector3(0f, 0f, WiggleAngle), WiggleSeconds, Ease.OutElastic);
        }
    }
}
