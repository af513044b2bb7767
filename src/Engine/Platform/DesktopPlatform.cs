using System.Diagnostics;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// The desktop: links and the game's own files open through the system's opener, started with an argument list
/// and never through a shell; links only for http and https addresses, in their percent-encoded form (see <see cref="OpenerAddress"/>).
/// </summary>
/// <param name="log">Where a refused or failed link is told.</param>
/// <param name="opener">A program to hand the links and files to in place of the system's opener (for tests).</param>
/// <param name="clipboard">Reads the clipboard through the window's backend, which the headless core has no way to; none reads nothing.</param>
public sealed class DesktopPlatform(ILog log, string? opener = null, Func<string?>? clipboard = null) : IPlatform
{
    public PlatformKind Kind => PlatformKind.Desktop;

    /// <summary>Asked for from any thread (a system's signal among them) and read by the frame loop.</summary>
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    public bool OpenUrl(string url)
    {
        if (OpenerAddress.For(url) is not { } address)
        {
            log.Write($"refused to open '{url}': only http and https links open");
            return false;
        }
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (opener is not null)
        {
            start.FileName = opener;
        }
        else if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = SystemOpener;
        }
        start.ArgumentList.Add(address);
        return Start(start, url);
    }

    /// <summary>
    /// Only a file that is there, by its full path, so that it can never be taken for an option or a link. On
    /// Windows the shell opens it as a double click would; elsewhere the system's opener gets it as its one argument.
    /// </summary>
    public bool OpenFile(string path)
    {
        if (!Path.IsPathFullyQualified(path) || !File.Exists(path))
        {
            log.Write($"refused to open '{path}': only a file that is there, by its full path, opens");
            return false;
        }
        var start = new ProcessStartInfo { UseShellExecute = opener is null && OperatingSystem.IsWindows() };
        if (start.UseShellExecute)
        {
            start.FileName = path;
            return Start(start, path);
        }
        start.FileName = opener ?? SystemOpener;
        start.ArgumentList.Add(path);
        return Start(start, path);
    }

    private static string SystemOpener => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private bool Start(ProcessStartInfo start, string what)
    {
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"could not open '{what}': {error.Message}");
            return false;
        }
    }

    public void Quit() => quitRequested = true;

    public string ReadClipboard() => clipboard?.Invoke() ?? "";

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
