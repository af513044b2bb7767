using System.Buffers.Binary;

namespace Engine.Tests.TestSupport;

/// <summary>The smallest files the engine's header readers accept: a PNG's first chunk and an Ogg Vorbis
/// stream's first and last pages. Nothing in them decodes; only the headers are real.</summary>
public static class TestMedia
{
    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    /// <summary>An Ogg Vorbis stream whose last page ends at <paramref name="samples"/> at the given rate.</summary>
    public static byte[] Ogg(int sampleRate, long samples)
    {
        var identification = new byte[30];
        identification[0] = 1;
        "vorbis"u8.CopyTo(identification.AsSpan(1));
        identification[11] = 2;
        BinaryPrimitives.WriteUInt32LittleEndian(identification.AsSpan(12), (uint)sampleRate);
        identification[29] = 1;
        var audio = new byte[40];
        for (var i = 0; i < audio.Length; i++) audio[i] = (byte)(i * 37);
        return [.. Page(0, 0, identification), .. Page(0, samples / 2, audio), .. Page(4, samples, audio)];
    }

    private static byte[] Page(byte headerType, long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        page[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), 0x5350u);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }
}
