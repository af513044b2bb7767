/*
 * Builds the whole file in one array: a fixed 44-byte header, then the samples, little-endian
 * throughout.
 */
using System.Buffers.Binary;

namespace Game.Sharing;

/// <summary>A mono clip as the plainest WAV there is: 16-bit PCM, one channel, at the clip's rate.</summary>
public static class WaveWriting
{
    public static byte[] Bytes(MonoClip clip)
    {
        var dataBytes = clip.Samples.Length * 2;
        // The header is 12 bytes of RIFF, 24 of format chunk and 8 of data chunk heading.
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the first 8 bytes: 100 samples make 200 data bytes, a 244-byte file
        // and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel of 2-byte samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], clip.Samples[i]);
        return bytes;
    }
}
