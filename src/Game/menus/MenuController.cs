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

    public SceneObject?[] gradeButtons = new SceneObject?[GradeCount];

    /// <summary>The spoken name of each grade, same order as the buttons.</summary>
    public AudioClip?[] gradeSounds = new AudioClip?[GradeCount];

    public AudioPlayer? audioSource;

    /// <summary>The normal size of every grade button, taken from the first.</summary>
    public Vector3 initialScale;

    public Vector3 incrementScale;

    /// <summary>The chosen button's size: a quarter larger than normal.</summary>
    public Vector3 finalScale;

    /// <summary>Where each button stood when the menu opened; every slide is measured from here, so choices never drift.</summary>
    public Vector3[] buttonInitialPositions = new Vector3[GradeCount];

    /// <summary>
    /// Records the buttons' size and places, then chooses the run's grade again. As it is already the
    /// previous grade, the chosen button only grows; it does not move. A stored value outside 0..5 (an
    /// edited or damaged settings file) reads as the fallback grade rather than indexing past the buttons.
    /// </summary>
    protected override void OnStart()
    {
        initialScale = gradeButtons.Length > 0 && gradeButtons[0] is { } first ? first.Transform.LocalScale : Vector3.One;
        incrementScale = initialScale / 4f;
        finalScale = initialScale + incrementScale;
        for (var i = 0; i < GradeCount; i++)
        {
            if (i < gradeButtons.Length && gradeButtons[i] is { } button) buttonInitialPositions[i] = button.Transform.Position;
        }
        GradeClicked(World.RunState().Grade);
    }

    /// <summary>
    /// Chooses grade <paramref name="index"/>: says its name, makes it the run's grade and rearranges the
    /// buttons. An index outside 0..5 chooses the fallback list, nouns, and shows its button, so the menu never
    /// ends up with no grade chosen.
    /// </summary>
    public void GradeClicked(int index)
    {
        var run = World.RunState();
        var previous = run.Grade;
        var grade = run.ChooseGrade(index);
        if (audioSource is not null)
        {
            if (audioSource.IsPlaying) audioSource.Stop();
            if (grade < gradeSounds.Length) audioSource.PlayOneShot(gradeSounds[grade]);
        }
        for (var i = 0; i < gradeButtons.Length; i++)
        {
            if (gradeButtons[i] is not { } button) continue;
            var recorded = i < buttonInitialPositions.Length ? buttonInitialPositions[i] : button.Transform.Position;
            if (i == grade) Choose(button, recorded, previous, grade);
            else Release(button, recorded, i, grade);
        }
    }

    /// <summary>The chosen button grows, and moves half a unit towards the side it was chosen from.</summary>
    private void Choose(SceneObject button, Vector3 recorded, int previous, int grade)
    {
        if (Vector3.DistanceSquared(button.Transform.LocalScale, finalScale) >= SameScaleTolerance)
        {
            World.Tweens.ScaleTo(button, finalScale, AnimationSeconds);
        }
        if (previous < grade) World.Tweens.MoveTo(button, recorded + new Vector3(0f, NudgeDistance, 0f), AnimationSeconds);
        else if (previous > grade) World.Tweens.MoveTo(button, recorded - new Vector3(0f, NudgeDistance, 0f), AnimationSeconds);
    }

    private void Release(SceneObject button, Vector3 recorded, int i, int grade)
    {
        World.Tweens.ScaleTo(button, initialScale, AnimationSeconds);
        var slide = new Vector3(0f, SlideDistance, 0f);
        World.Tweens.MoveTo(button, i < grade ? recorded + slide : recorded - slide, AnimationSeconds);
    }
}
