namespace Game.Progress;

/// <summary>A child who plays: the name a parent typed (empty until then), one of the game's pictures of children, and their own grade.</summary>
public sealed record ChildProfile(long Id, string Name, int Picture, int Grade)
{
    /// <summary>Whether the child has a name: one of spaces only, which a file from outside may hold, is none.</summary>
    public bool IsNamed => !string.IsNullOrWhiteSpace(Name);

    /// <summary>The name, or "Child" and the place in the list for a child not named yet.</summary>
    public string Shown(int place) => IsNamed ? Name : $"Child {place + 1}";
}
