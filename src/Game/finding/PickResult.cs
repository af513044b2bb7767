namespace Game.Finding;

/// <summary>What a tap on a word card came to.</summary>
public enum PickResult
{
    /// <summary>The card of the word asked for: the round is over.</summary>
    Found,

    /// <summary>Another word's card: it fades, and the word is said again.</summary>
    NotThisOne,

    /// <summary>Nothing: a card already faded, no card there, or a round already over.</summary>
    Ignored,
}
