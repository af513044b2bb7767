namespace Game.Ads;

/// <summary>Collects extras and the child-directed mark, then builds an <see cref="AdQuery"/>.</summary>
public sealed class AdQueryBuilder
{
    private readonly Dictionary<string, string> extras = [];
    private bool childDirected;

    /// <summary>Adds a pair that travels with every request built from here; a key given again keeps the last value.</summary>
    public AdQueryBuilder WithExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }

    public AdQueryBuilder ForChildren(bool directedAtChildren)
    {
        childDirected = directedAtChildren;
        return this;
    }

    /// <summary>A request holding a copy of what was added so far; later additions do not change it.</summary>
    public AdQuery Build() => new(new Dictionary<string, string>(extras), childDirected);
}
