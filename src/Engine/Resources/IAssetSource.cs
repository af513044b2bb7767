namespace Engine.Resources;

/// <summary>Finds the file behind a resource path; the desktop reads the assets folder.</summary>
public interface IAssetSource
{
    /// <summary>The file for the resource path with one of the extensions, or null when there is none or
    /// the path is refused.</summary>
    string? Resolve(string resourcePath, ReadOnlySpan<string> extensions);

    Stream Open(string file);
}
