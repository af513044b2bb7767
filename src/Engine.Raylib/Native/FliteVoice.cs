using System.Runtime.InteropServices;
using System.Text;
using Engine.Speech;

namespace Engine.Raylib.Native;

/// <summary>
/// The offline voice of flite's C library with its cmu_us_slt voice, the speaker the bundled clips were made
/// from, loaded from the system when it is there (Debian's libflite1) and called in process. flite keeps
/// global state, so one call runs at a time whoever asks. The voice makes its breathy and hissing sounds from the C
/// library's random numbers, which are seeded alike before every word: a word is then said the same each time
/// (unseeded, the hiss of a final "f" comes out louder or softer, and the trimmed "if" anywhere from 0.35 to 0.57 s).
/// </summary>
public sealed unsafe class FliteVoice : ISpeechSynthesiser
{
    private static readonly string[] Libraries = ["libc.so.6", "libflite.so.1", "libflite_usenglish.so.1", "libflite_cmulex.so.1", "libflite_cmu_us_slt.so.1"];

    /// <summary>Nothing longer is a word: a longer answer is taken for a fault.</summary>
    private const int LongestSeconds = 10;

    private const uint SameSeed = 1;

    private static readonly Lock Gate = new();
    private static readonly Lazy<FliteVoice?> Loaded = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly delegate* unmanaged<byte*, IntPtr, FliteWave*> textToWave;
    private readonly delegate* unmanaged<FliteWave*, void> deleteWave;
    private readonly delegate* unmanaged<uint, void> seedRandom;
    private readonly IntPtr voice;

    private FliteVoice(delegate* unmanaged<byte*, IntPtr, FliteWave*> textToWave, delegate* unmanaged<FliteWave*, void> deleteWave, delegate* unmanaged<uint, void> seedRandom, IntPtr voice)
    {
        this.textToWave = textToWave;
        this.deleteWave = deleteWave;
        this.seedRandom = seedRandom;
        this.voice = voice;
    }

    /// <summary>The voice, loaded and started on first use; null where the libraries or the voice are not on
    /// this computer (Windows, or flite not installed).</summary>
    public static FliteVoice? Find() => Loaded.Value;

    public MonoSound? Say(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        lock (Gate)
        {
            FliteWave* wave;
            seedRandom(SameSeed);
            fixed (byte* utf8 = bytes) wave = textToWave(utf8, voice);
            if (wave is null) return null;
            try
            {
                return Samples(*wave);
            }
            finally
            {
                deleteWave(wave);
            }
        }
    }

    /// <summary>The first channel's samples, or null for an answer no voice gives.</summary>
    private static MonoSound? Samples(FliteWave wave)
    {
        if (wave.SampleRate <= 0 || wave.ChannelCount < 1 || wave.SampleCount <= 0 || wave.Samples == IntPtr.Zero) return null;
        if (wave.SampleCount > (long)LongestSeconds * wave.SampleRate) return null;
        var interleaved = new ReadOnlySpan<short>((void*)wave.Samples, wave.SampleCount * wave.ChannelCount);
        var samples = new float[wave.SampleCount];
        for (var i = 0; i < samples.Length; i++) samples[i] = interleaved[i * wave.ChannelCount] / 32768f;
        return new MonoSound(samples, wave.SampleRate);
    }

    private static FliteVoice? Load()
    {
        var handles = new IntPtr[Libraries.Length];
        for (var i = 0; i < Libraries.Length; i++)
        {
            if (!NativeLibrary.TryLoad(Libraries[i], out handles[i])) return null;
        }
        var flite = handles[1];
        if (!NativeLibrary.TryGetExport(handles[0], "srand", out var seedRandom)
            || !NativeLibrary.TryGetExport(flite, "flite_init", out var init)
            || !NativeLibrary.TryGetExport(flite, "flite_text_to_wave", out var textToWave)
            || !NativeLibrary.TryGetExport(flite, "delete_wave", out var deleteWave)
            || !NativeLibrary.TryGetExport(handles[^1], "register_cmu_us_slt", out var register))
        {
            return null;
        }
        lock (Gate)
        {
            ((delegate* unmanaged<int>)init)();
            // The voice's data is compiled into its library: there is no folder of voices to name.
            var voice = ((delegate* unmanaged<byte*, IntPtr>)register)(null);
            return voice == IntPtr.Zero ? null : new FliteVoice((delegate* unmanaged<byte*, IntPtr, FliteWave*>)textToWave, (delegate* unmanaged<FliteWave*, void>)deleteWave, (delegate* unmanaged<uint, void>)seedRandom, voice);
        }
    }
}
