using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Game.Screen;

/// <summary>
/// Dims the screen behind a zoomed word: steps its own sprite's alpha up to 0.7 or back down to nothing in
/// small fixed steps, so the dimming reads as a quick flicker-free ramp. Only the alpha is written; the
/// colour is read again at every step, so a tint set elsewhere meanwhile survives.
/// </summary>
public sealed class FadeIn : Behaviour
{
    private const int FadeInSteps = 8;
    private const float FadeInStep = 0.1f;
    private const float FadeInWait = 0.02f;

    // Sixteen steps of 0.05 from 0.7 end one step below zero, which draws as fully clear.
    private const int FadeOutSteps = 16;
    private const float FadeOutStep = -0.05f;
    private const float FadeOutStart = 0.7f;
    private const float FadeOutWait = 0.063f;

    /// <summary>
    /// Dims up to alpha 0.7 in eight steps of 0.1, starting from clear whatever the sprite showed before. Each
    /// step waits 0.02 s, and a wait resumes on the first frame after it is due: at 60 frames a second a step
    /// lasts two frames, and the ramp about 0.23 s.
    /// </summary>
    public void FadeInBg() => StartRoutine(DimUp());

    /// <summary>Clears from alpha 0.7 in sixteen steps, starting from 0.7 whatever the sprite showed before: at 60 frames a second each step lasts four frames, and the ramp a second.</summary>
    public void FadeOutBg() => StartRoutine(ClearDown());

    private IEnumerator<Wait> DimUp()
    {
        for (var i = 0; i < FadeInSteps; i++)
        {
            if (!TrySetAlpha(i * FadeInStep)) yield break;
            yield return Wait.ForSeconds(FadeInWait);
        }
    }

    private IEnumerator<Wait> ClearDown()
    {
        for (var i = 0; i < FadeOutSteps; i++)
        {
            if (!TrySetAlpha(i * FadeOutStep + FadeOutStart)) yield break;
            yield return Wait.ForSeconds(FadeOutWait);
        }
    }

    /// <summary>False when the object has no sprite to dim, which ends the fade without changing anything.</summary>
    private bool TrySetAlpha(float alpha)
    {
        if (Get<SpriteRenderer>() is not { } renderer) return false;
        renderer.Color = renderer.Color.WithAlpha(alpha);
        return true;
    }
}
