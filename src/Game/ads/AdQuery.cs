namespace Game.Ads;

/// <summary>
/// What travels with every ad load: the key/value extras and the child-directed mark. Immutable, so one
/// request serves any number of banner and interstitial loads.
/// </summary>
public sealed class AdQuery
{
    internal AdQuery(IReadOnlyDictionary<string, string> extras, bool isChildDirected)
    {
        Extras = extras;
        IsChildDirected = isChildDirected;
    }

    public IReadOnlyDictionary<string, string> Extras { get; }

    /// <summary>Whether the request asks for treatment as directed at children.</summary>
    public bool IsChildDirected { get; }
}
