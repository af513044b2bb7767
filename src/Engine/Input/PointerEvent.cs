using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The pointer as one press, drag or release hands it to the object it concerns: <see cref="Window"/> in window
/// pixels (origin top left, y down, as the host read it and as the UI lays out), and <see cref="World"/>, the world
/// point under the pointer through the main camera at the depth of the object itself, converted once by the
/// router, so an object set there stays at its depth and sits exactly under the pointer. Without a camera
/// <see cref="World"/> is the window point at z 0.
/// </summary>
public readonly record struct PointerEvent(Vector2 Window, Vector3 World);
