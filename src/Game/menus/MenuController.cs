using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Game.Run;

namespace Game.Menus;

/// <summary>
/// Runs the six grade buttons. Choosing a grade says its name, makes it the run's grade (the list both
/// games draw from, remembered under "GRADE"), and opens the column around the chosen button: it grows, the
/// buttons before it slide up and those after it slide down. The stored grade is chosen again when the menu
/// opens, so the layout shows the list a restart plays.
/// </summary>
public sealed class MenuController : Behaviour
{
    /// <summary>How many grades the menu offers: one plate per built-in word list, in catalogue order.</summary>
    public const int GradeCount = 6;

    /// <summary>How far the buttons before and after the chosen one slide, in world units.</summary>
    internal const float SlideDistance = 5f;

    /// <summary>How far the chosen button moves towards the side it was chosen from.</summary>
    private const float NudgeDistance = 0.5f;

    private const float AnimationSeconds = 1f;

    /// <summary>Scales closer than this (squared distance) count as the same.</summary>
    private const float SameScaleTolerance = 1e-10f;

    public SceneObject?[] Plates { get; } = new SceneObject?[GradeCount];

    /// <summary>The spoken name of each grade, same order as the plates.</summary>
    public AudioClip?[] GradeNames { get; } = new AudioClip?[GradeCount];

    /// <summary>Says the grade names.</summary>
    public AudioPlayer? Voice { get; set; }

    /// <summary>The normal size of every plate, taken from the first.</summary>
    public Vector3 NormalScale { get; private set; }

    /// <summary>The chosen plate's size: a quarter larger than normal.</summary>
    public Vector3 ChosenScale { get; private set; }

    /// <summary>Where each plate stood when the menu opened; every slide is measured from here, so choices never drift.</summary>
    public Vector3[] StartPlaces { get; } = new Vector3[GradeCount];

    /// <summary>
    /// Records the buttons' size and places, then chooses the run's grade again. As it is already the
    /// previous grade, the chosen button only grows; it does not move. A stored value outside 0..5 (an
    /// edited or damaged settings file) reads as the fallback grade rather than indexing past the buttons.
    /// </summary>
    protected override void OnStart()
    {
        NormalScale = Plates[0] is { } first ? first.Transform.LocalScale : Vector3.One;
        ChosenScale = NormalScale + NormalScale / 4f;
        for (var i = 0; i < GradeCount; i++)
        {
            if (Plates[i] is { } plate) StartPlaces[i] = plate.Transform.Position;
        }
        ChooseGrade(World.RunState().Grade);
    }

    /// <summary>
    /// Chooses grade <paramref name="index"/>: says its name, makes it the run's grade and rearranges the
    /// buttons. An index outside 0..5 chooses the fallback list, nouns, and shows its button, so the menu never
    /// ends up with no grade chosen.
    /// </summary>
    public void ChooseGrade(int index)
    {
        var run = World.RunState();
        var previous = run.Grade;
        var grade = run.ChooseGrade(index);
        if (Voice is not null)
        {
            if (Voice.IsPlaying) Voice.Stop();
            if (grade < GradeNames.Length) Voice.PlayOneShot(GradeNames[grade]);
        }
        for (var i = 0; i < Plates.Length; i++)
        {
            if (Plates[i] is not { } plate) continue;
            if (i == grade) Grow(plate, StartPlaces[i], previous, grade);
            else Release(plate, StartPlaces[i], i, grade);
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
}
