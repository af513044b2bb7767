namespace Game.Words;

/// <summary>Text a parent typed or pasted, cut into the words it holds.</summary>
public static class WordText
{
    /// <summary>
    /// The pieces between spaces, commas and line breaks, trimmed, empty ones dropped. Any white space counts as a
    /// space, so a column copied from a spreadsheet (tabs, "\r\n") comes apart as a typed list does.
    /// </summary>
    public static List<string> Split(string text)
    {
        var pieces = new List<string>();
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != ',' && !char.IsWhiteSpace(text[i])) continue;
            if (i > start) pieces.Add(text[start..i]);
            start = i + 1;
        }
        return pieces;
    }
}
