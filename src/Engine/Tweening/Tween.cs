using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// One running animation of one property of one object, made by <see cref="TweenRunner"/>. Its value at any
/// moment follows from its start time, duration and the clock, so uneven frames never make it drift.
/// </summary>
public sealed class Tween
{
    private readonly Vector3 given;
    private readonly bool isFrom;
    private readonly bool local;
    private readonly Action? onComplete;
    private readonly List<FadeChannel> channels = [];
    private Vector3 from;
    private Vector3 to;

    internal Tween(SceneObject target, TweenProperty property, Vector3 given, bool isFrom, float duration, Ease ease, float delay, bool local, Action? onComplete, double createdAt)
    {
        Target = target;
        Property = property;
        this.given = given;
        this.isFrom = isFrom;
        Duration = duration;
        Ease = ease;
        Delay = delay;
        this.local = local;
        this.onComplete = onComplete;
        BeginsAt = createdAt + Math.Max(0f, delay);
    }

    public SceneObject Target { get; }

    public TweenProperty Property { get; }

    /// <summary>Seconds from the end of the delay to landing on the target.</summary>
    public float Duration { get; }

    /// <summary>Seconds between the call and the start of the motion.</summary>
    public float Delay { get; }

    public Ease Ease { get; }

    /// <summary>True once it has landed, or was stopped or replaced; it never changes its object again.</summary>
    public bool IsFinished { get; private set; }

    internal double BeginsAt { get; }

    internal bool HasBegun { get; private set; }

    internal Action? OnComplete => onComplete;

    /// <summary>A "from" tween puts its object at the given value now and remembers where to come back to.</summary>
    internal void Prepare()
    {
        if (!isFrom) return;
        if (Property == TweenProperty.Alpha)
        {
            CollectChannels(towardGiven: false);
            foreach (var channel in channels) FadeChannel.SetAlpha(channel.Part, channel.From);
            return;
        }
        from = given;
        to = Read();
        Write(from);
    }

    /// <summary>At the end of the delay a "to" tween starts from wherever its object is by then.</summary>
    internal void Begin()
    {
        HasBegun = true;
        if (isFrom) return;
        if (Property == TweenProperty.Alpha)
        {
            CollectChannels(towardGiven: true);
            return;
        }
        from = Read();
        to = given;
    }

    internal void Apply(float eased)
    {
        switch (Property)
        {
            case TweenProperty.Alpha:
                foreach (var channel in channels)
                {
                    if (!channel.Part.IsDestroyed) FadeChannel.SetAlpha(channel.Part, channel.From + (channel.To - channel.From) * eased);
                }
                break;
            case TweenProperty.Rotation:
                Write(new Vector3(
                    from.X + DeltaAngle(from.X, to.X) * eased,
                    from.Y + DeltaAngle(from.Y, to.Y) * eased,
                    from.Z + DeltaAngle(from.Z, to.Z) * eased));
                break;
            default:
                Write(Vector3.Lerp(from, to, eased));
                break;
        }
    }

    /// <summary>Puts the object exactly on the target, not on an interpolation that rounds near it.</summary>
    internal void Land()
    {
        if (Property == TweenProperty.Alpha)
        {
            foreach (var channel in channels)
            {
                if (!channel.Part.IsDestroyed) FadeChannel.SetAlpha(channel.Part, channel.To);
            }
        }
        else
        {
            Write(to);
        }
        Finish();
    }

    internal void Finish() => IsFinished = true;

    /// <summary>Every coloured part of the object and its children, hidden ones too, so they match when shown.</summary>
    private void CollectChannels(bool towardGiven)
    {
        channels.Clear();
        var parts = new List<Component>();
        Target.FindAll(parts, includeInactive: true);
        var alpha = given.X;
        foreach (var part in parts)
        {
            if (!FadeChannel.IsFadeable(part)) continue;
            var own = FadeChannel.AlphaOf(part);
            channels.Add(towardGiven ? new FadeChannel(part, own, alpha) : new FadeChannel(part, alpha, own));
        }
    }

    private Vector3 Read()
    {
        var transform = Target.Transform;
        return Property switch
        {
            TweenProperty.Position => local ? transform.LocalPosition : transform.Position,
            TweenProperty.Rotation => local ? transform.LocalEulerAngles : transform.EulerAngles,
            _ => transform.LocalScale,
        };
    }

    private void Write(Vector3 value)
    {
        var transform = Target.Transform;
        switch (Property)
        {
            case TweenProperty.Position when local:
                transform.LocalPosition = value;
                break;
            case TweenProperty.Position:
                transform.Position = value;
                break;
            case TweenProperty.Rotation when local:
                transform.LocalEulerAngles = value;
                break;
            case TweenProperty.Rotation:
                transform.EulerAngles = value;
                break;
            default:
                transform.LocalScale = value;
                break;
        }
    }

    /// <summary>The signed turn from one angle to another the short way round, in degrees.</summary>
    private static float DeltaAngle(float fromDegrees, float toDegrees)
    {
        var delta = (toDegrees - fromDegrees) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return delta;
    }
}
