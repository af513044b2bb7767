namespace Desktop.Tests.Support;

/// <summary>The outside programs the window tests lean on, and why a test cannot run without them.</summary>
internal static class HostTools
{
    private static readonly (string Program, string Package)[] WindowTools =
    [
        ("Xvfb", "xvfb"),
        ("xdotool", "xdotool"),
        ("import", "imagemagick"),
        ("identify", "imagemagick"),
        ("pv", "pv"),
    ];

    /// <summary>Null when everything is there; otherwise what is missing and which package brings it.</summary>
    public static string? WhyWindowTestsCannotRun()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return "the window tests drive X11 on 64-bit Linux";
        var missing = WindowTools.Where(tool => Find(tool.Program) is null).ToList();
        if (missing.Count == 0) return null;
        return $"missing {string.Join(", ", missing.Select(t => t.Program))} (apt-get install {string.Join(' ', missing.Select(t => t.Package).Distinct())})";
    }

    /// <summary>The full path of a program on the PATH, or null.</summary>
    public static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
