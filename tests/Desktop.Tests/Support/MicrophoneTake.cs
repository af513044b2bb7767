using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests.Support;

/// <summary>
/// What the microphone hears in a window test: a known clip with 0.8 s of silence either side, said over and over
/// into a named pipe at a microphone's pace, as the game opens its recording device (mono 16-bit at
/// <see cref="Rate"/>). ALSA's file device reads its input as fast as it is asked, and where a read comes back
/// short it fills the rest with what it read before; so a plain file is used up by the count-in before a take
/// begins, and a pipe fed unevenly is heard chopped and repeated. Here each write is one whole chunk that the
/// pipe hands over in one piece, and a multiple of any period the device reads in, so every read is whole, and
/// the chunks come no faster than a real microphone's samples. The feeder waits for each opening of the device
/// and stops when disposed.
/// </summary>
internal sealed class MicrophoneTake : IDisposable
{
    /// <summary>Samples a second the game asks its microphone for.</summary>
    public const int Rate = 44100;

    /// <summary>The pipe's own unit of a write handed over whole (PIPE_BUF), and a multiple of every power-of-two period.</summary>
    private const int ChunkBytes = 4096;

    private readonly byte[] said;
    private readonly Thread feeder;
    private volatile bool stopping;

    /// <param name="clipFile">The sound said into the microphone.</param>
    /// <param name="folder">Where the take's pipe is made.</param>
    public MicrophoneTake(string clipFile, string folder)
    {
        var raw = Path.Combine(folder, "said.raw");
        var (decoded, _, errors) = HostTools.Run("sox", null, TimeSpan.FromSeconds(60),
            [clipFile, "-r", Rate.ToString(CultureInfo.InvariantCulture), "-c", "1", "-b", "16", "-e", "signed", "-t", "raw", raw, "pad", "0.8", "0.8"]);
        if (decoded != 0) throw new InvalidOperationException($"sox could not make the take of {clipFile}: {errors}");
        said = File.ReadAllBytes(raw);
        Pipe = Path.Combine(folder, "microphone.fifo");
        var (made, _, refused) = HostTools.Run("mkfifo", null, TimeSpan.FromSeconds(10), [Pipe]);
        if (made != 0) throw new InvalidOperationException($"mkfifo could not make the microphone's pipe: {refused}");
        feeder = new Thread(Feed) { IsBackground = true, Name = "microphone take" };
        feeder.Start();
    }

    /// <summary>The named pipe the recording device reads.</summary>
    public string Pipe { get; }

    public void Dispose()
    {
        stopping = true;
        // A feeder waiting for the device to open is let go by an opening of the pipe's other end.
        var release = Task.Run(() =>
        {
            using var _ = new FileStream(Pipe, FileMode.Open, FileAccess.Read);
        });
        release.Wait(TimeSpan.FromSeconds(2));
        feeder.Join(TimeSpan.FromSeconds(2));
    }

    /// <summary>Each opening of the device hears the take from its start, a chunk at a time at the microphone's pace.</summary>
    private void Feed()
    {
        var chunk = new byte[ChunkBytes];
        var chunkSeconds = ChunkBytes / (double)(Rate * sizeof(short));
        while (!stopping)
        {
            try
            {
                using var pipe = new FileStream(Pipe, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
                var clock = Stopwatch.StartNew();
                for (var k = 0L; !stopping; k++)
                {
                    for (var i = 0; i < ChunkBytes; i++) chunk[i] = said[(int)((k * ChunkBytes + i) % said.Length)];
                    var due = TimeSpan.FromSeconds(k * chunkSeconds) - clock.Elapsed;
                    if (due > TimeSpan.Zero) Thread.Sleep(due);
                    pipe.Write(chunk);
                }
            }
            catch (IOException)
            {
                // The device was closed; the next opening starts the take again.
            }
        }
    }
}
