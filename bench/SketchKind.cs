namespace Bench;

/// <summary>A picture from a file, a plain rectangle, or a line of text.</summary>
internal enum SketchKind
{
    Picture,
    Rectangle,
    Text,
}
