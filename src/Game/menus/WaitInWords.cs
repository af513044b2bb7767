using System.Globalization;

namespace Game.Menus;

/// <summary>A wait said as a grown-up says it: "2 minutes", "1 minute", "45 seconds", "5 seconds".</summary>
public static class WaitInWords
{
    public static string For(double seconds)
    {
        if (seconds > 60d)
        {
            var minutes = (int)Math.Round(seconds / 60d, MidpointRounding.AwayFromZero);
            return minutes == 1 ? "1 minute" : minutes.ToString(CultureInfo.InvariantCulture) + " minutes";
        }
        // Counted in fives, so that the card changes calmly rather than every second.
        var fives = Math.Max(5, (int)Math.Ceiling(seconds / 5d - 1e-9) * 5);
        return fives == 60 ? "1 minute" : fives.ToString(CultureInfo.InvariantCulture) + " seconds";
    }
}
