using Engine.Logging;
using Engine.Raylib.Loading;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Textures by picture file, uploaded the first time a picture is drawn (from the decode a background load
/// made, or decoded then and there) and kept until the window closes. A file that cannot be decoded is
/// reported once and remembered as missing, so it is never tried again.
/// </summary>
public sealed class TextureCache(DecodedAssetCache decoded, ILog log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>The texture for the file, or null when it cannot be shown.</summary>
    public Texture2D? Get(string file)
    {
        if (textures.TryGetValue(file, out var known)) return known;
        Texture2D? texture = null;
        if (decoded.TakePicture(file) is { } image)
        {
            var uploaded = LoadTextureFromImage(image);
            UnloadImage(image);
            if (IsTextureValid(uploaded))
            {
                SetTextureFilter(uploaded, uploaded.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                texture = uploaded;
            }
        }
        if (texture is null) log.Write($"picture '{file}' cannot be decoded; a plain rectangle stands in for it");
        textures[file] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t) UnloadTexture(t);
        }
        textures.Clear();
    }
}
