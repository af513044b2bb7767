using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>Skips a real-window test on a machine that lacks what it needs, saying what that is.</summary>
internal static class WindowTools
{
    public static void SkipWhenMissing()
    {
        var reason = HostTools.WhyWindowTestsCannotRun();
        Skip.If(reason is not null, $"no real window to test in: {reason}");
    }
}
