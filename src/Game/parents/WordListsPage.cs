using System.Text;
using Engine.Core;
using Engine.UI;
using Game.Progress;
using Game.Run;
using Game.Voices;
using Game.Words;

namespace Game.Parents;

/// <summary>
/// The corner's page of the family's own word lists: a card for each list (at most twenty, and a line that says
/// so where "New list" would be) and, for the chosen list, its name, typed as a child's name is, a field where
/// words are typed or pasted (Ctrl+V) and added with Enter or "Add", the list's words as chips that each take
/// their word out, and "Delete list", which asks on a card of its own first. A word the list does not take is
/// said under the field with its reason, and the rest are kept; a word no clip says is marked on its chip. Every
/// change is made in the progress file at once, so that what the page shows is what the file holds; where the
/// file refuses, the page says why. Once words are added, the voices they lack are made off the frame, the page
/// counting them as they come ("Making voices 12 of 60") and taking the marks off the words given one.
/// </summary>
public sealed class WordListsPage : Behaviour, IFrameUpdate
{
    /// <summary>Where "New list" would stand once there are twenty lists.</summary>
    public const string MostListsNote = "Twenty lists at the most";

    /// <summary>Shown in place of the chosen list's parts while there is none.</summary>
    public const string NoListNote = "Tap \"New list\" to make a list of your own words: this week's words, a name, the words a child keeps missing.";

    /// <summary>The words field while nothing is typed there.</summary>
    public const string WordsPrompt = "Tap to type or paste words";

    /// <summary>How much text the words field takes before Enter: a long paste of a whole page is cut here.</summary>
    public const int LongestTyping = 4000;

    /// <summary>How many lines the refused words may take under the field.</summary>
    private const float RefusedLines = 2f;

    /// <summary>The lists' cards made so far, one per list shown: a corner with few lists keeps few objects.</summary>
    public List<(UiButton Card, UiText Name)> Cards { get; } = [];

    /// <summary>Makes the card of the list at a place; set by the page's builder.</summary>
    public Func<int, (UiButton Card, UiText Name)>? MakeCard { get; set; }

    /// <summary>Where the card of a place stands in a wide window (false) or a tall one (true).</summary>
    public Func<int, bool, System.Numerics.Vector2>? CardPlace { get; set; }

    /// <summary>
    /// How far the chosen list's editor rises, in reference pixels, for so many lists in a wide window (false) or a
    /// tall one (true): into the rows of cards that few lists leave empty, so that it follows the cards closely.
    /// </summary>
    public Func<int, bool, float>? EditorLift { get; set; }

    /// <summary>How far the editor's parts stand raised now, from the places the corner's layout gave them.</summary>
    private float lifted;

    /// <summary>Whether the corner stands arranged for a tall window.</summary>
    private bool tall;

    /// <summary>The lists as the page last showed them; the store gives a new list at every change.</summary>
    private IReadOnlyList<OwnWordList>? shownLists;

    public UiButton? NewListButton { get; set; }

    /// <summary>Shown in the place of "New list" when there is no room for another list.</summary>
    public UiText? MostLists { get; set; }

    /// <summary>The chosen list's name, words and buttons; hidden while there is no list.</summary>
    public List<SceneObject> EditorParts { get; } = [];

    public UiText? NoList { get; set; }

    public UiText? NameField { get; set; }

    public UiText? WordsField { get; set; }

    /// <summary>The words of the last addition the list did not take, and why.</summary>
    public UiText? RefusedNote { get; set; }

    /// <summary>What the page has to say about the file or the voices: why a change was not made, or the voices being made.</summary>
    public UiText? StatusLine { get; set; }

    public WordChips? Chips { get; set; }

    /// <summary>Asks before the chosen list is deleted.</summary>
    public AskingCard? DeleteCard { get; set; }

    private enum Field
    {
        None,
        Name,
        Words,
    }

    private long? chosen;
    private Field typing;
    private string typedName = "";
    private string typedWords = "";
    private string refused = "";
    private string status = "";

    /// <summary>The voices being made for the words last added, and how many were done when the page last looked.</summary>
    private VoiceMaking? making;
    private int madeShown;

    private OwnWordStore? Store => World.RunState().OwnLists;

    private IReadOnlyList<OwnWordList> Lists => Store?.Lists ?? [];

    private OwnWordList? Chosen => chosen is { } id ? Store?.WithId(id) : null;

    protected override void OnStart()
    {
        chosen = Lists.Count > 0 ? Lists[0].Id : null;
        Show();
    }

    /// <summary>Another page of the corner, or the corner closed: a name being typed is kept, words typed but not added stay in their field.</summary>
    protected override void OnDisable() => EndTyping();

    public void Choose(int place)
    {
        if (place < 0 || place >= Lists.Count) return;
        EndTyping();
        if (chosen != Lists[place].Id)
        {
            typedWords = "";
            refused = "";
            Chips?.Rewind();
        }
        chosen = Lists[place].Id;
        status = "";
        Show();
    }

    /// <summary>A new list, named for its place until the parent types a name, which they can at once.</summary>
    public void NewList()
    {
        EndTyping();
        if (Store is not { } store) return;
        var (list, problem) = store.Create(FreeName());
        status = problem ?? "";
        if (list is not null)
        {
            chosen = list.Id;
            typedWords = "";
            refused = "";
            Chips?.Rewind();
            StartTyping(Field.Name, "");
        }
        Show();
    }

    public void StartTypingName() => StartTyping(Field.Name, Chosen?.Name ?? "");

    public void StartTypingWords() => StartTyping(Field.Words, typedWords);

    /// <summary>"Add", or Enter in the words field: the words typed join the list, those it refuses are said with their reasons.</summary>
    public void AddWords()
    {
        if (Store is not { } store || Chosen is not { } list || WordText.Split(typedWords).Count == 0) return;
        var added = store.Add(list.Id, typedWords);
        status = added.Problem ?? "";
        if (added.Problem is null)
        {
            typedWords = "";
            refused = RefusedWords(added.Refused);
            MakeVoices(list.Key);
        }
        Show();
    }

    /// <summary>"Export": the chosen list, with its voices, to a file a family can give to another computer; the page says where it went.</summary>
    public void Export()
    {
        EndTyping();
        if (Chosen is not { } list || CornerLists.Sharing(World) is not { } sharing) return;
        status = sharing.Export(list.Id).Message;
        Show();
    }

    /// <summary>Starts making the voices the list's words lack, unless the run has no way to keep them.</summary>
    private void MakeVoices(string key)
    {
        var run = World.RunState();
        if (run.OwnVoices is not { } maker || run.Words.WithKey(key) is not { } list) return;
        making = maker.MakeMissing(list);
        madeShown = -1;
        FollowVoices();
    }

    /// <summary>The count of voices made, as they come; at the end, what stopped any, and the marks taken off the words now said.</summary>
    private void FollowVoices()
    {
        if (making is not { } voices) return;
        var finished = voices.IsFinished;
        if (!finished && voices.Done == madeShown) return;
        madeShown = voices.Done;
        if (!finished) status = $"Making voices {voices.Done} of {voices.Total}";
        else
        {
            status = voices.Problem ?? "";
            making = null;
        }
        Show();
    }

    public void RemoveWord(int place)
    {
        if (Store is not { } store || Chosen is not { } list || place < 0 || place >= list.Words.Count) return;
        status = store.Remove(list.Id, list.Words[place]) ?? "";
        Show();
    }

    /// <summary>Shows the page arranged for the window's shape (true: tall).</summary>
    public void ArrangeFor(bool tallWindow)
    {
        tall = tallWindow;
        // The layout has just put every part back in its place.
        lifted = 0f;
        Show();
    }

    public void TurnChips(int pages)
    {
        Chips?.Turn(pages);
        Show();
    }

    /// <summary>Asks, on the deletion's card, whether to delete the chosen list.</summary>
    public void Delete()
    {
        EndTyping();
        if (Chosen is { } list) DeleteCard?.Ask($"Delete the list \"{NameFit.Cut(list.Name, 700f, 60f, World.Drawing.Measurer)}\"?", World.Clock.Time + ChildrenPage.ConfirmAfterSeconds);
    }

    /// <summary>The card's "Keep", or a tap beside it: nothing is deleted.</summary>
    public void KeepList() => DeleteCard?.Close();

    /// <summary>The card's "Delete": the chosen list goes; the children who played it play their grade's again.</summary>
    public void ConfirmDelete()
    {
        if (DeleteCard?.Confirmed(World.Clock.Time) != true || Store is not { } store || Chosen is not { } list) return;
        var place = Math.Max(0, Lists.ToList().FindIndex(l => l.Id == list.Id));
        status = store.Delete(list.Id) ?? "";
        if (status.Length == 0)
        {
            var left = Lists;
            chosen = left.Count > 0 ? left[Math.Min(place, left.Count - 1)].Id : null;
            typedWords = "";
            refused = "";
            Chips?.Rewind();
        }
        Show();
    }

    /// <summary>While a field is being typed, letters add to it, Backspace takes one away, Ctrl+V pastes into the words; Enter, Escape or a press anywhere but on the field ends it.</summary>
    void IFrameUpdate.OnFrame()
    {
        DeleteCard?.Follow(World.Clock.Time);
        FollowVoices();
        // A list may come from elsewhere too: a file dropped onto the corner.
        if (!ReferenceEquals(shownLists, Lists)) Show();
        if (typing == Field.None) return;
        if (Chosen is null || World.Focus.TypingInto != this)
        {
            EndTyping();
            return;
        }
        var field = typing == Field.Name ? NameField : WordsField;
        if (World.Pointer.WentDown && !IsOn(field, World.Pointer.WindowPosition))
        {
            EndTyping();
            return;
        }
        var keys = World.Services.Keys;
        var text = typing == Field.Name ? typedName : typedWords;
        var longest = typing == Field.Name ? OwnWordRules.LongestName : LongestTyping;
        var typed = keys.Text;
        if (keys.Paste) typed += typing == Field.Name ? FirstLine(World.Platform.ReadClipboard()) : World.Platform.ReadClipboard();
        foreach (var letter in typed.EnumerateRunes())
        {
            if (text.Length >= longest) break;
            // A line break pasted between words parts them as a space does; other control characters would cut the text short where it is drawn.
            if (Rune.IsControl(letter) && typing == Field.Words && Rune.IsWhiteSpace(letter))
            {
                if (text.Length > 0 && text[^1] != ' ') text += " ";
            }
            else if (!Rune.IsControl(letter) && World.Drawing.Measurer.CanDraw(letter)) text += letter.ToString();
        }
        if (keys.Backspace && text.Length > 0) text = TypedLine.WithoutLast(text);
        if (typing == Field.Name) typedName = text;
        else typedWords = text;
        if (keys.Enter && typing == Field.Words)
        {
            AddWords();
            return;
        }
        if (keys.Enter || keys.Escape) EndTyping();
        else Show();
    }

    private void StartTyping(Field field, string text)
    {
        if (Chosen is null) return;
        EndTyping();
        typing = field;
        if (field == Field.Name) typedName = text;
        else typedWords = text;
        World.Focus.TypingInto = this;
        Show();
    }

    /// <summary>Ends the typing, if there is any: a name typed is given to the list (an empty one leaves the name it had), words typed wait in their field for "Add".</summary>
    private void EndTyping()
    {
        if (typing == Field.None) return;
        var ended = typing;
        typing = Field.None;
        if (World.Focus.TypingInto == this) World.Focus.TypingInto = null;
        if (ended == Field.Name && Store is { } store && Chosen is { } list && typedName.Trim() is { Length: > 0 } name && name != list.Name)
        {
            status = store.Rename(list.Id, name) ?? "";
        }
        Show();
    }

    /// <summary>"List 1", "List 2" and so on: the first such name no list has.</summary>
    private string FreeName()
    {
        for (var n = 1; ; n++)
        {
            var name = "List " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!Lists.Any(list => list.Name == name)) return name;
        }
    }

    private string RefusedWords(IReadOnlyList<RefusedWord> words) =>
        RefusedNote is { } note ? RefusedLine.For(words, note.Size.X * RefusedLines * 0.85f, note.FontSize, World.Drawing.Measurer) : "";

    private static string FirstLine(string text)
    {
        var end = text.AsSpan().IndexOfAny('\r', '\n');
        return end < 0 ? text : text[..end];
    }

    /// <summary>Raises the editor's parts, and the box its chips are laid in, to <paramref name="lift"/> above their places.</summary>
    private void Lift(float lift)
    {
        if (Chips is not null) Chips.Lift = lift;
        var by = new System.Numerics.Vector2(0f, lift - lifted);
        if (by.Y == 0f) return;
        foreach (var part in EditorParts)
        {
            if (part.Get<UiElement>() is { } element) element.Offset += by;
        }
        lifted = lift;
    }

    private static bool IsOn(UiText? field, System.Numerics.Vector2 point) =>
        field?.Owner.Parent?.Get<UiButton>() is { } button && button.Contains(point);

    private void Show()
    {
        var lists = Lists;
        shownLists = lists;
        var measurer = World.Drawing.Measurer;
        while (Cards.Count < lists.Count && MakeCard is not null) Cards.Add(MakeCard(Cards.Count));
        for (var i = 0; i < Cards.Count; i++)
        {
            var (card, label) = Cards[i];
            var here = i < lists.Count;
            card.Owner.SetActive(here);
            if (!here) continue;
            if (CardPlace is not null) card.Offset = CardPlace(i, tall);
            card.Color = lists[i].Id == chosen ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1f, 1f, 1f, 0.55f);
            NameFit.Show(label, measurer, lists[i].Name);
        }
        var full = lists.Count >= OwnWordRules.MostLists;
        var writable = Store is not null && World.RunState().Progress is { Notice.ReadOnlyBecause: null };
        NewListButton?.Owner.SetActive(!full && writable);
        MostLists?.Owner.SetActive(full);
        // "New list", or the line saying there is no room for it, stands in the place of the next list.
        if (CardPlace is not null && NewListButton is not null) NewListButton.Offset = CardPlace(lists.Count, tall);
        if (CardPlace is not null && MostLists is not null) MostLists.Offset = CardPlace(OwnWordRules.MostLists, tall) + new System.Numerics.Vector2(0f, -5f);
        Lift(EditorLift?.Invoke(lists.Count, tall) ?? 0f);
        var list = Chosen;
        foreach (var part in EditorParts) part.SetActive(list is not null);
        NoList?.Owner.SetActive(list is null);
        if (StatusLine is not null) StatusLine.Text = status;
        if (list is null) return;
        if (NameField is not null)
        {
            if (typing == Field.Name) NameFit.Show(NameField, measurer, typedName, after: "|", keepEnd: true);
            else NameFit.Show(NameField, measurer, list.Name);
        }
        if (WordsField is not null)
        {
            var shown = typedWords;
            if (typing == Field.Words) NameFit.Show(WordsField, measurer, shown, after: "|", keepEnd: true);
            else if (shown.Length > 0) NameFit.Show(WordsField, measurer, shown);
            else WordsField.Text = WordsPrompt;
        }
        if (RefusedNote is not null) RefusedNote.Text = refused;
        var voices = World.RunState().Voices;
        var played = World.RunState().Words.WithKey(list.Key);
        Chips?.Show(list.Words, word => played is not null && voices.NeedsVoice(played, word), measurer);
    }
}
