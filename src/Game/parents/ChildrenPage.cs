using System.Text;
using Engine.Core;
using Engine.UI;
using Game.Progress;
using Game.Run;

namespace Game.Parents;

/// <summary>
/// The corner's page of children: a card for each profile (at most six) and one to add another, and for the
/// chosen card its name, typed on the keyboard, its picture, tapped round the game's pictures of children, and
/// a reset of its progress. The reset asks on a card of its own, whose "Erase" stands elsewhere than the reset
/// and cannot be pressed in its first second, so that a double click erases nothing; an erased child's progress
/// can be put back with "Undo" until the corner is closed, which makes the reset final. A name takes only what the
/// game's fonts can draw; a letter refused is said so in a line under the name, not dropped without a word.
/// </summary>
public sealed class ChildrenPage : Behaviour, IFrameUpdate
{
    public const int LongestName = 16;

    /// <summary>Said when a letter typed is one the game's fonts cannot draw, such as an emoji.</summary>
    public const string CannotShowNote = "The game cannot show that letter yet, so it was left out";

    /// <summary>Said when a character typed can be drawn but is none a name takes, such as '!'.</summary>
    public const string NotInNamesNote = "A name takes letters, numbers, spaces, - and '";

    /// <summary>How long the reset's card stands before its "Erase" can be pressed.</summary>
    public const float ConfirmAfterSeconds = 1f;

    public UiButton?[] Cards { get; } = new UiButton?[ChildProfiles.Most];

    public UiText?[] CardNames { get; } = new UiText?[ChildProfiles.Most];

    public UiButton? AddCard { get; set; }

    public UiText? NameField { get; set; }

    public UiButton? PictureButton { get; set; }

    public UiText? ResetLabel { get; set; }

    /// <summary>The card that asks before a reset, with its question and its "Erase".</summary>
    public SceneObject? ResetCard { get; set; }

    public UiText? ResetQuestion { get; set; }

    public UiButton? EraseButton { get; set; }

    /// <summary>Shown while the chosen child's erased progress can still be put back.</summary>
    public SceneObject? UndoButton { get; set; }

    /// <summary>What the resets since the corner opened took out, oldest first; dropped with the corner.</summary>
    private readonly List<ErasedProgress> erased = [];

    /// <summary>Under the reset: why nothing was erased, when nothing was.</summary>
    public UiText? ResetProblem { get; set; }

    /// <summary>Why the last letter typed was left out; empty once a letter is taken or the typing ends.</summary>
    public UiText? NameNote { get; set; }

    private long chosen;
    private string note = "";
    private bool resetRefused;
    private double confirmableAt = double.PositiveInfinity;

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

    private IReadOnlyList<ChildProfile> Profiles => Progress?.Children ?? [ChildProfiles.Unsaved];

    protected override void OnStart()
    {
        chosen = ChildProfiles.Current(Profiles, World.RunState().ChildId).Id;
        Show();
    }

    public void Choose(int place)
    {
        var children = Profiles;
        if (place < 0 || place >= children.Count) return;
        chosen = children[place].Id;
        Typing = false;
        note = "";
        resetRefused = false;
        Show();
    }

    /// <summary>A new unnamed child, chosen at once with its name ready to type.</summary>
    public void Add()
    {
        if (Profiles.Count >= ChildProfiles.Most || Progress?.AddChild("", Profiles.Count % ChildPictures.Count, 0) is not { } added) return;
        chosen = added.Id;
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
    public void Reset()
    {
        var children = Profiles;
        var place = Math.Max(0, children.ToList().FindIndex(c => c.Id == chosen));
        if (ResetQuestion is not null) ResetQuestion.Text = $"Erase all of {children[place].Shown(place)}'s progress?";
        confirmableAt = World.Clock.Time + ConfirmAfterSeconds;
        if (EraseButton is not null) EraseButton.Interactable = false;
        ResetCard?.SetActive(true);
    }

    /// <summary>The card's "Keep it", or a tap beside it: nothing is erased.</summary>
    public void KeepProgress() => ResetCard?.SetActive(false);

    /// <summary>The card's "Erase": the chosen child's progress goes, to be put back with <see cref="UndoReset"/> while the corner is open.</summary>
    public void ConfirmReset()
    {
        if (World.Clock.Time < confirmableAt) return;
        ResetCard?.SetActive(false);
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

    /// <summary>While the name is being typed, letters add to it, Backspace takes one away, Enter or Escape ends it.</summary>
    void IFrameUpdate.OnFrame()
    {
        if (EraseButton is { Interactable: false } erase && World.Clock.Time >= confirmableAt) erase.Interactable = true;
        if (!Typing || Chosen() is not { } child) return;
        var keys = World.Services.Keys;
        var name = child.Name;
        var noted = note;
        foreach (var letter in keys.Text.EnumerateRunes())
        {
            // A control character (a NUL among them) would cut the name short wherever it is drawn.
            if (Rune.IsControl(letter) || name.Length >= LongestName) continue;
            if (!World.Drawing.Measurer.CanDraw(letter)) note = CannotShowNote;
            else if (!Rune.IsLetterOrDigit(letter) && letter.Value is not (' ' or '-' or '\'')) note = NotInNamesNote;
            else
            {
                name += letter.ToString();
                note = "";
            }
        }
        if (keys.Backspace && name.Length > 0) name = name[..^1];
        if (keys.Enter || keys.Escape)
        {
            Typing = false;
            note = "";
            name = name.Trim();
        }
        if (name != child.Name) Save(child with { Name = name });
        else if (!Typing || note != noted) Show();
    }

    private ChildProfile? Chosen() => Profiles.FirstOrDefault(c => c.Id == chosen);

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
        AddCard?.Owner.SetActive(children.Count < ChildProfiles.Most && Progress is { Notice.ReadOnlyBecause: null });
        // The add card stands in the place of the next child.
        if (AddCard is not null && children.Count < Cards.Length && Cards[children.Count] is { } next) AddCard.Offset = next.Offset;
        var place = Math.Max(0, children.ToList().FindIndex(c => c.Id == chosen));
        var child = children[place];
        if (NameField is not null)
        {
            if (Typing) NameFit.Show(NameField, measurer, child.Name, after: "|", keepEnd: true);
            else if (child.Name.Length > 0) NameFit.Show(NameField, measurer, child.Name);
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
    }
}
