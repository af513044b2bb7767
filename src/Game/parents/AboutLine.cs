using System.Reflection;

namespace Game.Parents;

/// <summary>The game's name and version as the build stamped them, for the corner's about line.</summary>
public static class AboutLine
{
    public static string Text => "SpellPark " + Version;

    /// <summary>The informational version without the commit the build may append after a '+'.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(AboutLine).Assembly;
            var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString(3) ?? "";
            var plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? version : version[..plus];
        }
    }
}
