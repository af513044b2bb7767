namespace Engine.Core;

/// <summary>The per-frame hooks a behaviour's class overrides; the world calls only those, as the others do nothing.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    Gui = 4,
}
