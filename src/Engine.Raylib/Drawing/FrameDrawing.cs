namespace Engine.Raylib.Drawing;

/// <summary>How the renderer puts a frame together.</summary>
public enum FrameDrawing
{
    /// <summary>What has stood still is shown from a picture drawn once, and only the rest is drawn again (see
    /// <see cref="Rendering.StillLayer"/>).</summary>
    OverStillLayer,

    /// <summary>Every command is drawn again every frame: the reference the still layer is measured against.</summary>
    Everything,

    /// <summary>As <see cref="OverStillLayer"/>, and every frame is also drawn in full first and the two pictures
    /// compared pixel by pixel, the largest difference logged: slow, for the window tests.</summary>
    Compared,
}
