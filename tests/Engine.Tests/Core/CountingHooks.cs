using Engine.Core;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>Counts the per-frame hooks it gets; a game's base class shared by several behaviours looks like this.</summary>
public abstract class CountingHooks : Behaviour
{
    public int PhysicsSteps { get; private set; }

    public int Frames { get; private set; }

    public int GuiPasses { get; private set; }

    protected internal override void OnPhysicsStep() => PhysicsSteps++;

    protected internal override void OnFrame() => Frames++;

    protected internal override void OnGui(ImmediateGui gui) => GuiPasses++;
}
