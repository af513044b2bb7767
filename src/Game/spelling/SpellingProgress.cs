using Engine.Core;
using Game.Progress;
using Game.Run;
using Game.Words;

namespace Game.Spelling;

/// <summary>
/// What the progress log hears of a spelling round: the word shown when the round starts, then every wrong drop,
/// hint, tap to hear it, replay and, once, the spelling, marked as helped when a hint came first.
/// </summary>
internal static class SpellingProgress
{
    /// <summary>Files the round's events under <paramref name="list"/>, the list its word was drawn from, even if that list goes meanwhile.</summary>
    public static void Follow(World world, SpellingRound round, WordList list)
    {
        Record(ProgressKind.Shown);
        round.WrongDrop += (_, _) => Record(ProgressKind.WrongDrop);
        round.Hint += () => Record(ProgressKind.Hint);
        round.Said += () => Record(ProgressKind.Said);
        round.Replayed += () => Record(ProgressKind.Replay);
        round.Spelled += helped => Record(ProgressKind.Spelled, helped);

        void Record(ProgressKind kind, bool helped = false) => GameProgress.Record(world, GameProgress.Spelling, round.Word, kind, helped, list);
    }
}
