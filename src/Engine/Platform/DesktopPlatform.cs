using System.Diagnostics;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// The desktop: links open through the system's opener, started with an argument list and never through a
/// shell, and only for http and https addresses, in their percent-encoded form (see <see cref="OpenerAddress"/>).
/// </summary>
/// <param name="log">Where a refused or failed link is told.</param>
/// <param name="opener">A program to hand the links to in place of the system's opener (for tests).</param>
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
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"could not open '{url}': {error.Message}");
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
