using System.Text;
using Engine.Core;
using Engine.UI;
using Game.Progress;
using Game.Run;
using Game.Words;

namespace Game.Parents;

/// <summary>
/// The corner's page of children: a card for each profile (at most six, and a line that says so where the add card
/// would be) and one to add another, and for the chosen card its name, typed on the keyboard, its picture, tapped
/// round the game's pictures of children, a reset of its progress and its removal. The reset and the removal each
/// ask on a card of their own (see <see cref="AskingCard"/>), so that a double click does neither; an erased child's
/// progress can be put back with "Undo" until the corner is closed, which makes the reset final, while a child
/// removed goes with all their progress at once, as their card says. A name takes only what the game's fonts can
/// draw; a letter refused is said so in a line under the name, not dropped without a word. The name is typed from
/// a tap on it or the add card until Enter, Escape or a tap anywhere else, and is kept without the spaces round it.
/// </summary>
public sealed class ChildrenPage : Behaviour, IFrameUpdate
{
    public const int LongestName = 16;

    /// <summary>Said when a letter typed is one the game's fonts cannot draw, such as an emoji.</summary>
    public const string CannotShowNote = "The game cannot show that letter yet, so it was left out";

    /// <summary>Said when a character typed can be drawn but is none a name takes, such as '!'.</summary>
    public const string NotInNamesNote = "A name takes letters, numbers, spaces, - and '";

    /// <summary>Where the add card would stand once there are six children.</summary>
    public const string MostChildrenNote = "Six children\nat the most";

    /// <summary>Under the removal's question: what happens to the child's progress.</summary>
    public const string RemoveNote = "All of this child's progress is erased with them, and cannot be put back.";

    /// <summary>How long a card that asks stands before its step can be taken.</summary>
    public const float ConfirmAfterSeconds = 1f;

    public UiButton?[] Cards { get; } = new UiButton?[ChildProfiles.Most];

    public UiText?[] CardNames { get; } = new UiText?[ChildProfiles.Most];

    public UiButton? AddCard { get; set; }

    /// <summary>Shown in the add card's place when there is no room for another child.</summary>
    public UiText? MostChildren { get; set; }

    public UiText? NameField { get; set; }

    public UiButton? PictureButton { get; set; }

    public UiText? ResetLabel { get; set; }

    /// <summary>Asks before a reset, with "Erase" on the far side from the reset.</summary>
    public AskingCard? ResetCard { get; set; }

    /// <summary>Shown while the chosen child's erased progress can still be put back.</summary>
    public SceneObject? UndoButton { get; set; }

    /// <summary>Removes the chosen child, after <see cref="RemoveCard"/> asks; shown while there is another child to play.</summary>
    public SceneObject? RemoveButton { get; set; }

    /// <summary>Asks before a child is removed.</summary>
    public AskingCard? RemoveCard { get; set; }

    /// <summary>What the resets since the corner opened took out, oldest first; dropped with the corner.</summary>
    private readonly List<ErasedProgress> erased = [];

    /// <summary>Under the reset: why nothing was erased, when nothing was.</summary>
    public UiText? ResetProblem { get; set; }

    /// <summary>Why the last letter typed was left out; empty once a letter is taken or the typing ends.</summary>
    public UiText? NameNote { get; set; }

    private long chosen;
    private string note = "";
    private bool resetRefused;

    /// <summary>Whether the chosen child's name is being typed: the focus ring then leaves the keys to this page.</summary>
    private bool Typing
    {
        get => World.Focus.TypingInto == this;
        set
        {
            if (value) World.Focus.TypingInto = this;
            else if (Typing) World.Focus.TypingInto = null;
        }
    }

    private ProgressLog? Progress => World.RunState().Progress;

    private IReadOnlyList<ChildProfile> Profiles => World.RunState().Children;

    private bool Writable => Progress is { Notice.ReadOnlyBecause: null };

    protected override void OnStart()
    {
        chosen = World.RunState().CurrentChild.Id;
        Show();
    }

    /// <summary>Another page of the corner, or the corner closed: the name typed so far is kept as it stands.</summary>
    protected override void OnDisable() => EndTyping();

    public void Choose(int place)
    {
        var children = Profiles;
        if (place < 0 || place >= children.Count) return;
        EndTyping();
        chosen = children[place].Id;
        resetRefused = false;
        Show();
    }

    /// <summary>A new unnamed child, chosen at once with its name ready to type.</summary>
    public void Add()
    {
        EndTyping();
        if (Profiles.Count >= ChildProfiles.Most || Progress?.AddChild("", Profiles.Count % ChildPictures.Count, 0) is not { } added) return;
        chosen = added.Id;
        resetRefused = false;
        Typing = true;
        Show();
    }

    public void StartTyping()
    {
        Typing = true;
        Show();
    }

    public void NextPicture()
    {
        if (Chosen() is { } child) Save(child with { Picture = (child.Picture + 1) % ChildPictures.Count });
    }

    /// <summary>Asks, on the reset's card, whether to erase the chosen child's progress.</summary>
    public void Reset() => ResetCard?.Ask($"Erase all of {ChosenShown()}'s progress?", World.Clock.Time + ConfirmAfterSeconds);

    /// <summary>The card's "Keep it", or a tap beside it: nothing is erased.</summary>
    public void KeepProgress() => ResetCard?.Close();

    /// <summary>The card's "Erase": the chosen child's progress goes, to be put back with <see cref="UndoReset"/> while the corner is open.</summary>
    public void ConfirmReset()
    {
        if (ResetCard?.Confirmed(World.Clock.Time) != true) return;
        var rows = Progress?.ResetProgress(chosen);
        if (rows is not null) erased.Add(rows);
        // Where progress is kept and nothing came out, the file refused: say so rather than "Progress erased".
        resetRefused = Progress is not null && rows is null;
        Show();
    }

    /// <summary>Puts back everything the resets since the corner opened took from the chosen child.</summary>
    public void UndoReset()
    {
        foreach (var rows in erased.Where(e => e.Child == chosen).ToList())
        {
            if (Progress?.UndoReset(rows) == true) erased.Remove(rows);
        }
        Show();
    }

    /// <summary>Asks, on the removal's card, whether to remove the chosen child and their progress.</summary>
    public void Remove() => RemoveCard?.Ask($"Remove {ChosenShown()} from the game?", World.Clock.Time + ConfirmAfterSeconds);

    /// <summary>The removal card's "Keep", or a tap beside it: nothing is removed.</summary>
    public void KeepChild() => RemoveCard?.Close();

    /// <summary>
    /// The removal card's "Remove": the chosen child goes with all their progress, which no undo brings back; the
    /// first child left is chosen, and takes the turn, with their own grade, if it was the removed child's.
    /// </summary>
    public void ConfirmRemove()
    {
        if (RemoveCard?.Confirmed(World.Clock.Time) != true || Progress?.RemoveChild(chosen) != true) return;
        erased.RemoveAll(e => e.Child == chosen);
        var run = World.RunState();
        run.Recordings?.Delete(RecordingSubject.ChildName(chosen));
        var next = Profiles[0];
        if (run.ChildId == chosen)
        {
            run.HandTurnTo(next.Id);
            run.ChooseGrade(next.Grade);
        }
        chosen = next.Id;
        resetRefused = false;
        Show();
    }

    /// <summary>While the name is being typed, letters add to it, Backspace takes one away, Enter, Escape or a press anywhere but on the name ends it.</summary>
    void IFrameUpdate.OnFrame()
    {
        ResetCard?.Follow(World.Clock.Time);
        RemoveCard?.Follow(World.Clock.Time);
        if (!Typing || Chosen() is not { } child) return;
        if (World.Pointer.WentDown && !IsOnNameField(World.Pointer.WindowPosition))
        {
            EndTyping();
            return;
        }
        var keys = World.Services.Keys;
        var name = child.Name;
        var noted = note;
        foreach (var letter in keys.Text.EnumerateRunes())
        {
            // A control character (a NUL among them) would cut the name short wherever it is drawn; a name starts with no space.
            if (Rune.IsControl(letter) || name.Length >= LongestName || (name.Length == 0 && Rune.IsWhiteSpace(letter))) continue;
            if (!World.Drawing.Measurer.CanDraw(letter)) note = CannotShowNote;
            else if (!Rune.IsLetterOrDigit(letter) && letter.Value is not (' ' or '-' or '\'')) note = NotInNamesNote;
            else
            {
                name += letter.ToString();
                note = "";
            }
        }
        if (keys.Backspace && name.Length > 0) name = TypedLine.WithoutLast(name);
        if (name != child.Name) Save(child with { Name = name });
        else if (note != noted) Show();
        if (keys.Enter || keys.Escape) EndTyping();
    }

    private bool IsOnNameField(System.Numerics.Vector2 point)
    {
        if (NameField?.Owner.Parent?.Get<UiButton>() is not { } field) return false;
        var (centre, size) = field.WindowRect;
        return Math.Abs(point.X - centre.X) <= size.X / 2f && Math.Abs(point.Y - centre.Y) <= size.Y / 2f;
    }

    /// <summary>Ends the typing, if there is any: the name is kept without the spaces round it, and the note goes.</summary>
    private void EndTyping()
    {
        if (!Typing) return;
        Typing = false;
        note = "";
        if (Chosen() is { } child && child.Name.Trim() != child.Name) Save(child with { Name = child.Name.Trim() });
        else Show();
    }

    private ChildProfile? Chosen() => Profiles.FirstOrDefault(c => c.Id == chosen);

    private int ChosenPlace() => Math.Max(0, Profiles.ToList().FindIndex(c => c.Id == chosen));

    private string ChosenShown() => Profiles[ChosenPlace()].Shown(ChosenPlace());

    private void Save(ChildProfile child)
    {
        Progress?.SaveChild(child);
        Show();
    }

    private void Show()
    {
        var children = Profiles;
        var measurer = World.Drawing.Measurer;
        for (var i = 0; i < Cards.Length; i++)
        {
            var here = i < children.Count;
            Cards[i]?.Owner.SetActive(here);
            if (!here) continue;
            if (Cards[i] is { } card)
            {
                card.Sprite = World.Resources.LoadSprite(ChildPictures.Path(children[i].Picture));
                card.Color = children[i].Id == chosen ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1f, 1f, 1f, 0.55f);
            }
            if (CardNames[i] is { } label) NameFit.Show(label, measurer, children[i].Shown(i));
        }
        var full = children.Count >= ChildProfiles.Most;
        AddCard?.Owner.SetActive(!full && Writable);
        MostChildren?.Owner.SetActive(full);
        // The add card stands in the place of the next child.
        if (AddCard is not null && children.Count < Cards.Length && Cards[children.Count] is { } next) AddCard.Offset = next.Offset;
        var place = ChosenPlace();
        var child = children[place];
        if (NameField is not null)
        {
            if (Typing) NameFit.Show(NameField, measurer, child.Name, after: "|", keepEnd: true);
            else if (child.IsNamed) NameFit.Show(NameField, measurer, child.Name);
            else NameField.Text = "Tap to type a name";
        }
        if (NameNote is not null) NameNote.Text = note;
        if (PictureButton is not null) PictureButton.Sprite = World.Resources.LoadSprite(ChildPictures.Path(child.Picture));
        var undoable = erased.Any(e => e.Child == child.Id);
        if (ResetLabel is not null)
        {
            if (undoable) ResetLabel.Text = "Progress erased";
            else if (resetRefused) ResetLabel.Text = "Nothing was erased";
            else NameFit.Show(ResetLabel, measurer, child.Shown(place), "Reset ", "'s progress");
        }
        if (ResetProblem is not null) ResetProblem.Text = resetRefused && Progress is { } progress ? ProgressFileNotice.WhyUnchanged(progress) : "";
        UndoButton?.SetActive(undoable);
        RemoveButton?.SetActive(children.Count > 1 && Writable);
    }
}
