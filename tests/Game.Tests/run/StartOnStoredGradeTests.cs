using Engine.Headless;
using Engine.Settings;
using Game.Ads;
using Game.Menus;
using Game.Parking;
using Game.Progress;
using Game.Spelling;
using Game.Tests.Progress;
using Game.Tests.TestSupport;

namespace Game.Tests.Run;

/// <summary>
/// A game started straight by its scene's name, as the command line's --scene does, with no menu before it: it
/// plays the list of the stored grade and files the progress of its words under that list.
/// </summary>
public sealed class StartOnStoredGradeTests : IDisposable
{
    private readonly ProgressFolder folder = new();

    public StartOnStoredGradeTests()
    {
    }

    public static TheoryData<string, int> GamesAndGrades()
    {
        var rows = new TheoryData<string, int>();
        foreach (var scene in new[] { SceneNames.Spelling, SceneNames.CarParking })
        {
            for (var grade = 0; grade < MenuController.GradeCount; grade++) rows.Add(scene, grade);
        }
        return rows;
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(GamesAndGrades))]
    public void A_game_started_by_its_scene_name_draws_the_stored_grades_list_and_files_progress_under_it(string scene, int grade)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("GRADE", grade);
        var host = GameHost.Create(settings);
        var progress = folder.AttachTo(host);
        var list = BuiltInLists.Catalogue[grade];

        host.World.Scenes.LoadNow(scene);
        host.Step();

        var drawn = Drawn(host, scene);
        Assert.NotEmpty(drawn);
        Assert.All(drawn, word => Assert.Contains(word, list.Words));
        Assert.True(progress.Flush(TimeSpan.FromSeconds(10)));
        var filed = progress.Read(db => db.Words(), []);
        Assert.Equal(drawn.Order(StringComparer.Ordinal), filed.Select(w => w.Word).Order(StringComparer.Ordinal));
        Assert.All(filed, w => Assert.Equal((list.Key, 1), (w.List, w.Shown)));
        Assert.Equal(grade, settings.GetInt("GRADE", -1));
    }

    /// <summary>The words the game put up: the one to spell, or the three on the bays.</summary>
    private static List<string> Drawn(HeadlessHost host, string scene) => scene == SceneNames.Spelling
        ? [host.World.Find("controller")!.Get<SpellingGame>()!.Round!.Word]
        : [.. host.World.Camera!.Get<ParkingLevel>()!.Words];
}
