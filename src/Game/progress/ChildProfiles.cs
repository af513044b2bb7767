namespace Game.Progress;

/// <summary>The rules of the children's profiles: at most six, at least one, and whose turn it is.</summary>
public static class ChildProfiles
{
    public const int Most = 6;

    /// <summary>The one child there is while no file keeps profiles: unnamed, and never written.</summary>
    public static ChildProfile Unsaved { get; } = new(0, "", 0, 0);

    /// <summary>
    /// The file's profiles; a file with none is given the ones in memory that were never written (the one
    /// unnamed child, with the grade it has by then), so a first launch starts with exactly one.
    /// </summary>
    public static List<ChildProfile> LoadOrStart(ProgressDatabase database, IReadOnlyList<ChildProfile> inMemory)
    {
        var stored = database.Children();
        if (stored.Count > 0) return stored;
        return [.. inMemory.Select(child => database.AddChild(child.Name, child.Picture, child.Grade))];
    }

    /// <summary>The child whose turn it is: the one of the id the run keeps (the run keeps it), else the first.</summary>
    public static ChildProfile Current(IReadOnlyList<ChildProfile> children, long id) =>
        children.FirstOrDefault(child => child.Id == id) ?? children[0];
}
