/*
 * Loads every word clip and one effect or music file through ClipCheck, then compares their RMS
 * levels, so each sound is held against the quietest word of all categories.
 */
using Game.Menus;
using Game.Scenes;

namespace Game.Tests.Assets;

/// <summary>The effects and the music: present, decodable, and never louder than the voice they play under.</summary>
public sealed class SoundAndMusicTests
{
    public static TheoryData<string> Sounds => [ButtonArt.ClickSound, "sounds/applause", "sounds/engine", MenuScene.MusicLoop];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void The_sound_decodes_and_is_quieter_than_the_quietest_word(string path)
    {
        var (library, _) = AssetFolders.LibraryOver(AssetFolders.Loaded);
        var problems = new List<string>();
        var quietestWordDb = SpokenCatalogue.AllWordPaths()
            .Select(word => ClipCheck.Load(library, word, problems)?.RmsDb ?? double.NaN)
            .Min();

        var sound = ClipCheck.Load(library, path, problems);

        // This must come before the comparison: a clip that fails to load adds a problem and gives
        // null, so past this line sound is not null and no word's level is NaN.
        ProblemAssert.None(problems);
        Assert.True(sound!.RmsDb < quietestWordDb,
            $"{path} plays at {sound.RmsDb:0.0} dBFS RMS, the quietest word at {quietestWordDb:0.0}: the child must hear the word over it");
    }
}
