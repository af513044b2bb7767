using System.Reflection;
using System.Runtime.InteropServices;

namespace SpellPark.Launch;

/// <summary>The game's version, as the build stamped it from the one <c>&lt;Version&gt;</c> of the build.</summary>
internal static class AppVersion
{
    /// <summary>
    /// "0.2.0" and the like: the informational version without the source-control suffix that the build
    /// may add after a '+', which players have no use for.
    /// </summary>
    public static string Number { get; } = Read();

    /// <summary>The name and the version, as <c>--version</c> prints them.</summary>
    public static string NameAndNumber => $"SpellPark {Number}";

    /// <summary>The log file's first line of a run: the version, and the system and runtime it runs on, for bug reports.</summary>
    public static string LogHeading =>
        $"{NameAndNumber} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}";

    private static string Read()
    {
        var stamped = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped)) return "unknown";
        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? stamped : stamped[..plus];
    }
}
