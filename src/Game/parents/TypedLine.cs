namespace Game.Parents;

/// <summary>What the corner's text fields share in their typing.</summary>
public static class TypedLine
{
    /// <summary>The text without its last character, a pair of surrogates taken as one, as Backspace takes it.</summary>
    public static string WithoutLast(string text) => text.Length == 0 ? text : text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
}
