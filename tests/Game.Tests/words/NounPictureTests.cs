/*
 * Checks which picture a word gets in the two games. The first test starts a spelling table on one
 * word and reads the sprite of its "hear" object, and the second opens the parking scene with a
 * stored grade and reads the sign of each bay. Both look at the live scene objects, so they cover
 * the path from the chosen list to the sprite shown.
 */
using Engine.Rendering;
using Engine.Settings;
using Game.Parking;
using Game.Menus;
using Game.Tests.Assets;
using Game.Tests.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Words;

/// <summary>With the Nouns list the games show each noun's picture; the other lists show none.</summary>
public sealed class NounPictureTests
{
    [Theory]
    [InlineData("nouns", "cat", "pictures/nouns/cat")]
    [InlineData("nouns", "apple", "pictures/nouns/apple")]
    [InlineData("firstGrade", "after", "pictures/spelling/hear")]
    public void The_tap_to_hear_object_shows_the_nouns_picture_and_else_a_picture_of_its_own(string category, string word, string picture)
    {
        var table = SpellingTable.Start(category, [word]);

        var hear = table.World.Find("hear")!.Get<SpriteRenderer>()!;
        Assert.Equal(picture, hear.Sprite?.Name);
        // Never the replay button's picture a second time beside it.
        var replay = File.ReadAllBytes(Path.Combine(AssetFolders.Loaded, "pictures/icons/replay.png"));
        // The files are compared byte by byte because a copy of the replay image under another
        // name would pass a check on names.
        Assert.NotEqual(replay, File.ReadAllBytes(hear.Sprite!.File!));
    }

    [Theory]
    [InlineData("nouns", true)]
    [InlineData("kindergarten", false)]
    public void Each_bay_sign_shows_its_nouns_picture_with_the_nouns_list_only(string category, bool pictures)
    {
        var settings = new MemorySettingsStore();
        // The grade is stored as the list's place in the catalogue, and it is set before the host
        // opens the scene. A misspelt key would give -1, which falls back to nouns.
        settings.SetInt("GRADE", BuiltInLists.Catalogue.Lists.ToList().FindIndex(list => list.Key == category));
        var host = GameHost.InScene(SceneNames.CarParking, settings);
        var bays = host.World.Camera!.Get<ParkingLevel>()!.Bays;

        foreach (var bay in bays)
        {
            var picture = bay.FindChild(ParkingNames.SignPicture)!.Get<SpriteRenderer>()!;
            var word = bay.Get<ParkingBay>()!.Word;
            Assert.Equal(pictures, picture.Enabled);
            // Without pictures the sprite must be missing as well as the renderer switched off.
            Assert.Equal(pictures ? "pictures/nouns/" + word : null, picture.Sprite?.Name);
        }
    }
}
