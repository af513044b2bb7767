using System.Text.Json;
using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// A game started from the command line plays the list of the stored grade, as it would have after the menu:
/// the grade is read from one place, not from what the menu last set.
/// </summary>
public sealed class StoredGradeWindowTests
{
    [SkippableTheory]
    [InlineData("spelling", 1)]
    [InlineData("spelling", 4)]
    [InlineData("carparking", 1)]
    [InlineData("carparking", 3)]
    public void A_game_started_with_scene_shows_words_of_the_stored_grades_list(string scene, int grade)
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        home.StoreSettings($$"""{"GRADE": {{grade}}}""");
        var list = ListWords(grade);

        using var session = new DesktopSession(home, soundCard: false, "--scene", scene);
        var window = session.FindWindow();
        var (_, sceneLine) = session.Watch.WaitForScene(scene, 0);
        IReadOnlyList<string> shown = scene == "spelling"
            ? [SpellingBoard.WaitFor(session.Watch, sceneLine).Word]
            : ParkingLot.WaitForFirstCar(session, window).Lot.Words;

        Assert.NotEmpty(shown);
        Assert.All(shown, word => Assert.Contains(word, list));
    }

    /// <summary>The words of the list at <paramref name="grade"/> in the game's own word lists, beside the program.</summary>
    private static HashSet<string> ListWords(int grade)
    {
        using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(GameBuild.Folder, "assets", "words", "lists.json")));
        return file.RootElement.GetProperty("lists")[grade].GetProperty("words").EnumerateArray().Select(word => word.GetString()!).ToHashSet();
    }
}
