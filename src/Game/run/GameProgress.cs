using Engine.Core;
using Game.Progress;
using Game.Words;

namespace Game.Run;

/// <summary>
/// Where the games tell what happened to a word: each call is one event for the child whose turn it is, in
/// the current list, queued for the progress database. Where the world keeps no progress, nothing happens.
/// </summary>
public static class GameProgress
{
    /// <summary>The games as the progress file names them; their scenes go by the same names.</summary>
    public const string Spelling = "spelling";

    public const string Parking = "carparking";

    public const string Finding = "findit";

    /// <summary>One event, filed under <paramref name="list"/>, the list the word was drawn from: the run's list when not given.</summary>
    public static void Record(World world, string game, string word, ProgressKind kind, bool helped = false, WordList? list = null)
    {
        var run = world.RunState();
        if (run.Progress is not { } progress) return;
        progress.Record(new ProgressEvent(DateTime.UtcNow, run.CurrentChild.Id, (list ?? run.List).Key, game, word, kind, helped));
    }
}
