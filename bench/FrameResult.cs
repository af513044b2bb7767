using System.Globalization;

namespace Bench;

/// <summary>The one line a frame loop child prints: frames timed, their seconds, of which world steps, and what a frame drew on average.</summary>
internal sealed record FrameResult(int Frames, double Seconds, double StepSeconds, double Sprites, double Glyphs)
{
    private const string Prefix = "frames ";

    public double MeanMilliseconds => Seconds * 1000 / Frames;

    public double MeanStepMilliseconds => StepSeconds * 1000 / Frames;

    public static string Line(int frames, double seconds, double stepSeconds, double sprites, double glyphs) =>
        string.Create(CultureInfo.InvariantCulture, $"{Prefix}{frames} {seconds:R} {stepSeconds:R} {sprites:R} {glyphs:R}");

    /// <summary>The result in a child's output; a child that printed none throws with what it did print.</summary>
    public static FrameResult From(IReadOnlyList<string> output)
    {
        var line = output.LastOrDefault(static l => l.StartsWith(Prefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("a frame loop gave no result: " + string.Join(" | ", output));
        var parts = line[Prefix.Length..].Split(' ');
        double D(int index) => double.Parse(parts[index], CultureInfo.InvariantCulture);
        return new FrameResult(int.Parse(parts[0], CultureInfo.InvariantCulture), D(1), D(2), D(3), D(4));
    }
}
