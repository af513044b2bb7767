/*
 * Writes a short tone as a WAV file into a temporary assets folder, then reaches it twice: through
 * the resource library, which gives the clip's length, and through the decoded asset cache, which
 * gives the samples themselves.
 */
using Engine.Raylib.Loading;
using Engine.Resources;
using Engine.Speech;
using static Raylib_cs.Raylib;

namespace Desktop.Tests.Loading;

/// <summary>Clips made on the player's computer are WAV files; the sound card's decoder takes them as it takes the bundled Ogg clips.</summary>
public sealed class WavClipDecodeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-wav-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_wav_clip_resolves_by_its_resource_path_and_decodes_whole()
    {
        Directory.CreateDirectory(Path.Combine(folder, "voices", "words"));
        using (var file = File.Create(Path.Combine(folder, "voices", "words", "w-sam.wav")))
        {
            WavFile.Write(file, new MonoSound([.. Enumerable.Range(0, 4000).Select(i => MathF.Sin(i * 0.1f) * 0.3f)], 16000));
        }
        var source = new FileAssetSource(folder);
        var cache = new DecodedAssetCache(source);
        var library = new ResourceLibrary(source, new Engine.Headless.CapturingLog());

        var clip = library.LoadClip("voices/words/w-sam")!;
        var wave = cache.TakeSound(clip.File!)!.Value;
        try
        {
            // 4000 samples at 16000 a second make 0.25 s; the decoded wave must keep the same
            // count, rate and single channel.
            Assert.Equal(0.25f, clip.Length, 1e-6f);
            Assert.Equal((4000u, 16000u, 1u), (wave.SampleCount, wave.SampleRate, wave.Channels));
        }
        finally
        {
            // The wave's samples are native memory that the garbage collector does not free, so
            // they are released even when an assertion fails.
            UnloadWave(wave);
        }
    }
}
