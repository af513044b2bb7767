namespace Game.Words;

/// <summary>
/// How the practice draw sees a word: null for a word the child knows, which fills the draws between; for any
/// other, its place in the queue to practise, the lowest drawn first.
/// </summary>
public delegate int? PracticeRank(string word);
