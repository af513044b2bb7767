namespace Engine.Physics;

/// <summary>Two colliders by their tracking order, the smaller first, so a pair has one key whichever way round.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(long a, long b)
    {
        First = Math.Min(a, b);
        Second = Math.Max(a, b);
    }

    public long First { get; }

    public long Second { get; }
}
