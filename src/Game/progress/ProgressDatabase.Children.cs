using Microsoft.Data.Sqlite;

namespace Game.Progress;

/// <summary>The children's profiles, in the order they were added.</summary>
public sealed partial class ProgressDatabase
{
    internal const string SelectChildren = "SELECT id, name, picture, grade FROM children ORDER BY id;";

    public List<ChildProfile> Children() => Children(out _);

    /// <param name="unreadable">How many profiles had a name, picture or grade that is not what the game writes: they are given an empty name, the first picture or grade 0 in its place.</param>
    public List<ChildProfile> Children(out int unreadable)
    {
        using var query = Command(SelectChildren, []);
        using var reader = query.ExecuteReader();
        var children = new List<ChildProfile>();
        unreadable = 0;
        while (reader.Read()) children.Add(ReadChild(reader, ref unreadable));
        return children;
    }

    /// <summary>One row of "SELECT id, name, picture, grade FROM children"; a value not as the game writes it counts in <paramref name="unreadable"/> and is read as empty.</summary>
    internal static ChildProfile ReadChild(SqliteDataReader reader, ref int unreadable)
    {
        var name = reader.GetValue(1) as string;
        var picture = SmallNumber(reader.GetValue(2));
        var grade = SmallNumber(reader.GetValue(3));
        if (name is null || picture is null || grade is null) unreadable++;
        return new ChildProfile(reader.GetInt64(0), name ?? "", picture ?? 0, grade ?? 0);
    }

    /// <summary>A new profile; its id is the one its events are recorded under.</summary>
    public ChildProfile AddChild(string name, int picture, int grade)
    {
        // RETURNING hands back the id SQLite assigned, in the same statement as the insert.
        using var insert = Command("INSERT INTO children (name, picture, grade) VALUES ($name, $picture, $grade) RETURNING id;",
            [("$name", name), ("$picture", picture), ("$grade", grade)]);
        var id = Convert.ToInt64(insert.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        return new ChildProfile(id, name, picture, grade);
    }

    /// <summary>Adds a profile under the id it was given in memory; false when that id is taken (another copy of the game added a child meanwhile).</summary>
    public bool AddChildAs(ChildProfile child) =>
        Run("INSERT INTO children (id, name, picture, grade) VALUES ($id, $name, $picture, $grade) ON CONFLICT (id) DO NOTHING;",
            ("$id", child.Id), ("$name", child.Name), ("$picture", child.Picture), ("$grade", child.Grade)) == 1;

    /// <summary>
    /// An id with no row changes nothing and raises no error, since the row count is dropped.
    /// </summary>
    public void SaveChild(ChildProfile child) =>
        Run("UPDATE children SET name = $name, picture = $picture, grade = $grade WHERE id = $id;",
            ("$name", child.Name), ("$picture", child.Picture), ("$grade", child.Grade), ("$id", child.Id));

    /// <summary>Deletes a profile, every event recorded for it and its choice of an own list, together or not at all: a child added later under the same id starts afresh.</summary>
    public void RemoveChild(long child)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var delete in (string[])["DELETE FROM events WHERE child = $child;", "DELETE FROM child_word_lists WHERE child_id = $child;", "DELETE FROM children WHERE id = $child;"])
        {
            using var command = Command(delete, [("$child", child)]);
            command.Transaction = transaction;
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static int? SmallNumber(object value) => value is long number and >= 0 and <= int.MaxValue ? (int)number : null;
}
