using Raylib_cs;

namespace Engine.Raylib.Drawing;

/// <summary>A picture's texture in the <see cref="TextureCache"/>, with what the cache needs to know to drop it
/// or to decode it again for a new window size.</summary>
internal sealed class CachedTexture(Texture2D texture, int fileWidth, int fileHeight)
{
    public Texture2D Texture { get; set; } = texture;

    /// <summary>The size of the picture in its file, which the texture may be shrunk from.</summary>
    public int FileWidth { get; } = fileWidth;

    public int FileHeight { get; } = fileHeight;

    /// <summary>The number of the last frame the picture was drawn in.</summary>
    public long DrawnInFrame { get; set; }

    /// <summary>True while a decode for the window's new size is under way.</summary>
    public bool Refitting { get; set; }

    /// <summary>True once the file could not be decoded again: the texture it has is the one it keeps.</summary>
    public bool RefitFailed { get; set; }
}
