/*
 * Reads a WAV clip held in memory and returns it as one channel of float samples at its own rate.
 * Decode walks the chunks in file order: ReadShape turns the format chunk into a Shape, and the
 * first data chunk goes with that Shape to Samples, which ends the walk. Bytes that don't fit
 * raise RefusedListFileException, so a caller gets a whole sound or none. Limits on shape and
 * length, and the mixing of channels, come from ClipDecoding.
 */
using System.Buffers.Binary;
using Engine.Speech;

namespace Game.Sharing;

/// <summary>
/// A RIFF WAVE clip of integer PCM (8, 16, 24 or 32 bits) or 32-bit float samples, the forms recorders and sound
/// editors write, read with every length checked against the bytes that are really there.
/// </summary>
internal static class WaveDecoding
{
    private const ushort IntegerPcm = 1;
    private const ushort FloatPcm = 3;
    private const ushort Extensible = 0xFFFE;

    public static MonoSound Decode(byte[] bytes, string name)
    {
        var file = bytes.AsSpan();
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8)) throw NotWave(name);
        Shape? shape = null;
        for (var at = 12; at + 8 <= file.Length;)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            var body = at + 8;
            // The loop condition keeps body within the file, so the subtraction can't go negative.
            // Comparing unsigned, before the cast, stops a huge size from becoming a negative int.
            if (size > (uint)(file.Length - body)) throw new RefusedListFileException($"the clip '{name}' is cut short");
            var chunk = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8)) shape = ReadShape(chunk, name);
            else if (id.SequenceEqual("data"u8)) return Samples(chunk, shape ?? throw NotWave(name), name);
            // Chunks start on even offsets: a 5-byte body is followed by one padding byte, so the
            // walk moves on 6.
            at = body + (int)size + (int)(size & 1);
        }
        throw NotWave(name);
    }

    private static Shape ReadShape(ReadOnlySpan<byte> chunk, string name)
    {
        if (chunk.Length < 16) throw NotWave(name);
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        // The extensible form keeps the real format in the first two bytes of its sub-format.
        if (tag == Extensible && chunk.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk.Slice(24, 2));
        // The rate is capped before the cast, since a value above int.MaxValue would turn
        // negative.
        var shape = new Shape(
            tag == FloatPcm,
            BinaryPrimitives.ReadUInt16LittleEndian(chunk.Slice(2, 2)),
            (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(chunk.Slice(4, 4)), int.MaxValue),
            BinaryPrimitives.ReadUInt16LittleEndian(chunk.Slice(14, 2)));
        var known = tag == IntegerPcm ? shape.Bits is 8 or 16 or 24 or 32 : tag == FloatPcm && shape.Bits == 32;
        if (!known) throw new RefusedListFileException($"the clip '{name}' is a kind of WAV this game does not play (plain PCM or float samples only)");
        ClipDecoding.CheckShape(shape.Channels, shape.Rate, name);
        return shape;
    }

    private static MonoSound Samples(ReadOnlySpan<byte> data, Shape shape, string name)
    {
        var width = shape.Bits / 8;
        var frameBytes = width * shape.Channels;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo, at 4 a frame,
        // give 2 frames.
        var frames = data.Length / frameBytes;
        // Checked before the array is allocated, so an overlong clip costs no memory for samples.
        if (frames > ClipDecoding.MostFrames(shape.Rate)) throw ClipDecoding.TooLong(name);
        var samples = new float[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            var sum = 0f;
            for (var channel = 0; channel < shape.Channels; channel++) sum += Sample(data.Slice(frame * frameBytes + channel * width, width), shape.IsFloat);
            samples[frame] = ClipDecoding.Mix(sum, shape.Channels);
        }
        return new MonoSound(samples, shape.Rate);
    }

    /// <summary>One sample, in -1..1 where it is a number at all.</summary>
    private static float Sample(ReadOnlySpan<byte> bytes, bool isFloat)
    {
        if (isFloat) return BinaryPrimitives.ReadSingleLittleEndian(bytes);
        // 8-bit samples are unsigned around 128, so 0 gives -1 and 128 gives 0. The 24-bit bytes
        // fill the top of an int so that their sign bit becomes its sign, hence the 32-bit
        // divisor.
        return bytes.Length switch
        {
            1 => (bytes[0] - 128) / 128f,
            2 => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f,
            3 => ((bytes[2] << 24) | (bytes[1] << 16) | (bytes[0] << 8)) / 2147483648f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648f,
        };
    }

    private static RefusedListFileException NotWave(string name) => new($"the clip '{name}' is not a WAV sound");

    private readonly record struct Shape(bool IsFloat, int Channels, int Rate, int Bits);
}
