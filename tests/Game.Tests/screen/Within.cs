namespace Game.Tests.Screen;

/// <summary>Equality of times and values up to a tolerance, for comparing whole sequences at once.</summary>
internal sealed class Within(double tolerance) : IEqualityComparer<double>, IEqualityComparer<float>
{
    public bool Equals(double x, double y) => Math.Abs(x - y) <= tolerance;

    public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

    // Values within the tolerance must meet, so every value shares one bucket.
    public int GetHashCode(double obj) => 0;

    public int GetHashCode(float obj) => 0;
}
