/*
 * Opens the real menu scene on an in-memory settings store and checks how a grade is chosen, at
 * the start from the stored "GRADE" value and later by a call or a press. Each choice is followed
 * into the run's word list, the stored setting, the spoken clip and the place and size of the six
 * plates. Plates are measured against the places the controller recorded at its start, so offsets
 * left over from earlier slides would show up. Tests that look at places or sizes let the
 * animation finish first, while lists and settings are read straight after the choice.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Settings;
using Game.Menus;
using Game.Run;
using Game.Tests.TestSupport;

namespace Game.Tests.Menus;

public sealed class GradeMenuTests
{
    /// <summary>Longer than the one-second grow and slide, so every button has reached its target.</summary>
    private const double AnimationDone = 1.5;

    /// <summary>
    /// With nothing stored the menu takes grade 0. A stored value outside 0 to 5 becomes 5, and
    /// that corrected index is also written back to the settings.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "preKindergarten")]
    [InlineData(3, 3, "secondGrade")]
    [InlineData(5, 5, "nouns")]
    // An edited or damaged settings file: the menu falls back to the nouns button instead of crashing.
    [InlineData(-1, 5, "nouns")]
    [InlineData(6, 5, "nouns")]
    [InlineData(99, 5, "nouns")]
    public void Menu_start_chooses_the_stored_grade_and_opens_the_column_around_it(int? stored, int chosen, string category)
    {
        var settings = new MemorySettingsStore();
        if (stored is { } value) settings.SetInt("GRADE", value);

        var (host, menu) = OpenMenu(settings);

        Assert.Equal(category, ListKey(host));
        // The fallback of -100 is no grade, so a value that was never stored cannot pass for a
        // chosen one.
        Assert.Equal(chosen, settings.GetInt("GRADE", -100));
        Assert.Contains(host.Audio.Played, p => p.ClipName == "grades/grade_" + chosen);
        for (var i = 0; i < MenuController.GradeCount; i++)
        {
            // Plates before the chosen one move up by 5, those after it move down by 5, and at the
            // start the chosen one stays exactly where it was.
            var expectedRise = i < chosen ? 5f : i > chosen ? -5f : 0f;
            AssertRise(menu, i, expectedRise);
            AssertScale(i == chosen ? menu.NormalScale * 1.25f : menu.NormalScale, menu, i);
        }
    }

    /// <summary>
    /// The chosen plate comes to rest half a unit off its recorded place, on the side that depends
    /// on the direction of the move: from 2 to 4 it ends at 0.5, from 4 to 1 at -0.5, and choosing
    /// 3 again leaves it at 0. The others end at 5 or -5 by their index alone, whatever was open
    /// before.
    /// </summary>
    [Theory]
    [InlineData(2, 4, new[] { 5f, 5f, 5f, 5f, 0.5f, -5f })]
    [InlineData(4, 1, new[] { 5f, -0.5f, -5f, -5f, -5f, -5f })]
    [InlineData(3, 3, new[] { 5f, 5f, 5f, 0f, -5f, -5f })]
    public void Choosing_a_grade_slides_every_button_from_its_recorded_place(int before, int next, float[] rises)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("GRADE", before);
        var (host, menu) = OpenMenu(settings);

        menu.ChooseGrade(next);
        host.Run(AnimationDone);

        for (var i = 0; i < MenuController.GradeCount; i++)
        {
            AssertRise(menu, i, rises[i]);
            AssertScale(i == next ? menu.ChosenScale : menu.NormalScale, menu, i);
        }
        Assert.Equal(next, settings.GetInt("GRADE", -100));
        Assert.Equal(next, host.World.RunState().Grade);
        // Opening the menu already speaks the stored grade once, so choosing that same grade again
        // makes two plays, while a new grade has been heard only once.
        Assert.Equal(before == next ? 2 : 1, host.Audio.Played.Count(p => p.ClipName == "grades/grade_" + next));
    }

    [Fact]
    public void Choosing_again_and_again_never_drifts()
    {
        var (host, menu) = OpenMenu(new MemorySettingsStore());
        foreach (var grade in new[] { 4, 1, 5, 1, 4 })
        {
            // Each choice comes 0.3 seconds after the last, well inside the one-second slide, so
            // plates are caught halfway. The last move is from 1 to 4, and the places must be the
            // same as after that move alone.
            menu.ChooseGrade(grade);
            host.Run(0.3);
        }
        host.Run(AnimationDone);

        AssertRise(menu, 4, 0.5f);
        AssertRise(menu, 1, 5f);
        AssertRise(menu, 5, -5f);
    }

    [Theory]
    [InlineData(0, "preKindergarten")]
    [InlineData(1, "kindergarten")]
    [InlineData(2, "firstGrade")]
    [InlineData(3, "secondGrade")]
    [InlineData(4, "thirdGrade")]
    [InlineData(5, "nouns")]
    public void Each_grade_becomes_the_list_of_the_run_and_is_stored(int index, string category)
    {
        var settings = new MemorySettingsStore();
        var (host, menu) = OpenMenu(settings);

        // No time is run after this call: list, grade and setting must be in place at once, not
        // when the slide ends.
        menu.ChooseGrade(index);

        Assert.Equal(category, ListKey(host));
        Assert.Equal(index, host.World.RunState().Grade);
        Assert.Equal(index, settings.GetInt("GRADE", -100));
    }

    /// <summary>
    /// Both a too large and a negative index end as grade 5, in the setting as well as on the
    /// plates. Plate 0 standing at 5 shows that the column opened around the last button, not the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-2)]
    public void An_index_outside_the_grades_selects_the_nouns_words_and_button(int index)
    {
        var settings = new MemorySettingsStore();
        var (host, menu) = OpenMenu(settings);

        menu.ChooseGrade(index);
        host.Run(AnimationDone);

        Assert.Equal("nouns", ListKey(host));
        Assert.Equal(5, settings.GetInt("GRADE", -100));
        AssertScale(menu.ChosenScale, menu, 5);
        AssertRise(menu, 0, 5f);
    }

    [Fact]
    public void A_grade_pressed_in_the_menu_is_chosen_again_after_a_restart()
    {
        var settings = new MemorySettingsStore();
        var (host, menu) = OpenMenu(settings);
        var plate = host.ToScreen(menu.Plates[4]!.Transform.Position);

        host.Press(plate);
        host.Release(plate);
        Assert.Equal("thirdGrade", ListKey(host));

        // A second host on the same settings store stands for the restart, so the stored value is
        // all that carries the choice over.
        var (again, restarted) = OpenMenu(settings);
        Assert.Equal("thirdGrade", ListKey(again));
        AssertScale(restarted.ChosenScale, restarted, 4);
    }

    [Fact]
    public void A_press_that_slides_off_its_plate_chooses_nothing()
    {
        var (host, menu) = OpenMenu(new MemorySettingsStore());
        var plate = host.ToScreen(menu.Plates[2]!.Transform.Position);

        host.Press(plate);
        // The release lands 300 screen units away from the press, so the plate must not take it as
        // a click. The list stays at grade 0, which the empty settings gave at the start.
        host.Release(plate + new Vector2(0f, 300f));

        Assert.Equal("preKindergarten", ListKey(host));
        Assert.DoesNotContain(host.Audio.Played, p => p.ClipName == "grades/grade_2");
    }

    /// <summary>
    /// Returns only after the opening slide has ended, so a test's own choice starts from plates at
    /// rest.
    /// </summary>
    private static (HeadlessHost Host, MenuController Menu) OpenMenu(ISettingsStore settings)
    {
        var host = GameHost.InScene("menu", settings);
        host.Run(AnimationDone);
        return (host, host.World.Find("MenuController")!.Get<MenuController>()!);
    }

    private static string ListKey(HeadlessHost host) => host.World.RunState().List.Key;

    private static void AssertRise(MenuController menu, int index, float expected)
    {
        // The offset is taken from the recorded start place, not from where the plate stood before
        // the last choice. The sideways part must stay zero, as the slide is purely vertical.
        var moved = menu.Plates[index]!.Transform.Position - menu.StartPlaces[index];
        Assert.Equal(0f, moved.X, 3);
        Assert.Equal(expected, moved.Y, 3);
    }

    private static void AssertScale(Vector3 expected, MenuController menu, int index)
    {
        var scale = menu.Plates[index]!.Transform.LocalScale;
        Assert.True(Vector3.Distance(expected, scale) < 1e-3f, $"button {index} has scale {scale}, expected {expected}");
    }
}
