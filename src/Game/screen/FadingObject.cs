using Engine.Core;
using Engine.Tweening;

namespace Game.Screen;

/// <summary>Lets its object appear softly: everything drawn on it fades in from clear once, when it starts.</summary>
public sealed class FadingObject : Behaviour
{
    private const float FadeSeconds = 1f;

    /// <summary>Before the first frame: from alpha 0 back to the alpha each part has, over a second.</summary>
    protected override void OnStart() => World.Tweens.FadeFrom(Owner, 0f, FadeSeconds, Ease.OutExpo);
}
