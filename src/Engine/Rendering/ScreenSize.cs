namespace Engine.Rendering;

/// <summary>The window's drawable size in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public float Aspect => Height > 0 ? Width / (float)Height : 1f;
}
