using Engine.Logging;
using Engine.Raylib.Loading;
using Engine.Raylib.Native;
using Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Textures by picture file, uploaded the first time a picture is drawn (from the decode a background load
/// made, or decoded then and there) and kept until <see cref="ReleaseAllBut"/> finds them neither wanted by
/// the scene on the screen nor drawn in its latest frame. A released picture is decoded afresh if it is drawn
/// again. A file that cannot be decoded is reported once and remembered as missing, so it is never tried again.
/// When the window changes size, a picture that was shrunk to fit it (see <see cref="PictureFit"/>) and no
/// longer fits is decoded again on a worker thread, and drawn as it was until the new texture is ready.
/// Everything here runs on the main thread, which owns the window's graphics context.
/// </summary>
public sealed class TextureCache(DecodedAssetCache decoded, ILog log) : IDisposable
{
    /// <summary>Null for a file that cannot be shown.</summary>
    private readonly Dictionary<string, CachedTexture?> textures = new(StringComparer.Ordinal);
    private readonly List<string> releasing = [];
    private long frame;
    private int fitChangesSeen;
    private int refitsUnderWay;
    private bool swapped;

    /// <summary>
    /// True when the next frame has work here even if it looks like the one on the screen: the window's size
    /// changed since the pictures were last checked against it, or a picture decoded again for it is ready to
    /// be swapped in (which frees the old one's memory).
    /// </summary>
    public bool WantsFrame => decoded.FitChanges != fitChangesSeen || (refitsUnderWay > 0 && decoded.AnyRefitWaiting);

    /// <summary>How many times a picture's texture has been swapped for one decoded again: anything drawn with
    /// the old one and kept (see <see cref="StillPicture"/>) is out of date.</summary>
    public int Replacements { get; private set; }

    /// <summary>
    /// Starts a frame: pictures drawn from now on count as drawn in it, and pictures decoded again for the
    /// window's size are swapped in. Costs a comparison or two when the window keeps its size, and allocates
    /// nothing.
    /// </summary>
    public void BeginFrame()
    {
        frame++;
        var fitChanges = decoded.FitChanges;
        if (fitChanges == fitChangesSeen && refitsUnderWay == 0) return;
        fitChangesSeen = fitChanges;
        foreach (var (file, texture) in textures)
        {
            if (texture is not null) Refit(file, texture);
        }
        // The decodes and the old textures were a whole picture or more each: give their memory back.
        if (swapped) NativeHeap.Trim();
        swapped = false;
    }

    /// <summary>The texture for the file, or null when it cannot be shown; counts the picture as drawn in this frame.</summary>
    public Texture2D? Get(string file)
    {
        if (textures.TryGetValue(file, out var known))
        {
            if (known is null) return null;
            known.DrawnInFrame = frame;
            return known.Texture;
        }
        CachedTexture? texture = null;
        if (decoded.TakePicture(file) is { } picture && Upload(picture.Image) is { } uploaded)
        {
            texture = new CachedTexture(uploaded, picture.FileWidth, picture.FileHeight) { DrawnInFrame = frame };
        }
        if (texture is null) log.Write($"picture '{file}' cannot be decoded; a plain rectangle stands in for it");
        textures[file] = texture;
        // A picture decoded before the window's size was known, or before its last change, is put right at once.
        if (texture is not null) Refit(file, texture);
        return texture?.Texture;
    }

    /// <summary>
    /// Frees the texture of every picture that is neither one of <paramref name="keepFiles"/> (files as given
    /// to <see cref="Get"/>: the scene's own pictures) nor drawn in the latest frame: call it once a new scene's
    /// first frame is on the screen, when the pictures of the scene before are no longer wanted. Pictures
    /// remembered as missing stay so.
    /// </summary>
    public void ReleaseAllBut(IReadOnlyCollection<string> keepFiles)
    {
        var keep = keepFiles as IReadOnlySet<string> ?? new HashSet<string>(keepFiles, StringComparer.Ordinal);
        foreach (var (file, texture) in textures)
        {
            if (texture is not null && texture.DrawnInFrame != frame && !keep.Contains(file)) releasing.Add(file);
        }
        foreach (var file in releasing)
        {
            var texture = textures[file]!;
            UnloadTexture(texture.Texture);
            if (texture.Refitting) refitsUnderWay--;
            decoded.Forget(file);
            textures.Remove(file);
        }
        releasing.Clear();
    }

    /// <summary>Swaps in a picture decoded again once it is ready, and starts decoding it again when the
    /// window's size calls for it.</summary>
    private void Refit(string file, CachedTexture texture)
    {
        if (texture.Refitting)
        {
            if (!decoded.TryTakeRefit(file, out var picture)) return;
            texture.Refitting = false;
            refitsUnderWay--;
            if (picture is { } fresh && Upload(fresh.Image) is { } uploaded)
            {
                UnloadTexture(texture.Texture);
                texture.Texture = uploaded;
                swapped = true;
                Replacements++;
            }
            else
            {
                texture.RefitFailed = true;
                log.Write($"picture '{file}' cannot be decoded again for the window's new size; it is drawn as it was");
            }
        }
        var window = decoded.FitSize;
        if (texture.RefitFailed
            || !PictureFit.NeedsDecodingAgain(texture.FileWidth, texture.FileHeight, texture.Texture.Width, texture.Texture.Height, window.Width, window.Height))
        {
            return;
        }
        decoded.BeginRefit(file);
        texture.Refitting = true;
        refitsUnderWay++;
    }

    /// <summary>Uploads and frees a decoded picture; null when the graphics driver refuses it.</summary>
    private static Texture2D? Upload(Image image)
    {
        var uploaded = LoadTextureFromImage(image);
        UnloadImage(image);
        if (!IsTextureValid(uploaded)) return null;
        SetTextureFilter(uploaded, uploaded.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var (file, texture) in textures)
        {
            if (texture is null) continue;
            UnloadTexture(texture.Texture);
            if (texture.Refitting) decoded.Forget(file);
        }
        textures.Clear();
        refitsUnderWay = 0;
    }
}
