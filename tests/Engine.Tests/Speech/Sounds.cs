using Engine.Speech;

namespace Engine.Tests.Speech;

/// <summary>Known sounds to measure the clip processing against.</summary>
internal static class Sounds
{
    public const int Rate = 16000;

    public static float[] Tone(float seconds, double amplitude, double hertz = 440) =>
        [.. Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * hertz * i / Rate)))];

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Steady noise with peaks about this loud, from a fixed seed.</summary>
    public static float[] Noise(float seconds, double amplitude, int seed = 1)
    {
        var random = new Random(seed);
        return [.. Enumerable.Range(0, (int)(seconds * Rate)).Select(_ => (float)(amplitude * (random.NextDouble() * 2 - 1)))];
    }

    public static float[] Mixed(float[] a, float[] b) => [.. a.Zip(b, (x, y) => x + y)];

    public static MonoSound Of(params float[][] parts) => new([.. parts.SelectMany(p => p)], Rate);
}
