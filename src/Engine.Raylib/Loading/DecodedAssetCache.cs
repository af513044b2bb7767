using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Engine.Rendering;
using Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Loading;

/// <summary>
/// Pictures and sounds decoded into memory, shared by the worker threads that decode ahead of a scene and the
/// main thread that uploads them to the graphics card or the sound device. Each file is decoded at most once:
/// whoever asks while a decode is under way waits for it instead of starting another. The main thread takes a
/// decoded file once and then owns (and frees) its memory; the entry stays, so the file is not decoded again
/// until the main thread says it has dropped what it made of it (see <see cref="Forget"/>).
/// Pictures larger than the window both ways are decoded at the size that just covers it (see
/// <see cref="PictureFit"/>), and can be decoded again for a new window size (see <see cref="BeginRefit"/>).
/// </summary>
public sealed class DecodedAssetCache
{
    /// <summary>Sounds longer than this stream from their file as music instead of being decoded whole.</summary>
    public const float LongClipSeconds = 8f;

    private readonly IAssetSource source;
    private readonly ConcurrentDictionary<string, Entry<DecodedPicture>> pictures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Entry<Wave>> sounds = new(StringComparer.Ordinal);
    private readonly PictureRefits refits;

    /// <summary>The window size pictures are fitted to, width in the high half; 0 while none is known.</summary>
    private long fit;
    private int fitChanges;

    public DecodedAssetCache(IAssetSource source)
    {
        this.source = source;
        refits = new PictureRefits(DecodePicture, () => FitSize);
    }

    /// <summary>The window size pictures are decoded for; (0, 0) until <see cref="FitTo"/> is first called.</summary>
    public ScreenSize FitSize
    {
        get
        {
            var packed = Interlocked.Read(ref fit);
            return new ScreenSize((int)(packed >> 32), (int)(packed & 0xFFFF_FFFF));
        }
    }

    /// <summary>How many times <see cref="FitSize"/> has changed: a cheap way for the main thread to notice.</summary>
    public int FitChanges => Volatile.Read(ref fitChanges);

    /// <summary>
    /// Decodes pictures from now on for a window of this size; safe on any thread. Call it with the size asked
    /// for before the window opens, and again whenever the window is resized. A size of nothing (a minimised
    /// window) is ignored.
    /// </summary>
    public void FitTo(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var packed = ((long)width << 32) | (uint)height;
        if (Interlocked.Exchange(ref fit, packed) != packed) Interlocked.Increment(ref fitChanges);
    }

    /// <summary>Decodes the file now if nobody has, by its kind (.png, .ogg or .wav); safe on any thread.</summary>
    public void Warm(string file)
    {
        if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) _ = PictureEntry(file).Value;
        else if (file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) _ = SoundEntry(file).Value;
    }

    /// <summary>True once the file has been decoded (or found undecodable) by anyone, taken or not.</summary>
    public bool IsWarm(string file) =>
        (pictures.TryGetValue(file, out var picture) && picture.IsDecoded) || (sounds.TryGetValue(file, out var sound) && sound.IsDecoded);

    /// <summary>
    /// The decoded picture (alpha premultiplied; fitted to the window, or else with its smaller levels for
    /// scaling down) for the main thread to upload and free; null when it cannot be read or decoded, or when
    /// it was taken before and not forgotten since.
    /// </summary>
    public DecodedPicture? TakePicture(string file) => PictureEntry(file).Take();

    /// <summary>
    /// The file's picture is no longer wanted (the main thread has dropped the texture it made of it, or the
    /// scene it was decoded for has gone unseen): a decode nobody took is freed, and the next
    /// <see cref="TakePicture"/> or background load decodes the file again. A decode still under way is left
    /// to finish, as a scene on its way may be waiting for it. Main thread only.
    /// </summary>
    public void Forget(string file)
    {
        refits.Drop(file);
        if (!pictures.TryGetValue(file, out var entry) || !entry.IsDecoded) return;
        if (pictures.TryRemove(KeyValuePair.Create(file, entry)) && entry.Take() is { } untaken) UnloadImage(untaken.Image);
    }

    /// <summary>
    /// Frees the file's decoded picture if nobody has taken it: a scene decoded it ahead but has not drawn it,
    /// and may never (a card that opens on a tap). Drawn later after all, it is decoded then and there. A taken
    /// picture, or a decode still under way, is left as it is. Main thread only.
    /// </summary>
    public void ForgetUntaken(string file)
    {
        if (pictures.TryGetValue(file, out var entry) && entry.IsDecoded && !entry.IsTaken) Forget(file);
    }

    /// <summary>Starts decoding the picture again on a worker thread for the current <see cref="FitSize"/>;
    /// collect it with <see cref="TryTakeRefit"/>. Asking again while one is under way starts no other.</summary>
    public void BeginRefit(string file) => refits.Begin(file);

    /// <summary>True once the decode from <see cref="BeginRefit"/> is done, with the picture for the main thread
    /// to upload and free (null when the file could not be decoded again).</summary>
    public bool TryTakeRefit(string file, out DecodedPicture? picture) => refits.TryTake(file, out picture);

    /// <summary>True while a decode from <see cref="BeginRefit"/> is done and waits to be taken.</summary>
    public bool AnyRefitWaiting => refits.AnyWaiting;

    /// <summary>The decoded sound for the main thread to upload and free; null when it cannot be read or
    /// decoded, when it is long enough to stream, or when it was taken before.</summary>
    public Wave? TakeSound(string file) => SoundEntry(file).Take();

    private Entry<DecodedPicture> PictureEntry(string file) => pictures.GetOrAdd(file, f => new Entry<DecodedPicture>(() => DecodePicture(f)));

    private Entry<Wave> SoundEntry(string file) => sounds.GetOrAdd(file, f => new Entry<Wave>(() => DecodeSound(f)));

    private DecodedPicture? DecodePicture(string file)
    {
        var bytes = ReadAll(file);
        if (bytes is null) return null;
        var image = LoadImageFromMemory(Path.GetExtension(file), bytes);
        if (!IsImageValid(image)) return null;
        var (fileWidth, fileHeight) = (image.Width, image.Height);
        var window = FitSize;
        var (width, height) = PictureFit.DecodeSize(fileWidth, fileHeight, window.Width, window.Height);
        // Shrunk before anything else is done to it, which then has fewer pixels to go through. raylib's
        // resize filters properly, and weights colour by alpha as long as alpha is not yet folded in.
        if (width != fileWidth || height != fileHeight) ImageResize(ref image, width, height);
        if (image.Format == PixelFormat.UncompressedR8G8B8)
        {
            if (!ExpandOpaque(ref image)) return null;
        }
        else
        {
            // Premultiplied pixels blend and filter without dark fringes round transparent edges.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            PremultiplyAlpha(image);
        }
        // A picture that covers the window (fitted to it, or just its size) is drawn about 1:1, where smaller
        // levels are never used.
        if (window.Width <= 0 || width < window.Width || height < window.Height) MipmapChain.Add(ref image);
        return new DecodedPicture(image, fileWidth, fileHeight);
    }

    /// <summary>
    /// Makes an opaque RGB picture RGBA, as it is uploaded: raylib's own conversion goes through floats and takes
    /// several hundredths of a second for a full-screen background. Opaque pixels need no premultiplying.
    /// False (the picture freed) when there is no memory for it.
    /// </summary>
    private static unsafe bool ExpandOpaque(ref Image image)
    {
        var pixels = image.Width * image.Height;
        var rgba = (byte*)MemAlloc((uint)(pixels * RgbaPixels.BytesPerPixel));
        if (rgba is null)
        {
            UnloadImage(image);
            return false;
        }
        RgbaPixels.ExpandRgb(new ReadOnlySpan<byte>(image.Data, pixels * 3), new Span<byte>(rgba, pixels * RgbaPixels.BytesPerPixel));
        MemFree(image.Data);
        image.Data = rgba;
        image.Format = PixelFormat.UncompressedR8G8B8A8;
        return true;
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
            if (MediaInfo.ReadSoundLength(header) is not { } length || length > LongClipSeconds) return null;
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

    /// <summary>One file's decode, run once by whichever thread asks first, handed out once. (The annotation is
    /// what a lazy value asks of its type in a trimmed build; every struct has what it asks for.)</summary>
    private sealed class Entry<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(Func<T?> decode) where T : struct
    {
        private readonly Lazy<T?> decoded = new(decode, LazyThreadSafetyMode.ExecutionAndPublication);
        private int taken;

        public T? Value => decoded.Value;

        public bool IsDecoded => decoded.IsValueCreated;

        public bool IsTaken => Volatile.Read(ref taken) != 0;

        public T? Take()
        {
            var value = decoded.Value;
            return Interlocked.Exchange(ref taken, 1) == 0 ? value : null;
        }
    }
}
