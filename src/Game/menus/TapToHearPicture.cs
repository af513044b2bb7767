using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Menus;

/// <summary>
/// The tap-to-hear picture of the spelling game and "Find it": it pulses once when the scene starts and, on every
/// tap, pulses again and says the game's word half a second later.
/// </summary>
public sealed class TapToHearPicture : Behaviour, IFocusable
{
    private const float PulseSeconds = 0.8f;

    private const float SpeakDelay = 0.5f;

    /// <summary>Says the word; wired in the scene.</summary>
    public AudioPlayer? Voice { get; set; }

    /// <summary>The game whose word the picture says; wired in the scene.</summary>
    public ISaysWord? Game { get; set; }

    /// <summary>The resting local scale, taken once so every pulse returns to it.</summary>
    public Vector3 RestingScale { get; private set; }

    /// <summary>The resting scale grown by one eighth.</summary>
    public Vector3 PulseScale { get; private set; }

    /// <summary>Takes the resting scale and gives the first pulse, inviting a tap.</summary>
    protected override void OnStart()
    {
        RestingScale = Transform.LocalScale;
        PulseScale = RestingScale + RestingScale * 0.125f;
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
        Game?.ReportSaid();
        CallLater(SayWord, SpeakDelay);
    }

    public void Grow() => World.Tweens.ScaleTo(Owner, PulseScale, PulseSeconds, Ease.InElastic);

    public void Shrink() => World.Tweens.ScaleTo(Owner, RestingScale, PulseSeconds, Ease.OutElastic);

    /// <summary>Says the word unless the player is already speaking.</summary>
    public void SayWord()
    {
        if (Voice is null || Voice.IsPlaying) return;
        Game?.SayOrShow(Voice);
    }

    private void Pulse()
    {
        Grow();
        CallLater(Shrink, PulseSeconds);
    }
}
