namespace Game.Ads.House;

/// <summary>
/// The game's own ads: each invites the child to the other game, or to keep going. They rotate so that a
/// child does not see the same card every time.
/// </summary>
internal static class HouseAdCatalogue
{
    internal static readonly (string Picture, string Line)[] Ads =
    [
        ("pictures/icons/play_parking", "Park a car, learn a word!"),
        ("pictures/icons/play_spelling", "Spell a word, hear it said!"),
        ("pictures/kids/girl_1", "Every word is a little win!"),
    ];

    internal static (string Picture, string Line) Pick(int turn) => Ads[(int)((uint)turn % (uint)Ads.Length)];
}
