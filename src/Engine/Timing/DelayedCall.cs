using Engine.Core;

namespace Engine.Timing;

/// <summary>One pending call of a behaviour's own method.</summary>
internal sealed class DelayedCall(Behaviour owner, Action method, double dueAt)
{
    public Behaviour Owner { get; } = owner;

    public Action Method { get; } = method;

    public double DueAt { get; } = dueAt;

    public bool Cancelled { get; set; }
}
