using System.Diagnostics;

namespace Engine.Headless;

/// <summary>A printed file read back by poppler's tools, as a reader's program sees it: each page's text, and the fonts it embeds.</summary>
public static class PdfText
{
    /// <summary>The text of each page as it stands on the page: each line of the page a line of the text, from the left.</summary>
    public static IReadOnlyList<string> Pages(string file) =>
        Run("pdftotext", "-layout", "-enc", "UTF-8", file, "-").Split('\f')[..^1];

    /// <summary>The names of the fonts the file embeds, without the prefix of their subset.</summary>
    public static IReadOnlyList<string> Fonts(string file)
    {
        var lines = Run("pdffonts", file).Split('\n');
        // The names stand in the first column, as wide as the first run of dashes under the header.
        var width = lines[1].IndexOf(' ', StringComparison.Ordinal);
        return [.. lines.Skip(2).Where(line => line.Length > width).Select(line => line[..width].TrimEnd().Split('+')[^1])];
    }

    private static string Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            throw new InvalidOperationException($"{tool} (Debian: poppler-utils) reads the printed files back, and cannot be started: {error.Message}", error);
        }
        using (process)
        {
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed: {errors.Result}");
            return output;
        }
    }
}
