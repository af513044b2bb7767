using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Speech;
using Game.Sharing;

namespace Game.Tests.Sharing;

/// <summary>Shared list files built in the test, well made or made to harm, and clips to put in them.</summary>
internal static class SharedFiles
{
    /// <summary>A file's entry: its name, its bytes, and the Unix mode kept in its external attributes.</summary>
    public sealed record Entry(string Name, byte[] Bytes, int UnixMode = 0x81A4);

    public static byte[] Zip(params Entry[] entries)
    {
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var entry in entries)
            {
                var made = archive.CreateEntry(entry.Name, CompressionLevel.Optimal);
                made.ExternalAttributes = entry.UnixMode << 16;
                using var stream = made.Open();
                stream.Write(entry.Bytes);
            }
        }
        return buffer.ToArray();
    }

    public static Entry Manifest(string json) => new(SharedListFile.ManifestName, Encoding.UTF8.GetBytes(json));

    /// <summary>A manifest of the words, each with the clip clips/w-word.wav where <paramref name="withClips"/>.</summary>
    public static Entry ManifestOf(string name, bool withClips, params string[] words) =>
        new(SharedListFile.ManifestName, new SharedListManifest(name, [.. words.Select(word => new SharedWord(word, withClips ? ClipEntry(word) : null))]).ToJson());

    public static string ClipEntry(string word) => $"clips/w-{word.ToLowerInvariant()}.wav";

    /// <summary>A list whose every word brings a one-second clip.</summary>
    public static byte[] ListWithClips(string name, params string[] words) =>
        Zip([ManifestOf(name, withClips: true, words), .. words.Select(word => new Entry(ClipEntry(word), Tone(1.0)))]);

    /// <summary>A 440 Hz tone at a quarter of full scale as 16-bit WAV at 16 kHz, <paramref name="channels"/> alike.</summary>
    public static byte[] Tone(double seconds, int channels = 1)
    {
        const int rate = 16000;
        var frames = (int)(seconds * rate);
        var mono = new float[frames];
        for (var i = 0; i < frames; i++) mono[i] = 0.25f * MathF.Sin(2 * MathF.PI * 440 * i / rate);
        var bytes = WavBytes(new MonoSound([.. mono.SelectMany(sample => Enumerable.Repeat(sample, channels))], rate));
        if (channels == 1) return bytes;
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * 2 * channels);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(2 * channels));
        return bytes;
    }

    public static byte[] WavBytes(MonoSound sound)
    {
        using var buffer = new MemoryStream();
        WavFile.Write(buffer, sound);
        return buffer.ToArray();
    }

    /// <summary>
    /// The zip with the uncompressed size its headers claim for <paramref name="name"/> set to <paramref name="claimed"/>,
    /// in the local header and the central directory alike, as a zip bomb's maker would.
    /// </summary>
    public static byte[] ClaimingSize(byte[] zip, string name, uint claimed)
    {
        var bytes = (byte[])zip.Clone();
        var nameBytes = Encoding.UTF8.GetBytes(name);
        for (var at = 0; at + 46 < bytes.Length; at++)
        {
            var signature = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
            var (nameAt, sizeAt) = signature switch
            {
                0x04034b50 => (30, 22),
                0x02014b50 => (46, 24),
                _ => (0, 0),
            };
            if (nameAt == 0 || !bytes.AsSpan(at + nameAt).StartsWith(nameBytes)) continue;
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at + sizeAt), claimed);
        }
        return bytes;
    }

    /// <summary>A bundled Ogg Vorbis clip of the game's, to stand for a clip made by a sound editor.</summary>
    public static byte[] BundledOgg() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "preKindergarten", "look.ogg"));
}
