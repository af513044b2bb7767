using System.Buffers.Binary;
using Engine.Speech;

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
    /// rate of the identification header. Null when the stream is not Ogg Vorbis, or is cut short: its last
    /// page must be whole and end the stream, or a clip cut anywhere would pass for a shorter one.
    /// </summary>
    public static float? ReadOggLength(Stream stream) => OggLength(ReadAll(stream));

    /// <summary>Length in seconds of a clip the game can play: Ogg Vorbis (see <see cref="ReadOggLength"/>) or
    /// its own WAV files (see <see cref="WavFile"/>); null for anything else.</summary>
    public static float? ReadSoundLength(Stream stream)
    {
        var bytes = ReadAll(stream);
        return bytes.AsSpan().StartsWith("RIFF"u8) ? WavFile.ReadLength(bytes) : OggLength(bytes);
    }

    private static float? OggLength(ReadOnlySpan<byte> span)
    {
        if (span.Length < 58 || !span[..4].SequenceEqual("OggS"u8)) return null;
        var firstSegments = span[26];
        var packet = 27 + firstSegments;
        if (span.Length < packet + 16 || span[packet] != 1 || !span.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return null;
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(packet + 12, 4));
        if (sampleRate == 0) return null;
        var last = LastPageOf(span);
        if (last < 0) return null;
        var granule = BinaryPrimitives.ReadInt64LittleEndian(span.Slice(last + 6, 8));
        return granule < 0 ? null : (float)(granule / (double)sampleRate);
    }

    /// <summary>
    /// Where the last page of an Ogg stream starts, when the stream is whole: pages one after another to the
    /// very end, the last one marked as ending the stream; else -1.
    /// </summary>
    private static int LastPageOf(ReadOnlySpan<byte> stream)
    {
        const int header = 27;
        const byte endOfStream = 0x04;
        var last = -1;
        for (var page = 0; page < stream.Length;)
        {
            var rest = stream[page..];
            if (rest.Length < header || !rest.StartsWith("OggS"u8) || rest.Length < header + rest[26]) return -1;
            var length = header + rest[26];
            foreach (var lacing in rest.Slice(header, rest[26])) length += lacing;
            if (length > rest.Length) return -1;
            last = page;
            page += length;
        }
        return last >= 0 && (stream[last + 5] & endOfStream) != 0 ? last : -1;
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.ToArray();
    }
}
