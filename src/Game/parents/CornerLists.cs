using Engine.Core;
using Game.Run;
using Game.Sharing;

namespace Game.Parents;

/// <summary>The one way the corner reaches the family's lists as files: a drop, a file handed to the game, the lists page's export.</summary>
public static class CornerLists
{
    /// <summary>The family's lists as files, or null where the game keeps no progress (and so no lists).</summary>
    public static ListSharing? Sharing(World world)
    {
        var run = world.RunState();
        return run.OwnLists is { } store && run.Progress is { } progress
            ? new ListSharing(store, Path.GetDirectoryName(progress.FilePath)!, world.Log, run.Recordings)
            : null;
    }
}
