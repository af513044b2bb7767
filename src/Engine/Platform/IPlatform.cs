namespace Engine.Platform;

public interface IPlatform
{
    PlatformKind Kind { get; }

    /// <summary>Opens an http or https address in the user's browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);

    /// <summary>Opens a file the game wrote (a printed report) with the program the system opens such files with; false where it cannot.</summary>
    bool OpenFile(string path);

    /// <summary>Asks the host to close the game at the end of the frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>The text on the system's clipboard, read on the main thread when a form pastes; empty when it holds none.</summary>
    string ReadClipboard();
}
