/*
 * Plays one round of "go" by hand in a headless host whose progress log writes to a database in a
 * temporary folder, then reads the rows back and compares them in order. The pointer steps run
 * first, Flush then has to succeed, and only after that does Events open the file through its own
 * read-only connection. The folder is shared by the log and the query, and Dispose releases it
 * after the test.
 */
using System.Numerics;
using Engine.UI;
using Game.Progress;
using Game.Tests.Progress;
using Game.Tests.TestSupport;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Spelling;

/// <summary>What the progress file hears of one round played by hand: every event about the round's word, in order.</summary>
public sealed class SpellingProgressTests : IDisposable
{
    private readonly ProgressFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Shown_said_replayed_a_wrong_drop_a_hint_and_the_helped_spelling_are_recorded_for_the_rounds_word()
    {
        ProgressLog? progress = null;
        // The log is attached through the hook that runs before the scene is loaded, so it is
        // already listening when the word is first shown.
        var table = SpellingTable.Start("preKindergarten", ["go"], beforeFirstFrame: host => progress = folder.AttachTo(host));
        table.Host.Run(3);
        var hear = table.Screen(table.World.Find("hear")!.Transform.Position);

        table.Host.Press(hear);
        table.Host.Release(hear);
        table.Host.Run(2.5);
        Click(table, "replay");
        table.Host.Run(2.5);
        // "g" on the slot of "o" is a wrong drop; on the tap-to-hear picture it is only let go.
        table.PlaceOn(0, 1);
        table.Host.Run(0.6);
        // Keeps the tile's own Z, so only X and Y aim at the picture. This drop must add no row:
        // the expected list holds a single WrongDrop, from the slot of "o".
        table.DragTile(0, table.World.Find("hear")!.Transform.Position with { Z = table.Tile(0).Transform.Position.Z });
        table.Host.Run(0.6);
        Click(table, "hint");
        table.Host.Run(2);
        table.PlaceAll();

        // Flush must report success within ten seconds before the query runs, or rows still
        // waiting to be written could be missed.
        Assert.True(progress!.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(
            [("go", "Shown", 0L), ("go", "Said", 0L), ("go", "Replay", 0L), ("go", "WrongDrop", 0L), ("go", "Hint", 0L), ("go", "Spelled", 1L)],
            Events());
    }

    private static void Click(SpellingTable table, string button)
    {
        var centre = table.World.Find(button)!.Get<UiButton>()!.WindowRect.Center;
        table.Host.Press(centre);
        table.Host.Release(centre);
    }

    private List<(string Word, string Kind, long Helped)> Events()
    {
        using var connection = new SqliteConnection($"Data Source={folder.Database};Mode=ReadOnly");
        connection.Open();
        using var query = connection.CreateCommand();
        // Ordering by id makes the comparison check the sequence of events as well as their kinds.
        query.CommandText = "SELECT word, kind, helped FROM events WHERE game = 'spelling' ORDER BY id";
        using var reader = query.ExecuteReader();
        var events = new List<(string, string, long)>();
        while (reader.Read()) events.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return events;
    }
}
