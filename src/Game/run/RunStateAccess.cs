using Engine.Core;

namespace Game.Run;

/// <summary>How a behaviour reaches the run's state: through the world its host made for the run.</summary>
public static class RunStateAccess
{
    public static RunState RunState(this World world) =>
        world.Services.RunState as RunState
        ?? throw new InvalidOperationException("The host made this world without the game's run-wide state (WorldServices.RunState).");
}
