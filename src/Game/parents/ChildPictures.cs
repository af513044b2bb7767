namespace Game.Parents;

/// <summary>The game's pictures of children, which a profile chooses from by number.</summary>
public static class ChildPictures
{
    private static readonly IReadOnlyList<string> Paths = ["pictures/kids/girl_1", "pictures/kids/boy_1", "pictures/kids/girl_2", "pictures/kids/boy_2"];

    public static int Count => Paths.Count;

    public static IReadOnlyList<string> All => Paths;

    /// <summary>The picture of that number; a number out of range wraps round, so a damaged profile still shows one.</summary>
    public static string Path(int picture) => Paths[((picture % Paths.Count) + Paths.Count) % Paths.Count];
}
