namespace Game.Printing;

/// <summary>One word of the worksheet: the word to trace and to write, and the row of words to find it in.</summary>
public sealed record WorksheetWord(string Word, IReadOnlyList<string> FindRow);
