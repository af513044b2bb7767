/*
 * Checks that WavFile reads back what it writes and turns down anything but whole 16-bit mono
 * files. Written makes a good file in memory; the other tests insert, change, cut or reorder its
 * bytes at fixed offsets. These rely on the written layout: 12 bytes of RIFF header, a 24-byte
 * format chunk, then the samples' chunk at 36.
 */
using System.Buffers.Binary;
using Engine.Resources;
using Engine.Speech;

namespace Engine.Tests.Speech;

public sealed class WavFileTests
{
    private static byte[] Written(MonoSound sound)
    {
        using var file = new MemoryStream();
        WavFile.Write(file, sound);
        return file.ToArray();
    }

    [Theory]
    [InlineData(16000)]
    [InlineData(48000)]
    public void A_written_clip_reads_back_as_it_was_to_the_last_bit(int rate)
    {
        var sound = new MonoSound([0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 1.5f], rate);

        var read = WavFile.Read(Written(sound))!;

        Assert.Equal(rate, read.SampleRate);
        // The 1.5 comes back as 1, since samples beyond full scale are clipped. The tolerance is
        // one 16-bit step.
        Assert.Equal([0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 1f], read.Samples, (a, b) => Math.Abs(a - b) <= 1f / short.MaxValue);
        Assert.Equal(7f / rate, WavFile.ReadLength(Written(sound))!.Value, 1e-7f);
        Assert.Equal(7f / rate, MediaInfo.ReadSoundLength(new MemoryStream(Written(sound)))!.Value, 1e-7f);
    }

    [Fact]
    public void Chunks_before_the_samples_are_stepped_over()
    {
        var plain = Written(new MonoSound([0.5f, -0.5f], 16000));
        // A three-byte "LIST" chunk, padded to four, between the format and the samples.
        byte[] extra = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        // The chunk states a size of 3 but takes up 4 bytes, so a reader that ignores the padding
        // would miss the next chunk by one.
        var file = (byte[])[.. plain[..36], .. extra, .. plain[36..]];
        // The RIFF size counts what follows its first 8 bytes: 48 + 12 = 60 bytes in the file
        // gives 52.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), file.Length - 8);

        Assert.Equal([0.5f, -0.5f], WavFile.Read(file)!.Samples, (a, b) => Math.Abs(a - b) <= 1f / short.MaxValue);
    }

    public static TheoryData<string, byte[]> NotOurClips()
    {
        var good = Written(new MonoSound([0.1f, 0.2f, 0.3f], 16000));
        // Overwrites two bytes in a copy, so the good file stays intact for the other cases. At 24
        // that is only the low half of the rate, but 16000 fits in it, so the whole rate becomes
        // 0.
        byte[] With(int offset, short value)
        {
            var copy = (byte[])good.Clone();
            BinaryPrimitives.WriteInt16LittleEndian(copy.AsSpan(offset), value);
            return copy;
        }
        return new()
        {
            { "empty", [] },
            { "an ogg", "OggS\0\0\0\0\0\0\0\0\0\0\0\0"u8.ToArray() },
            { "cut inside its samples", good[..^1] },
            { "cut inside its header", good[..30] },
            { "stereo", With(22, 2) },
            { "8-bit", With(34, 8) },
            { "floating point", With(20, 3) },
            { "a rate of nothing", With(24, 0) },
            { "samples before the format", [.. good[..12], .. good[36..], .. good[12..36]] },
        };
    }

    [Theory]
    [MemberData(nameof(NotOurClips))]
    public void Anything_but_a_whole_16_bit_mono_file_reads_as_nothing(string what, byte[] file)
    {
        Assert.True(WavFile.Read(file) is null, what);
        // The length must be refused as well, though it could be worked out from the header alone.
        Assert.True(WavFile.ReadLength(file) is null, what);
    }
}
