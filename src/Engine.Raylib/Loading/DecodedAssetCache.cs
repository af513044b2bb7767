using System.Collections.Concurrent;
using Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Loading;

/// <summary>
/// Pictures and sounds decoded into memory, shared by the worker threads that decode ahead of a scene and the
/// main thread that uploads them to the graphics card or the sound device. Each file is decoded at most once:
/// whoever asks while a decode is under way waits for it instead of starting another. The main thread takes a
/// decoded file once and then owns (and frees) its memory; the entry stays, so the file is never decoded again.
/// </summary>
public sealed class DecodedAssetCache(IAssetSource source)
{
    /// <summary>Sounds longer than this stream from their file as music instead of being decoded whole.</summary>
    public const float LongClipSeconds = 8f;

    private readonly ConcurrentDictionary<string, Entry<Image>> pictures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Entry<Wave>> sounds = new(StringComparer.Ordinal);

    /// <summary>Decodes the file now if nobody has, by its kind (.png or .ogg); safe on any thread.</summary>
    public void Warm(string file)
    {
        if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) _ = PictureEntry(file).Value;
        else if (file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)) _ = SoundEntry(file).Value;
    }

    /// <summary>True once the file has been decoded (or found undecodable) by anyone, taken or not.</summary>
    public bool IsWarm(string file) =>
        (pictures.TryGetValue(file, out var picture) && picture.IsDecoded) || (sounds.TryGetValue(file, out var sound) && sound.IsDecoded);

    /// <summary>
    /// The decoded picture (alpha premultiplied, with its smaller levels for scaling down) for the main thread
    /// to upload and free; null when it cannot be read or decoded, or when it was taken before.
    /// </summary>
    public Image? TakePicture(string file) => PictureEntry(file).Take();

    /// <summary>The decoded sound for the main thread to upload and free; null when it cannot be read or
    /// decoded, when it is long enough to stream, or when it was taken before.</summary>
    public Wave? TakeSound(string file) => SoundEntry(file).Take();

    private Entry<Image> PictureEntry(string file) => pictures.GetOrAdd(file, f => new Entry<Image>(() => DecodePicture(f)));

    private Entry<Wave> SoundEntry(string file) => sounds.GetOrAdd(file, f => new Entry<Wave>(() => DecodeSound(f)));

    private Image? DecodePicture(string file)
    {
        var bytes = ReadAll(file);
        if (bytes is null) return null;
        var image = LoadImageFromMemory(Path.GetExtension(file), bytes);
        if (!IsImageValid(image)) return null;
        // Premultiplied pixels blend and filter without dark fringes round transparent edges.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        PremultiplyAlpha(image);
        MipmapChain.Add(ref image);
        return image;
    }

    /// <summary>Folds alpha into colour in place; raylib's own pass goes through floats and is several times slower.</summary>
    private static unsafe void PremultiplyAlpha(Image image) =>
        RgbaPixels.Premultiply(new Span<byte>(image.Data, image.Width * image.Height * RgbaPixels.BytesPerPixel));

    private Wave? DecodeSound(string file)
    {
        var bytes = ReadAll(file);
        if (bytes is null) return null;
        using (var header = new MemoryStream(bytes, writable: false))
        {
            if (MediaInfo.ReadOggLength(header) is not { } length || length > LongClipSeconds) return null;
        }
        var wave = LoadWaveFromMemory(Path.GetExtension(file), bytes);
        return IsWaveValid(wave) ? wave : null;
    }

    private byte[]? ReadAll(string file)
    {
        try
        {
            using var stream = source.Open(file);
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            return buffer.ToArray();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>One file's decode, run once by whichever thread asks first, handed out once.</summary>
    private sealed class Entry<T>(Func<T?> decode) where T : struct
    {
        private readonly Lazy<T?> decoded = new(decode, LazyThreadSafetyMode.ExecutionAndPublication);
        private int taken;

        public T? Value => decoded.Value;

        public bool IsDecoded => decoded.IsValueCreated;

        public T? Take()
        {
            var value = decoded.Value;
            return Interlocked.Exchange(ref taken, 1) == 0 ? value : null;
        }
    }
}
