using System.Globalization;

namespace Desktop.Tests.Support;

/// <summary>Pictures of the whole display, taken from outside the game with ImageMagick.</summary>
internal static class Screenshot
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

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
        var (exitCode, output, errors) = HostTools.Run(program, display, Timeout, args);
        if (exitCode != 0) throw new InvalidOperationException($"{program} failed: {errors}");
        return output;
    }
}
