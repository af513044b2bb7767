namespace Engine.Rendering;

/// <summary>Layers in drawing order: the world through the camera, then the UI, then immediate covers.</summary>
public enum DrawLayer
{
    World,
    Ui,
    Overlay,
}
