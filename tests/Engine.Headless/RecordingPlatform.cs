using Engine.Platform;

namespace Engine.Headless;

/// <summary>A platform for tests: it records the links and files asked for and the quit, opens nothing, and has a clipboard of the test's text.</summary>
public sealed class RecordingPlatform : IPlatform
{
    private readonly List<string> opened = [];

    public PlatformKind Kind { get; set; } = PlatformKind.Desktop;

    public IReadOnlyList<string> OpenedUrls => opened;

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!DesktopPlatform.IsWebAddress(url)) return false;
        opened.Add(url);
        return true;
    }

    private readonly List<string> openedFiles = [];

    public IReadOnlyList<string> OpenedFiles => openedFiles;

    /// <summary>Takes a file that is there, by its full path, as the desktop does.</summary>
    public bool OpenFile(string path)
    {
        if (!Path.IsPathFullyQualified(path) || !File.Exists(path)) return false;
        openedFiles.Add(path);
        return true;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>What a paste reads.</summary>
    public string Clipboard { get; set; } = "";

    public string ReadClipboard() => Clipboard;
}
