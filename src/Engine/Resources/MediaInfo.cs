using System.Buffers.Binary;

namespace Engine.Resources;

/// <summary>
/// Reads what the core needs to know of a media file from its headers alone: a picture's size and a sound's
/// length. No decoding happens here; the backend decodes.
/// </summary>
public static class MediaInfo
{
    /// <summary>Width and height of a PNG, or null when the stream is not one.</summary>
    public static (int Width, int Height)? ReadPngSize(Stream stream)
    {
        Span<byte> header = stackalloc byte[24];
        if (stream.ReadAtLeast(header, 24, throwOnEndOfStream: false) < 24) return null;
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        return (BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4)), BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4)));
    }

    /// <summary>
    /// Length in seconds of an Ogg Vorbis stream: the last page's granule position (samples) over the sample
    /// rate of the identification header. Null when the stream is not Ogg Vorbis.
    /// </summary>
    public static float? ReadOggLength(Stream stream)
    {
        var bytes = ReadAll(stream);
        var span = bytes.AsSpan();
        if (span.Length < 58 || !span[..4].SequenceEqual("OggS"u8)) return null;
        var firstSegments = span[26];
        var packet = 27 + firstSegments;
        if (span.Length < packet + 16 || span[packet] != 1 || !span.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return null;
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(packet + 12, 4));
        if (sampleRate == 0) return null;
        var last = span.LastIndexOf("OggS"u8);
        if (last < 0 || last + 14 > span.Length) return null;
        var granule = BinaryPrimitives.ReadInt64LittleEndian(span.Slice(last + 6, 8));
        return granule < 0 ? null : (float)(granule / (double)sampleRate);
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.ToArray();
    }
}
