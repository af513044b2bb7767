namespace Game.Progress;

/// <summary>One thing that happened to one word for one child.</summary>
/// <param name="Time">When, in UTC.</param>
/// <param name="Child">The child's profile id.</param>
/// <param name="List">The word list's category key.</param>
/// <param name="Game">"spelling", "carparking" or "findit".</param>
/// <param name="Word">The word exactly as its list holds it.</param>
/// <param name="Kind">What happened.</param>
/// <param name="Helped">For <see cref="ProgressKind.Spelled"/>: a hint was used on the way; for <see cref="ProgressKind.Found"/>: another card was tapped first.</param>
public readonly record struct ProgressEvent(DateTime Time, long Child, string List, string Game, string Word, ProgressKind Kind, bool Helped = false);
