using System.Buffers.Binary;

namespace Engine.Speech;

/// <summary>
/// Clip files as the game writes and reads its own: RIFF WAVE, 16-bit PCM, one channel. Anything else, or a
/// file cut short, reads as nothing, so a damaged or foreign file is refused rather than half played.
/// </summary>
public static class WavFile
{
    public const string Extension = ".wav";

    private const int HeaderBytes = 44;
    private const short Pcm = 1;
    private const int BitsPerSample = 16;
    private const int BytesPerSample = BitsPerSample / 8;

    public static void Write(Stream stream, MonoSound sound)
    {
        var dataBytes = sound.Samples.Length * BytesPerSample;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], Pcm);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sound.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sound.SampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < sound.Samples.Length; i++)
        {
            var value = (short)Math.Round(Math.Clamp(sound.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * BytesPerSample)..], value);
        }
        stream.Write(bytes);
    }

    /// <summary>The sound of a whole 16-bit mono PCM file; null for anything else.</summary>
    public static MonoSound? Read(ReadOnlySpan<byte> file)
    {
        if (Layout(file) is not var (rate, data, count)) return null;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file[(data + i * BytesPerSample)..]) / (float)short.MaxValue;
        }
        return new MonoSound(samples, rate);
    }

    public static MonoSound? Read(Stream stream)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Read(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>The length in seconds of a whole 16-bit mono PCM file, from its header; null for anything else.</summary>
    public static float? ReadLength(ReadOnlySpan<byte> file) =>
        Layout(file) is var (rate, _, count) ? count / (float)rate : null;

    /// <summary>The sample rate, where the samples start and how many there are, after the chunks are walked
    /// one by one and every one is found inside the file.</summary>
    private static (int Rate, int Data, int Count)? Layout(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;
        int? rate = null;
        for (var chunk = 12; chunk + 8 <= file.Length;)
        {
            var id = file.Slice(chunk, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(chunk + 4)..]);
            var body = chunk + 8;
            if (size > (uint)(file.Length - body)) return null;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) return null;
                var format = file.Slice(body, 16);
                if (BinaryPrimitives.ReadInt16LittleEndian(format) != Pcm
                    || BinaryPrimitives.ReadInt16LittleEndian(format[2..]) != 1
                    || BinaryPrimitives.ReadInt16LittleEndian(format[14..]) != BitsPerSample) return null;
                var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                if (sampleRate <= 0) return null;
                rate = sampleRate;
            }
            else if (id.SequenceEqual("data"u8))
            {
                return rate is { } known ? (known, body, (int)size / BytesPerSample) : null;
            }
            // Chunks of odd size are padded to an even one.
            chunk = body + (int)size + (int)(size & 1);
        }
        return null;
    }
}
