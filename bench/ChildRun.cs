using System.Diagnostics;

namespace Bench;

/// <summary>
/// Programs the bench starts as children: the game, or the bench itself in the part of a baseline. Each one
/// is measured from the outside the same way as its counterpart, so that ratios are fair.
/// </summary>
internal static class ChildRun
{
    /// <summary>
    /// One timed start: from just before the program is started until it prints the line that says its frame
    /// is on screen.
    /// </summary>
    public static double SecondsUntil(string marker, string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(StartInfo(assembly, args, environment)) ?? throw new InvalidOperationException($"{assembly} did not start");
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

    /// <summary>From the line <paramref name="marker"/> that the program prints as it ends by itself, until its process has exited.</summary>
    public static double SecondsFromUntilExit(string marker, string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        using var child = Process.Start(StartInfo(assembly, args, environment)) ?? throw new InvalidOperationException($"{assembly} did not start");
        var errors = child.StandardError.ReadToEndAsync();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (!line.Contains(marker, StringComparison.Ordinal)) continue;
            var clock = Stopwatch.StartNew();
            child.WaitForExit();
            return clock.Elapsed.TotalSeconds;
        }
        child.WaitForExit();
        throw new InvalidOperationException($"{Path.GetFileName(assembly)} ended (exit code {child.ExitCode}) without printing '{marker}': {errors.GetAwaiter().GetResult()}");
    }

    /// <summary>The program that runs .NET assemblies and the SDK: the one running the bench when it says so, else dotnet from the PATH.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Runs the program to its end and returns what it printed; a failed run throws with its errors.</summary>
    public static IReadOnlyList<string> Output(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        using var child = Process.Start(StartInfo(assembly, args, environment)) ?? throw new InvalidOperationException($"{assembly} did not start");
        var errors = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line) lines.Add(line);
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(assembly)} {string.Join(' ', args)} failed (exit code {child.ExitCode}): {errors.GetAwaiter().GetResult()}");
        }
        return lines;
    }

    /// <summary>
    /// Starts the program, lets it run for a while, hands it to <paramref name="measure"/> and then ends it.
    /// A program that ends by itself before then throws: there is nothing left to measure.
    /// </summary>
    public static T WhileRunning<T>(TimeSpan settle, string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, Func<Process, T> measure)
    {
        using var child = Process.Start(StartInfo(assembly, args, environment)) ?? throw new InvalidOperationException($"{assembly} did not start");
        // Read both streams, so that a chatty child never blocks on a full pipe.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            if (child.WaitForExit(settle))
            {
                throw new InvalidOperationException($"{Path.GetFileName(assembly)} ended early (exit code {child.ExitCode}): {errors.GetAwaiter().GetResult()}");
            }
            return measure(child);
        }
        finally
        {
            if (!child.HasExited) child.Kill();
            child.WaitForExit();
            _ = output.GetAwaiter().GetResult();
        }
    }

    /// <summary>A .NET assembly is started by the .NET host; a program compiled to native code is started as it is.</summary>
    private static ProcessStartInfo StartInfo(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var isAssembly = assembly.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(isAssembly ? DotnetHost : assembly)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (isAssembly) start.ArgumentList.Add(assembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return start;
    }
}
