using Engine.Core;
using Game.Progress;
using Game.Run;

namespace Game.Finding;

/// <summary>
/// What the progress log hears of a "Find it" round: the word shown when the round starts, every wrong card
/// tapped, every tap to hear it and, once, the find, marked as helped when a wrong card came first.
/// </summary>
internal static class FindItProgress
{
    public static void Follow(World world, FindItRound round)
    {
        Record(ProgressKind.Shown);
        round.WrongPick += _ => Record(ProgressKind.WrongPick);
        round.Said += () => Record(ProgressKind.Said);
        round.Found += firstTry => Record(ProgressKind.Found, helped: !firstTry);

        void Record(ProgressKind kind, bool helped = false) => GameProgress.Record(world, GameProgress.Finding, round.Word, kind, helped);
    }
}
