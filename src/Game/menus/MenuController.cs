using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Game.Words;

namespace Game.Menus;

/// <summary>
/// Runs the six grade buttons. Choosing a grade says its name, remembers it under "GRADE", sets the
/// category both games draw from, and opens the column around the chosen button: it grows, the buttons
/// before it slide up and those after it slide down. The stored grade is chosen again when the menu opens,
/// so the category and the layout survive a restart.
/// </summary>
public sealed class MenuController : Behaviour
{
    /// <summary>The settings key of the chosen grade.</summary>
    public static readonly string gradeIndexKey = "GRADE";

    /// <summary>How many grades the menu offers: one per category, index = category index.</summary>
    public const int GradeCount = 6;

    /// <summary>The grade a stored or passed index outside 0..5 falls back to, as an unknown category does.</summary>
    public const int FallbackGrade = GradeCount - 1;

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

    /// <summary>The grade chosen last.</summary>
    public int prevIndex;

    /// <summary>
    /// Records the buttons' size and places, then chooses the stored grade again. As it is already the
    /// previous grade, the chosen button only grows; it does not move. A stored value outside 0..5 (an
    /// edited or damaged settings file) is treated as the fallback grade rather than indexing past the buttons.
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
        var stored = World.Settings.GetInt(gradeIndexKey, 0);
        prevIndex = ShownGrade(stored);
        GradeClicked(prevIndex);
    }

    /// <summary>
    /// Chooses grade <paramref name="index"/>: says its name, stores it and rearranges the buttons. An index
    /// outside 0..5 selects the nouns words, as an unknown category does, and shows and stores the nouns
    /// button, so the menu never ends up with no grade chosen.
    /// </summary>
    public void GradeClicked(int index)
    {
        var grade = ShownGrade(index);
        if (audioSource is not null)
        {
            if (audioSource.IsPlaying) audioSource.Stop();
            if (grade < gradeSounds.Length) audioSource.PlayOneShot(gradeSounds[grade]);
        }
        World.Settings.SetInt(gradeIndexKey, grade);
        for (var i = 0; i < gradeButtons.Length; i++)
        {
            if (gradeButtons[i] is not { } button) continue;
            var recorded = i < buttonInitialPositions.Length ? buttonInitialPositions[i] : button.Transform.Position;
            if (i == grade) Choose(button, recorded, index, grade);
            else Release(button, recorded, i, grade);
        }
    }

    /// <summary>The category key written for a choice: the key of its index, "nouns" for anything else.</summary>
    internal static string CategoryFor(int index) =>
        index is >= 0 and < GradeCount ? WordCategory.All[index].Key : CategoryKeys.Nouns;

    private static int ShownGrade(int index) => index is >= 0 and < GradeCount ? index : FallbackGrade;

    private void Choose(SceneObject button, Vector3 recorded, int index, int grade)
    {
        if (Vector3.DistanceSquared(button.Transform.LocalScale, finalScale) >= SameScaleTolerance)
        {
            World.Tweens.ScaleTo(button, finalScale, AnimationSeconds);
        }
        StaticArrays.catIndex = index;
        StaticArrays.category = CategoryFor(index);
        if (index != grade) StaticArrays.objectNames = StaticArrays.nouns;
        if (prevIndex < grade) World.Tweens.MoveTo(button, recorded + new Vector3(0f, NudgeDistance, 0f), AnimationSeconds);
        else if (prevIndex > grade) World.Tweens.MoveTo(button, recorded - new Vector3(0f, NudgeDistance, 0f), AnimationSeconds);
        prevIndex = grade;
    }

    private void Release(SceneObject button, Vector3 recorded, int i, int grade)
    {
        World.Tweens.ScaleTo(button, initialScale, AnimationSeconds);
        var slide = new Vector3(0f, SlideDistance, 0f);
        World.Tweens.MoveTo(button, i < grade ? recorded + slide : recorded - slide, AnimationSeconds);
    }
}
