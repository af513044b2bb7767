using System.Diagnostics;

namespace Bench;

/// <summary>One timed start of a program: from just before it is started until it prints the line that says
/// its frame is on screen. Both programs are timed this same way, so the ratio is fair.</summary>
internal static class ChildRun
{
    public static double SecondsUntil(string marker, string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"{assembly} did not start");
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line.Contains(marker, StringComparison.Ordinal)) return clock.Elapsed.TotalSeconds;
            }
            child.WaitForExit();
            throw new InvalidOperationException($"{Path.GetFileName(assembly)} ended (exit code {child.ExitCode}) without presenting its frame: {errors.GetAwaiter().GetResult()}");
        }
        finally
        {
            if (!child.WaitForExit(10000)) child.Kill();
        }
    }
}
