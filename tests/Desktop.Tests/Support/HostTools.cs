using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>The outside programs the window tests lean on: whether they are there, and running them.</summary>
internal static class HostTools
{
    private static readonly (string Program, string Package)[] WindowTools =
    [
        ("Xvfb", "xvfb"),
        ("xdotool", "xdotool"),
        ("import", "imagemagick"),
        ("identify", "imagemagick"),
        ("pv", "pv"),
        ("xprop", "x11-utils"),
    ];

    /// <summary>Skips a real-window test on a machine that cannot run it, saying what is missing and which package brings it.</summary>
    public static void SkipWithoutWindowTools()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.Is64BitProcess, "no real window to test in: the window tests drive X11 on 64-bit Linux");
        var missing = WindowTools.Where(tool => Find(tool.Program) is null).ToList();
        Skip.If(missing.Count > 0,
            $"no real window to test in: missing {string.Join(", ", missing.Select(t => t.Program))} (apt-get install {string.Join(' ', missing.Select(t => t.Package).Distinct())})");
    }

    /// <summary>Skips a test that needs one more program, saying which package brings it.</summary>
    public static void SkipWithout(string program, string package) =>
        Skip.If(Find(program) is null, $"missing {program} (apt-get install {package})");

    /// <summary>
    /// Runs a program to its end, on <paramref name="display"/> when one is given, and gives its exit code (null
    /// when it overran <paramref name="timeout"/> and was stopped) with what it wrote.
    /// </summary>
    public static (int? ExitCode, string Output, string Errors) Run(string program, string? display, TimeSpan timeout, IReadOnlyList<string> args,
        IEnumerable<KeyValuePair<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display is not null) start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        var finished = tool.WaitForExit(timeout);
        if (!finished) StartedProcesses.Stop(tool);
        // A program the tool started may outlive it and hold its output open (Wine's debugger after a crash does),
        // so the readers get a while to finish, not for ever; what they have not finished by then is said so.
        var drained = Task.WaitAll([output, errors], OutputDrain);
        return (finished ? tool.ExitCode : null, drained ? output.Result : HeldOpen, drained ? errors.Result : HeldOpen);
    }

    private static readonly TimeSpan OutputDrain = TimeSpan.FromSeconds(10);

    private const string HeldOpen = "(the output was still held open by a program it started)";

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
