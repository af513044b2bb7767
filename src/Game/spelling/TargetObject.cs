using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;
using Game.Progress;
using Game.Run;

namespace Game.Spelling;

/// <summary>
/// The tap-to-hear object: it pulses once when the scene starts and, on every tap, pulses again and says the
/// word being spelled half a second later.
/// </summary>
public sealed class TargetObject : Behaviour, IFocusable
{
    private const float PulseSeconds = 0.8f;

    private const float SpeakDelay = 0.5f;

    /// <summary>Says the word; wired in the scene.</summary>
    public AudioPlayer? audioSource;

    /// <summary>The resting local scale, taken once so every pulse returns to it.</summary>
    internal Vector3 scale;

    /// <summary>The resting scale grown by one eighth.</summary>
    internal Vector3 upperScale;

    /// <summary>Takes the resting scale and gives the first pulse, inviting a tap.</summary>
    protected override void OnStart()
    {
        scale = Transform.LocalScale;
        upperScale = scale + scale * 0.125f;
        Pulse();
    }

    public bool CanTakeFocus => true;

    public (Vector2 Center, Vector2 Size) FocusRect => Get<SpriteRenderer>()?.WindowRect ?? default;

    /// <summary>After the tiles, before the buttons in the corners.</summary>
    public int FocusGroup => 1;

    /// <summary>Enter on it does what a tap does.</summary>
    public void Activate() => OnPress(World.Pointer.EventFor(Owner));

    /// <summary>A tap pulses and says the word half a second later.</summary>
    protected override void OnPress(PointerEvent pointer)
    {
        Pulse();
        GameProgress.AboutSpellingWord(World, ProgressKind.Said);
        CallLater(PlayAudio, SpeakDelay);
    }

    public void ZoomOut() => World.Tweens.ScaleTo(Owner, upperScale, PulseSeconds, Ease.InElastic);

    public void ZoomIn() => World.Tweens.ScaleTo(Owner, scale, PulseSeconds, Ease.OutElastic);

    /// <summary>Says the current word unless the player is already speaking.</summary>
    public void PlayAudio()
    {
        if (audioSource is null || audioSource.IsPlaying) return;
        audioSource.PlayOneShot(World.RunState().SpelledWordClip);
    }

    private void Pulse()
    {
        ZoomOut();
        CallLater(ZoomIn, PulseSeconds);
    }
}
