using System.Diagnostics;

namespace Bench;

/// <summary>
/// The game as it ships on Linux (published with its linux-x64 profile, compiled to native code) and the bare
/// programs compiled the same way, published by the bench when a figure first asks for them. Both go to a
/// folder beside the bench, built in a tree of their own, so that the game's ordinary Release build, which
/// other figures run, is left as it is; a publish with nothing changed takes seconds.
/// </summary>
internal static class NativeBuilds
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "native");

    private static readonly Lazy<string> GameProgram = new(() =>
        Publish(BenchEnvironment.GameProject, ["-p:PublishProfile=linux-x64"], "game", "SpellPark"));

    private static readonly Lazy<string> BareProgram = new(() =>
        Publish(BenchEnvironment.BareProject, ["-c", "Release", "-r", "linux-x64", "--self-contained", "-p:PublishAot=true", "-p:PublishReadyToRun=false"], "bare", "Bare"));

    /// <summary>The game's native program.</summary>
    public static string Game => GameProgram.Value;

    /// <summary>The bare programs' native program.</summary>
    public static string Bare => BareProgram.Value;

    private static string Publish(string project, string[] options, string name, string program)
    {
        var output = Path.Combine(Root, name);
        var start = new ProcessStartInfo(ChildRun.DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])["publish", project, .. options, "--artifacts-path", Path.Combine(Root, "artifacts"), "-o", output, "-nologo", "-v", "quiet"])
        {
            start.ArgumentList.Add(arg);
        }
        using var publish = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish did not start");
        var errors = publish.StandardError.ReadToEndAsync();
        var said = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException($"publishing {Path.GetFileName(project)} failed: {said} {errors.GetAwaiter().GetResult()}");
        return Path.Combine(output, program);
    }
}
