using System.Numerics;
using Engine.Rendering;

namespace Bench;

/// <summary>One thing drawn in a <see cref="FrameSketch"/>, in window pixels (origin top left), turned clockwise in degrees.</summary>
internal sealed record SketchItem(SketchKind Kind, string File, Vector2 Center, Vector2 Size, float Rotation, Color Tint, float FontSize, string Text);
