using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests.Support;

/// <summary>Pictures of the whole display, taken from outside the game with ImageMagick.</summary>
internal static class Screenshot
{
    /// <summary>The folder beside the test binaries where screenshots are kept for people to look at.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Saves the display as a PNG in <see cref="Folder"/> and gives its path.</summary>
    public static string Take(string display, string name)
    {
        Directory.CreateDirectory(Folder);
        var file = Path.Combine(Folder, name + ".png");
        Run(display, "import", "-window", "root", file);
        return file;
    }

    /// <summary>How many different colours the picture holds: a blank or failed frame has one or two.</summary>
    public static int CountColours(string file) =>
        int.Parse(Run(null, "identify", "-format", "%k", file).Trim(), CultureInfo.InvariantCulture);

    private static string Run(string? display, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display is not null) start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(30000)) tool.Kill();
        tool.WaitForExit();
        if (tool.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {errors.GetAwaiter().GetResult()}");
        return output.GetAwaiter().GetResult();
    }
}
