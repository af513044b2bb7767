using System.Buffers.Binary;

namespace Desktop.Tests.Support;

/// <summary>
/// Listens to the captured sound card: 48 kHz stereo 16-bit, written in real time, so the end of the file is
/// what the game played last. The game's mixer keeps writing while nothing sounds, so silence is zeros.
/// </summary>
internal sealed class SoundLevel(string captureFile)
{
    private const int BytesPerSecond = 48000 * 2 * 2;
    private const int BytesPerFrame = 4;

    /// <summary>Below this peak a stretch counts as silent; the quiet music loop peaks far above it.</summary>
    private const int SilenceCeiling = 40;

    /// <summary>The file the sound card writes, for a closer look at what was played.</summary>
    public string CaptureFile => captureFile;

    /// <summary>
    /// Waits for a silent stretch of <paramref name="stretch"/> among what is played from now on; false when
    /// the sound never fell silent for that long within <paramref name="timeout"/>.
    /// </summary>
    public bool FallsSilent(TimeSpan stretch, TimeSpan timeout)
    {
        var stretchBytes = (int)(stretch.TotalSeconds * BytesPerSecond) / BytesPerFrame * BytesPerFrame;
        var startLength = Length();
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            var length = Length();
            if (length - startLength >= stretchBytes && PeakBefore(length, stretchBytes) <= SilenceCeiling) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private long Length() => File.Exists(captureFile) ? new FileInfo(captureFile).Length : 0;

    /// <summary>The loudest sample in the <paramref name="count"/> bytes before <paramref name="end"/>.</summary>
    private int PeakBefore(long end, int count)
    {
        var start = (end - count) / BytesPerFrame * BytesPerFrame;
        var buffer = new byte[count];
        using (var stream = new FileStream(captureFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            stream.Seek(start, SeekOrigin.Begin);
            stream.ReadExactly(buffer);
        }
        var peak = 0;
        for (var i = 0; i + 1 < buffer.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(i))));
        return peak;
    }
}
