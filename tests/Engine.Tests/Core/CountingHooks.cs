using Engine.Core;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>Counts the per-frame hooks it gets; a game's base class shared by several behaviours looks like this.</summary>
public abstract class CountingHooks : Behaviour, IPhysicsStep, IFrameUpdate, IGuiPass
{
    public int PhysicsSteps { get; private set; }

    public int Frames { get; private set; }

    public int GuiPasses { get; private set; }

    public void OnPhysicsStep() => PhysicsSteps++;

    public void OnFrame() => Frames++;

    public void OnGui(ImmediateGui gui) => GuiPasses++;
}
