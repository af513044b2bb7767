namespace SpellPark.Tracing;

/// <summary>A named object as the trace reports it: its rectangle in window pixels (origin top left), its
/// text (null when it carries none) and whether it is active.</summary>
internal readonly record struct TracedObject(string Name, int X, int Y, int W, int H, string? Text, bool Active);
