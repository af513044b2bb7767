namespace Engine.Raylib.Drawing;

/// <summary>Which of a frame's commands the renderer draws in one go.</summary>
internal enum CommandsDrawn
{
    /// <summary>All of them: a frame with no still picture, or drawn in full to be compared.</summary>
    Everything,

    /// <summary>Those the still picture shows, into the picture.</summary>
    InPicture,

    /// <summary>The others, over the picture.</summary>
    OverPicture,
}
