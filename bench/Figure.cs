using System.Globalization;

namespace Bench;

/// <summary>
/// One figure's result as the single line the "all" run collects: what SpellPark measured, what the baseline
/// or budget is, how the two compare (mostly a ratio), and whether the target is met.
/// </summary>
internal sealed record Figure(int Number, string Name, string Game, string Baseline, string Comparison, string Target, bool Met)
{
    /// <summary>Every figure's line starts with this, so that the "all" run can pick it out of a verb's output.</summary>
    public const string Marker = "figure ";

    public override string ToString() =>
        $"{Marker}{Number} {Name}: {Game} vs {Baseline} = {Comparison} (target {Target}) {(Met ? "met" : "NOT met")}";

    /// <summary>A ratio as the figures print it: "1.08x".</summary>
    public static string Times(double ratio) => Format(ratio, "0.00") + "x";

    public static string Format(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>A detail line: the median of the runs, then every run in order.</summary>
    public static string Runs(string label, IReadOnlyList<double> runs, Func<double, string> format) =>
        $"{label}{format(Statistics.Median(runs))}   (runs: {string.Join(' ', runs.Select(format))})";
}
