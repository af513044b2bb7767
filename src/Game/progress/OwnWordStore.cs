using Game.Parents;
using Game.Words;

namespace Game.Progress;

/// <summary>
/// The family's own word lists as the progress file keeps them, and each child's choice of one. The lists are
/// read at start and kept in memory for the frame; a parent's change is made in the file at once, on the
/// caller's thread, so that the page can say straight away what was taken and refused, or why nothing was
/// (a file only read, a full disk). A child's choice is kept in memory at once and written with the next batch,
/// so that a tap in the menu never waits on the disk.
/// </summary>
public sealed class OwnWordStore
{
    private const string WordGone = "The word is not in the list any more.";

    private readonly ProgressLog progress;
    private IReadOnlyList<OwnWordList> lists = [];
    private Dictionary<long, long> choices = [];
    private bool choicesRead;
    private FileLists? news;
    /// <summary>How many changes this copy has made to the file; counted while the file is held.</summary>
    private int edits;

    public OwnWordStore(ProgressLog progress)
    {
        this.progress = progress;
        Reload();
    }

    /// <summary>After every change of <see cref="Lists"/>.</summary>
    public event Action? Changed;

    /// <summary>The lists in the order they were made.</summary>
    public IReadOnlyList<OwnWordList> Lists => lists;

    public OwnWordList? WithId(long id) => lists.FirstOrDefault(list => list.Id == id);

    /// <summary>The id of the child's own list; null while they play their grade's.</summary>
    public long? ChoiceOf(long child) => choices.TryGetValue(child, out var list) ? list : null;

    /// <summary>Reads the lists from the file again (another copy of the game may have changed them); false when it cannot be read now.</summary>
    public bool Reload()
    {
        if (progress.Read<FileLists?>(Read, null) is not { } file) return false;
        Show(file);
        return true;
    }

    /// <summary>
    /// Has the lists read again off the frame, with the next batch, for <see cref="TakeNews"/>: another copy of
    /// the game may have changed or deleted the list being played, and the frame must not wait on the file to know.
    /// </summary>
    public void ReadAgainSoon() => progress.QueueChange(db => news = Read(db));

    /// <summary>Shows what <see cref="ReadAgainSoon"/> read, if it has; on the frame's thread, as every change of <see cref="Lists"/> is.</summary>
    public void TakeNews()
    {
        // A reading made before this copy's own latest change is older than what is shown.
        if (Interlocked.Exchange(ref news, null) is { } file && file.Edits == Volatile.Read(ref edits)) Show(file);
    }

    /// <summary>A new, empty list; null and the reason when it cannot be made.</summary>
    public (OwnWordList? List, string? Problem) Create(string name)
    {
        if (OwnWordRules.NameRefusal(name) is { } refusal) return (null, refusal);
        long? id = null;
        if (Edit(db => id = db.CreateList(name)) is { } problem) return (null, problem);
        return id is { } made ? (WithId(made), null) : (null, $"There are {OwnWordRules.MostLists} lists already: delete one to make another.");
    }

    /// <summary>Null when renamed, else why not.</summary>
    public string? Rename(long list, string name)
    {
        if (OwnWordRules.NameRefusal(name) is { } refusal) return refusal;
        var found = true;
        return Edit(db => found = db.RenameList(list, name)) ?? (found ? null : ProgressDatabase.ListGone);
    }

    /// <summary>Null when deleted, else why not. What the children did with it stays in their progress.</summary>
    public string? Delete(long list) => Edit(db => db.DeleteList(list));

    /// <summary>Adds the words of <paramref name="text"/> (see <see cref="WordText.Split"/>) that the list takes, and says what it took and refused.</summary>
    public WordsAdded Add(long list, string text)
    {
        var added = WordsAdded.Failed(ProgressDatabase.ListGone);
        return Edit(db => added = db.AddWords(list, WordText.Split(text))) is { } problem ? WordsAdded.Failed(problem) : added;
    }

    /// <summary>Null when the word is out of the list, else why not.</summary>
    public string? Remove(long list, string word)
    {
        var found = true;
        return Edit(db => found = db.RemoveWord(list, word)) ?? (found ? null : WordGone);
    }

    /// <summary>
    /// Gives the word, as the list holds it, the sentence typed (see <see cref="OwnSentenceRules"/>); an empty one
    /// takes its sentence away. Null when done, else why not, in a parent's words.
    /// </summary>
    public string? SetSentence(long list, string word, string typed)
    {
        var sentence = OwnSentenceRules.AsKept(typed);
        if (sentence.Length > 0 && OwnSentenceRules.Refusal(sentence, word) is { } refusal) return $"Not saved: the sentence {refusal}.";
        var found = true;
        return Edit(db => found = db.SetSentence(list, word, sentence.Length > 0 ? sentence : null)) ?? (found ? null : WordGone);
    }

    /// <summary>Makes <paramref name="list"/> the child's own list, or (null) leaves the child to their grade's; a list that is not there is not chosen.</summary>
    public void Choose(long child, long? list)
    {
        if (list is { } id && WithId(id) is null) return;
        var next = new Dictionary<long, long>(choices);
        if (list is { } chosen) next[child] = chosen;
        else if (!next.Remove(child)) return;
        choices = next;
        progress.QueueChange(db => db.ChooseOwnList(child, list));
    }

    /// <returns>Null when the change was made, else why not, in a parent's words.</returns>
    private string? Edit(Action<ProgressDatabase> change)
    {
        IReadOnlyList<OwnWordList> read = lists;
        if (!progress.Change(db =>
        {
            Interlocked.Increment(ref edits);
            change(db);
            read = db.OwnLists();
        })) return ProgressFileNotice.WhyUnchanged(progress);
        Show(read, choices);
        return null;
    }

    /// <summary>The file's lists, with the count of this copy's changes made before them (the file is held meanwhile, so none comes between).</summary>
    private FileLists Read(ProgressDatabase db)
    {
        var found = db.OwnLists();
        return new FileLists(found, db.OwnListChoices(found), Volatile.Read(ref edits));
    }

    private void Show(FileLists file) => Show(file.Lists, file.Choices);

    /// <summary>
    /// The choices are read from the file once: afterwards the ones in memory are newer than the file's, whose
    /// writes wait for the next batch. A choice of a list no longer there is dropped.
    /// </summary>
    private void Show(IReadOnlyList<OwnWordList> read, Dictionary<long, long> fileChoices)
    {
        var kept = choicesRead ? choices : fileChoices;
        choicesRead = true;
        lists = read;
        choices = kept.Where(choice => read.Any(list => list.Id == choice.Value)).ToDictionary();
        Changed?.Invoke();
    }

    private sealed record FileLists(List<OwnWordList> Lists, Dictionary<long, long> Choices, int Edits);
}
