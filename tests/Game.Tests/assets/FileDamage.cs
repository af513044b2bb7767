namespace Game.Tests.Assets;

/// <summary>How a copied asset is spoiled to try a check on it.</summary>
public enum FileDamage
{
    Removed,
    CutInHalf,

    /// <summary>Only the first 64 bytes kept: enough for a header reader to name a size, nothing to decode.</summary>
    HeaderOnly,

    /// <summary>An Ogg file whose last page claims 22050 samples more than it holds, as a faulty encoder might write.</summary>
    LengthOverstated,
}
