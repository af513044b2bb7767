using Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bare;

/// <summary>
/// Pictures uploaded as the game uploads them, with raylib's own steps: a picture larger than the window both
/// ways shrunk to the size that just covers it (the engine's <see cref="PictureFit"/> rule), alpha folded into
/// colour, smaller levels only for a picture that does not cover the window, and trilinear filtering with those
/// levels or bilinear without. Drawn with the premultiplied blend, as the game draws its pictures. Decoding
/// needs no window, so it may run on any thread; uploading needs the window's thread.
/// </summary>
public static class BarePictures
{
    public static Texture2D Load(string file, int windowWidth, int windowHeight) => Upload(Decode(file, windowWidth, windowHeight));

    /// <summary>The picture in memory, ready to upload, for a window of the given size.</summary>
    public static Image Decode(string file, int windowWidth, int windowHeight)
    {
        var image = LoadImage(file);
        var (width, height) = PictureFit.DecodeSize(image.Width, image.Height, windowWidth, windowHeight);
        if (width != image.Width || height != image.Height) ImageResize(ref image, width, height);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref image);
        if (width < windowWidth || height < windowHeight) ImageMipmaps(ref image);
        return image;
    }

    /// <summary>The decoded picture as a texture, its memory freed (the window's thread).</summary>
    public static Texture2D Upload(Image image)
    {
        var texture = LoadTextureFromImage(image);
        SetTextureFilter(texture, image.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        UnloadImage(image);
        return texture;
    }
}
