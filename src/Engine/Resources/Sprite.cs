namespace Engine.Resources;

/// <summary>A picture with its size in pixels; drawn at <see cref="PixelsPerUnit"/> pixels per world unit.</summary>
public sealed class Sprite(string name, int width, int height, string? file, float pixelsPerUnit = 100f)
{
    /// <summary>A plain white square, tinted by whoever draws it: covers, bars, placeholders.</summary>
    public static Sprite White { get; } = new("white", 4, 4, null);

    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The image file, for the backend; null for <see cref="White"/> and pictures made in tests.</summary>
    public string? File { get; } = file;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public float WorldWidth => Width / PixelsPerUnit;

    public float WorldHeight => Height / PixelsPerUnit;

    public override string ToString() => Name;
}
