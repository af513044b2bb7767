using Engine.Speech;
using Game.Tests.Assets;

namespace Game.Tests.Recording;

/// <summary>Known takes, as a microphone would give them at 44.1 kHz.</summary>
internal static class Takes
{
    public const int Rate = 44100;

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    public static float[] Tone(float seconds, double amplitude, double hertz = 220) =>
        [.. Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (float)Math.Clamp(amplitude * Math.Sin(2 * Math.PI * hertz * i / Rate), -1, 1))];

    /// <summary>A room's steady hiss with peaks about this loud, from a fixed seed.</summary>
    public static float[] Noise(float seconds, double amplitude) => Noise((int)(seconds * Rate), amplitude);

    private static float[] Noise(int count, double amplitude)
    {
        var random = new Random(7);
        return [.. Enumerable.Range(0, count).Select(_ => (float)(amplitude * (random.NextDouble() * 2 - 1)))];
    }

    /// <summary>The bundled voice saying "look", brought to the microphone's rate and scaled so its peak is <paramref name="peak"/>.</summary>
    public static float[] Word(double peak)
    {
        var clip = DecodedClip.Decode(Path.Combine(AssetFolders.Loaded, "preKindergarten", "look.ogg"));
        var samples = new float[(int)((long)clip.Samples.Length * Rate / clip.SampleRate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = clip.Samples[(int)((long)i * clip.SampleRate / Rate)];
        var scale = peak / samples.Max(Math.Abs);
        return [.. samples.Select(x => (float)(x * scale))];
    }

    /// <summary>The parts one after another, with a faint hiss under all of them, as a real room has.</summary>
    public static MonoSound Of(params float[][] parts)
    {
        float[] joined = [.. parts.SelectMany(p => p)];
        var hiss = Noise(joined.Length, 0.0005);
        for (var i = 0; i < joined.Length; i++) joined[i] = Math.Clamp(joined[i] + hiss[i], -1f, 1f);
        return new MonoSound(joined, Rate);
    }
}
