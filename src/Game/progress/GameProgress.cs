using System.Runtime.CompilerServices;
using Engine.Core;
using Game.Run;

namespace Game.Progress;

/// <summary>
/// Where the games tell what happened to a word: each call is one event for the child whose turn it is, in
/// the current list, queued for the progress database. Where the world keeps no progress, nothing happens.
/// </summary>
public static class GameProgress
{
    /// <summary>The games as the progress file names them; their scenes go by the same names.</summary>
    public const string Spelling = "spelling";

    public const string Parking = "carparking";

    /// <summary>The word being spelled in each world, for the events its tiles and buttons cause.</summary>
    private static readonly ConditionalWeakTable<World, SpellingRound> SpellingWords = [];

    public static void Record(World world, string game, string word, ProgressKind kind, bool helped = false)
    {
        if (world.RunState().Progress is not { } progress) return;
        var child = ChildProfiles.Current(progress.Children, world.RunState().ChildId).Id;
        progress.Record(new ProgressEvent(DateTime.UtcNow, child, world.RunState().List.Key, game, word, kind, helped));
    }

    /// <summary>A new spelling word is up: it is shown, and the spelling events that follow are about it.</summary>
    public static void SpellingWordShown(World world, string word)
    {
        SpellingWords.AddOrUpdate(world, new SpellingRound(word));
        Record(world, Spelling, word, ProgressKind.Shown);
    }

    /// <summary>
    /// An event about the word being spelled; nothing before a word is up. A hint marks the word's spelling,
    /// when it comes, as helped.
    /// </summary>
    public static void AboutSpellingWord(World world, ProgressKind kind)
    {
        if (!SpellingWords.TryGetValue(world, out var round)) return;
        if (kind == ProgressKind.Hint) round.Helped = true;
        Record(world, Spelling, round.Word, kind, kind == ProgressKind.Spelled && round.Helped);
    }

    private sealed class SpellingRound(string word)
    {
        public string Word { get; } = word;

        public bool Helped { get; set; }
    }
}
