using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Animates position, rotation, local scale and transparency of scene objects, once per frame after the
/// routines. "To" tweens start from wherever the object is when their delay ends; "from" tweens put the
/// object at the given value at once and bring it back to where it was at the call. A new tween of a property
/// replaces the one running on it, even one still waiting out its delay.
/// </summary>
public sealed class TweenRunner
{
    private const double TimeTolerance = 1e-9;

    private readonly List<Tween> running = [];

    internal TweenRunner(World world) => World = world;

    internal World World { get; }

    /// <summary>Moves the object to a world (or, with <paramref name="local"/>, parent-relative) position.</summary>
    public Tween MoveTo(SceneObject target, Vector3 position, float duration = 1f, Ease ease = Ease.OutExpo, float delay = 0f, bool local = false, Action? onComplete = null) =>
        Start(target, TweenProperty.Position, position, isFrom: false, duration, ease, delay, local, onComplete);

    /// <summary>Puts the object at a position now and moves it back to where it is.</summary>
    public Tween MoveFrom(SceneObject target, Vector3 position, float duration = 1f, Ease ease = Ease.OutExpo, float delay = 0f, bool local = false, Action? onComplete = null) =>
        Start(target, TweenProperty.Position, position, isFrom: true, duration, ease, delay, local, onComplete);

    /// <summary>Grows or shrinks the object's local scale to a value.</summary>
    public Tween ScaleTo(SceneObject target, Vector3 scale, float duration = 1f, Ease ease = Ease.OutExpo, float delay = 0f, Action? onComplete = null) =>
        Start(target, TweenProperty.Scale, scale, isFrom: false, duration, ease, delay, local: true, onComplete);

    /// <summary>Sets the local scale now and brings it back to what it is.</summary>
    public Tween ScaleFrom(SceneObject target, Vector3 scale, float duration = 1f, Ease ease = Ease.OutExpo, float delay = 0f, Action? onComplete = null) =>
        Start(target, TweenProperty.Scale, scale, isFrom: true, duration, ease, delay, local: true, onComplete);

    /// <summary>Turns the object to Euler angles in degrees, each angle the short way round.</summary>
    public Tween RotateTo(SceneObject target, Vector3 eulerDegrees, float duration = 1f, Ease ease = Ease.OutExpo, float delay = 0f, bool local = false, Action? onComplete = null) =>
        Start(target, TweenProperty.Rotation, eulerDegrees, isFrom: false, duration, ease, delay, local, onComplete);

    /// <summary>Turns the object to Euler angles now and back to its present rotation.</summary>
    public Tween RotateFrom(SceneObject target, Vector3 eulerDegrees, float duration = 1f, Ease ease = Ease.OutExpo, float delay = 0f, bool local = false, Action? onComplete = null) =>
        Start(target, TweenProperty.Rotation, eulerDegrees, isFrom: true, duration, ease, delay, local, onComplete);

    /// <summary>Fades every sprite, 3D text and UI element on the object and its children to an alpha.</summary>
    public Tween FadeTo(SceneObject target, float alpha, float duration = 1f, Ease ease = Ease.OutExpo, float delay = 0f, Action? onComplete = null) =>
        Start(target, TweenProperty.Alpha, new Vector3(alpha, 0f, 0f), isFrom: false, duration, ease, delay, local: false, onComplete);

    /// <summary>Sets every part's alpha now and fades each back to its own present alpha.</summary>
    public Tween FadeFrom(SceneObject target, float alpha, float duration = 1f, Ease ease = Ease.OutExpo, float delay = 0f, Action? onComplete = null) =>
        Start(target, TweenProperty.Alpha, new Vector3(alpha, 0f, 0f), isFrom: true, duration, ease, delay, local: false, onComplete);

    /// <summary>Stops the object's tween of one property where it stands; its completion action does not run.</summary>
    public void Stop(SceneObject target, TweenProperty property)
    {
        foreach (var tween in running)
        {
            if (tween.Target == target && tween.Property == property) tween.Finish();
        }
    }

    /// <summary>Stops every tween of the object where it stands; called for each object destroyed.</summary>
    public void StopAll(SceneObject target)
    {
        foreach (var tween in running)
        {
            if (tween.Target == target) tween.Finish();
        }
    }

    /// <summary>Whether any tween at all is running or waiting out its delay: something is on its way somewhere.</summary>
    public bool AnyRunning
    {
        get
        {
            foreach (var tween in running)
            {
                if (!tween.IsFinished) return true;
            }
            return false;
        }
    }

    /// <summary>Whether any tween of the object is running or waiting out its delay.</summary>
    public bool IsTweening(SceneObject target)
    {
        foreach (var tween in running)
        {
            if (tween.Target == target && !tween.IsFinished) return true;
        }
        return false;
    }

    /// <summary>Whether a tween of this property of the object is running or waiting out its delay.</summary>
    public bool IsTweening(SceneObject target, TweenProperty property)
    {
        foreach (var tween in running)
        {
            if (tween.Target == target && tween.Property == property && !tween.IsFinished) return true;
        }
        return false;
    }

    private Tween Start(SceneObject target, TweenProperty property, Vector3 value, bool isFrom, float duration, Ease ease, float delay, bool local, Action? onComplete)
    {
        var tween = new Tween(target, property, value, isFrom, duration, ease, delay, local, onComplete, World.Clock.Time);
        // A template is only copied, never animated; a destroyed object has nothing left to animate.
        if (target.IsTemplate || target.IsDestroyed)
        {
            tween.Finish();
            return tween;
        }
        Stop(target, property);
        tween.Prepare();
        running.Add(tween);
        return tween;
    }

    /// <summary>Once per frame: every tween whose delay is over takes the value its time calls for.</summary>
    internal void Update()
    {
        var now = World.Clock.Time;
        // Completion actions may start new tweens; those join the end of the list and are seen this pass.
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsFinished) continue;
            if (tween.Target.IsDestroyed)
            {
                tween.Finish();
                continue;
            }
            if (now + TimeTolerance < tween.BeginsAt) continue;
            if (!tween.HasBegun) tween.Begin();
            var progress = tween.Duration > 0f ? (now - tween.BeginsAt) / tween.Duration : 1.0;
            if (progress + TimeTolerance < 1.0)
            {
                tween.Apply(Easing.Evaluate(tween.Ease, (float)progress));
                continue;
            }
            tween.Land();
            Complete(tween);
        }
        RemoveFinished();
    }

    private void Complete(Tween tween)
    {
        if (tween.OnComplete is not { } onComplete) return;
        try
        {
            onComplete();
        }
        catch (Exception error)
        {
            World.Log.Write($"error after tween of '{tween.Target.Name}': {error.GetType().Name}: {error.Message}");
        }
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (!tween.IsFinished) running[kept++] = tween;
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
