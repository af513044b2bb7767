using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Game.Run;
using Game.Words;

namespace Game.Menus;

/// <summary>
/// Runs the column of list plates: the six built-in grades, then a family's own lists. Choosing a grade says its
/// name, makes it the run's grade (the list both games draw from, remembered under "GRADE"), and opens the
/// column around the chosen plate: it grows, the plates before it slide up and those after it slide down. The
/// stored grade is chosen again when the menu opens, so the layout shows the list a restart plays. The column
/// shows six plates at a time: the grades, then the own lists six by six, turned with the arrows beside it,
/// which only stand there when there are own lists.
/// </summary>
public sealed class MenuController : Behaviour
{
    /// <summary>How many grades the menu offers: one plate per built-in word list, in catalogue order; as many plates as a page of the column shows.</summary>
    public const int GradeCount = 6;

    /// <summary>How far the buttons before and after the chosen one slide, in world units.</summary>
    internal const float SlideDistance = 5f;

    /// <summary>How far the chosen button moves towards the side it was chosen from.</summary>
    private const float NudgeDistance = 0.5f;

    private const float AnimationSeconds = 1f;

    /// <summary>Scales closer than this (squared distance) count as the same.</summary>
    private const float SameScaleTolerance = 1e-10f;

    /// <summary>Every list's plate in catalogue order: the six grades first, then the own lists.</summary>
    public List<SceneObject?> Plates { get; } = [];

    /// <summary>The spoken name of each grade, same order as the plates; the own lists have none.</summary>
    public AudioClip?[] GradeNames { get; } = new AudioClip?[GradeCount];

    /// <summary>Says the grade names.</summary>
    public AudioPlayer? Voice { get; set; }

    /// <summary>The arrows that turn the column to the plates before and after those shown; none without own lists.</summary>
    public SceneObject? PageUp { get; set; }

    public SceneObject? PageDown { get; set; }

    /// <summary>The normal size of every plate, taken from the first.</summary>
    public Vector3 NormalScale { get; private set; }

    /// <summary>The chosen plate's size: a quarter larger than normal.</summary>
    public Vector3 ChosenScale { get; private set; }

    /// <summary>Where each plate stood when the menu opened; every slide is measured from here, so choices never drift.</summary>
    public List<Vector3> StartPlaces { get; } = [];

    /// <summary>Which six plates the column shows: 0 for the grades, then the own lists six by six.</summary>
    public int ShownPage { get; private set; }

    public int PageCount => 1 + (Math.Max(0, Plates.Count - GradeCount) + GradeCount - 1) / GradeCount;

    /// <summary>
    /// Records the buttons' size and places, then chooses the run's grade again. As it is already the
    /// previous grade, the chosen button only grows; it does not move. A stored value outside 0..5 (an
    /// edited or damaged settings file) reads as the fallback grade rather than indexing past the buttons.
    /// </summary>
    protected override void OnStart()
    {
        NormalScale = Plates.Count > 0 && Plates[0] is { } first ? first.Transform.LocalScale : Vector3.One;
        ChosenScale = NormalScale + NormalScale / 4f;
        StartPlaces.Clear();
        foreach (var plate in Plates) StartPlaces.Add(plate?.Transform.Position ?? Vector3.Zero);
        Show(PageOf(ChosenPlace()));
        ChooseGrade(World.RunState().Grade);
    }

    /// <summary>
    /// Chooses grade <paramref name="index"/>: says its name, makes it the run's grade and rearranges the
    /// buttons. An index outside 0..5 chooses the fallback list, nouns, and shows its button, so the menu never
    /// ends up with no grade chosen.
    /// </summary>
    public void ChooseGrade(int index) => ChooseGrade(index, ChosenPlace());

    /// <summary>A child's tap on a built-in list's plate: the own list they played before is left for the grade.</summary>
    public void TapGrade(int index)
    {
        var previous = ChosenPlace();
        World.RunState().LeaveOwnList();
        ChooseGrade(index, previous);
    }

    /// <summary>
    /// The grade set, and the column arranged round the list the child now plays: the grade's, whose name is said,
    /// or the own list they chose, which a grade set for them (the menu opening, their turn) leaves chosen.
    /// </summary>
    private void ChooseGrade(int index, int previous)
    {
        var grade = World.RunState().ChooseGrade(index);
        var chosen = ChosenPlace();
        if (Voice is not null)
        {
            if (Voice.IsPlaying) Voice.Stop();
            if (chosen == grade && grade < GradeNames.Length) Voice.PlayOneShot(GradeNames[grade]);
        }
        Follow(previous, chosen);
    }

    /// <summary>
    /// Chooses the own list whose plate is at <paramref name="place"/> for the child whose turn it is, and opens
    /// the column round it; a list has no spoken name, so nothing is said.
    /// </summary>
    public void ChooseOwn(int place)
    {
        var run = World.RunState();
        var lists = run.Words.Lists;
        if (place < GradeCount || place >= Math.Min(lists.Count, Plates.Count)) return;
        var previous = ChosenPlace();
        if (Voice is { IsPlaying: true }) Voice.Stop();
        if (OwnWordList.IdOf(lists[place].Key) is { } id) run.ChooseOwnList(id);
        Follow(previous, ChosenPlace());
    }

    /// <summary>Shows the six plates before those shown.</summary>
    public void TurnUp() => Turn(ShownPage - 1);

    /// <summary>Shows the six plates after those shown.</summary>
    public void TurnDown() => Turn(ShownPage + 1);

    /// <summary>The column arranged round the plate just chosen, turned to its page first if it is on another.</summary>
    private void Follow(int previous, int chosen)
    {
        if (PageOf(chosen) != ShownPage) Show(PageOf(chosen));
        Arrange(previous, chosen);
    }

    private void Turn(int page)
    {
        if (page < 0 || page >= PageCount || page == ShownPage) return;
        var focused = World.Focus.Focused is not null;
        Show(page);
        var chosen = ChosenPlace();
        Arrange(chosen, chosen);
        // A child turning by keys keeps the ring in the column: on the page's first plate.
        if (focused && Plates[FirstOf(page)]?.Get<MenuPlate>() is { } first) World.Focus.FocusOn(first);
    }

    /// <summary>
    /// Shows the plates of <paramref name="page"/> closed, at their recorded places and normal size, and hides the
    /// rest; an arrow shows only where there is a page to turn to.
    /// </summary>
    private void Show(int page)
    {
        ShownPage = page;
        for (var i = 0; i < Plates.Count; i++)
        {
            if (Plates[i] is not { } plate) continue;
            var here = PageOf(i) == page;
            if (here != plate.IsSwitchedOn) plate.SetActive(here);
            if (!here || i >= StartPlaces.Count) continue;
            World.Tweens.StopAll(plate);
            plate.Transform.Position = StartPlaces[i];
            plate.Transform.LocalScale = NormalScale;
        }
        PageUp?.SetActive(page > 0);
        PageDown?.SetActive(page < PageCount - 1);
    }

    /// <summary>
    /// Opens the shown page round <paramref name="chosen"/> when it is there: the chosen plate grows, those before
    /// it slide up, those after it down. A page without the chosen plate stands closed.
    /// </summary>
    private void Arrange(int previous, int chosen)
    {
        var open = PageOf(chosen) == ShownPage;
        for (var i = FirstOf(ShownPage); i < Math.Min(Plates.Count, FirstOf(ShownPage) + GradeCount); i++)
        {
            if (Plates[i] is not { } plate) continue;
            if (!open) World.Tweens.ScaleTo(plate, NormalScale, AnimationSeconds);
            else if (i == chosen) Grow(plate, StartPlaces[i], previous, chosen);
            else Release(plate, StartPlaces[i], i, chosen);
        }
    }

    /// <summary>The chosen button grows, and moves half a unit towards the side it was chosen from.</summary>
    private void Grow(SceneObject button, Vector3 recorded, int previous, int grade)
    {
        if (Vector3.DistanceSquared(button.Transform.LocalScale, ChosenScale) >= SameScaleTolerance)
        {
            World.Tweens.ScaleTo(button, ChosenScale, AnimationSeconds);
        }
        if (previous < grade) World.Tweens.MoveTo(button, recorded + new Vector3(0f, NudgeDistance, 0f), AnimationSeconds);
        else if (previous > grade) World.Tweens.MoveTo(button, recorded - new Vector3(0f, NudgeDistance, 0f), AnimationSeconds);
    }

    private void Release(SceneObject button, Vector3 recorded, int i, int grade)
    {
        World.Tweens.ScaleTo(button, NormalScale, AnimationSeconds);
        var slide = new Vector3(0f, SlideDistance, 0f);
        World.Tweens.MoveTo(button, i < grade ? recorded + slide : recorded - slide, AnimationSeconds);
    }

    /// <summary>The place of the run's list among the plates; the grade's for a list the menu has no plate of.</summary>
    private int ChosenPlace()
    {
        var run = World.RunState();
        var lists = run.Words.Lists;
        for (var i = GradeCount; i < Math.Min(lists.Count, Plates.Count); i++)
        {
            if (ReferenceEquals(lists[i], run.List)) return i;
        }
        return run.Grade;
    }

    /// <summary>The grades are the first page; each page after it holds six own lists.</summary>
    public static int PageOf(int place) => place < GradeCount ? 0 : 1 + (place - GradeCount) / GradeCount;

    private static int FirstOf(int page) => page == 0 ? 0 : GradeCount * page;
}
