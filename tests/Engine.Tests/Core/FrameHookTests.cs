using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public sealed class FrameHookTests
{
    [Fact]
    public void Hooks_a_behaviour_inherits_from_a_base_class_of_the_game_are_called_every_frame_and_step()
    {
        InheritedHooks? hooks = null;
        var host = Hosts.WithScene(world => hooks = world.CreateObject("Holder").Add<InheritedHooks>());

        // Built before the first frame, it takes part from the first frame on: 12 frames of 1/60 s are 0.2 s,
        // which hold ten physics steps of 0.02 s.
        host.Step(12);

        Assert.Equal(12, hooks!.Frames);
        Assert.Equal(12, hooks.GuiPasses);
        Assert.Equal(10, hooks.PhysicsSteps);
    }
}
