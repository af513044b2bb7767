namespace Game.Autoplay;

/// <summary>
/// A move of the autoplay that did not work: what was awaited did not happen in time, or a control did not do
/// what it is for. Thrown at once, so a long run stops at the first move the game failed.
/// </summary>
public sealed class AutoplayFailedException(string message) : Exception(message)
{
    public static void ThrowUnless(bool worked, string message)
    {
        if (!worked) throw new AutoplayFailedException(message);
    }
}
