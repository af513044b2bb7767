using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;

namespace Game.Spelling;

/// <summary>
/// The spelling game's replay button: it says the round's word again on the shared buttons' player, and the
/// button pulses while it does. While the click or an earlier replay still sounds it does nothing, so eager
/// tapping never stacks the word up.
/// </summary>
public sealed class WordReplay : Behaviour
{
    /// <summary>How long one half of the button's pulse takes.</summary>
    private const float PulseSeconds = 0.6f;

    /// <summary>The shared buttons' player, which also plays their click.</summary>
    public AudioPlayer? Voice { get; set; }

    /// <summary>The game whose round's word is said.</summary>
    public SpellingGame? Game { get; set; }

    /// <summary>The replay button, which pulses while the word is said again.</summary>
    public SceneObject? Button { get; set; }

    public void SayWordAgain()
    {
        if (Voice is null || Game?.Round is not { } round || Voice.IsPlaying) return;
        Game.SayOrShow(Voice);
        round.ReportReplayed();
        if (Button is null) return;
        World.Tweens.ScaleTo(Button, new Vector3(1.2f), PulseSeconds, Ease.InElastic);
        CallLater(Shrink, PulseSeconds);
    }

    private void Shrink()
    {
        if (Button is not null) World.Tweens.ScaleTo(Button, Vector3.One, PulseSeconds, Ease.OutElastic);
    }
}
