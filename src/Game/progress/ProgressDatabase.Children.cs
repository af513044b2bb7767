/*
 * Reads, inserts and updates rows of the children table over the connection the whole class
 * shares; ProgressLog calls the insert and the update while holding its file lock, and keeps its
 * own list of profiles in memory.
 */
namespace Game.Progress;

/// <summary>The children's profiles, in the order they were added.</summary>
public sealed partial class ProgressDatabase
{
    public List<ChildProfile> Children()
    {
        // Columns are read by position below, so this order must match the reader's indexes.
        using var query = Command("SELECT id, name, picture, grade FROM children ORDER BY id;", []);
        using var reader = query.ExecuteReader();
        var children = new List<ChildProfile>();
        while (reader.Read()) children.Add(new ChildProfile(reader.GetInt64(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3)));
        return children;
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

    /// <summary>
    /// An id with no row changes nothing and raises no error, since the row count is dropped.
    /// </summary>
    public void SaveChild(ChildProfile child) =>
        Run("UPDATE children SET name = $name, picture = $picture, grade = $grade WHERE id = $id;",
            ("$name", child.Name), ("$picture", child.Picture), ("$grade", child.Grade), ("$id", child.Id));
}
