/*
 * Runs the menu headless on a real settings file and pins down what a player and the file end up
 * with after trouble on disk. Tests that need a file or an obstacle put it in place before making
 * the store, then open the menu on that store, make choices through its controls and compare the
 * running state, the store's log and the file. Two logs are watched: the store writes to the one
 * in the fixture, while the host's own log shows errors in the scene. One test leaves the menu out
 * and drives two stores from threads.
 */
using System.Text;
using Engine.Audio;
using Game.Menus;
using Game.Parents;
using Game.Progress;
using Game.Run;
using Game.Scenes;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Robustness;

/// <summary>
/// The settings file as the game meets it: damaged, unwritable, replaced by a folder, written by two copies
/// of the game at once, or left behind by one killed mid-write. The menu must open on defaults where it
/// cannot read, say so once in the log, keep the damaged copy, and save the next choice properly.
/// </summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row of a theory gets
    /// its own folder and log, and the exact counts of log lines and folder entries hold.
    /// </summary>
    private readonly MenuOnSettingsFile files = new();

    public SettingsFileTests()
    {
    }

    public void Dispose() => files.Dispose();

    /// <summary>
    /// Raw bytes rather than strings, so that a row need not be text. The list row is well-formed
    /// JSON, yet not the object of keys that settings need.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "cut off while being written", Encoding.UTF8.GetBytes("{\n  \"music\": 0,\n  \"GRA") },
        { "binary", [0x89, 0x50, 0x4E, 0x47, 0x00, 0xFF, 0x13, 0x7B] },
        { "settings as lines of text", Encoding.UTF8.GetBytes("GRADE=3\nmusic=0") },
        { "a list", Encoding.UTF8.GetBytes("[3, 0]") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_opens_the_menu_on_defaults_is_kept_aside_and_the_next_choices_are_saved(string damage, byte[] content)
    {
        File.WriteAllBytes(files.SettingsFile, content);

        var host = MenuOnSettingsFile.OpenMenu(files.Store());

        // Nothing is salvaged from a damaged file: the cut-off row still shows "music": 0 and the
        // text row GRADE=3, yet the menu must open on grade 0 with music playing.
        Assert.Equal(0, host.World.RunState().Grade);
        Assert.True(MenuOnSettingsFile.MusicHeard(host), damage);
        Assert.Single(files.Log.Lines, l => l.Contains("is damaged", StringComparison.Ordinal) && l.Contains("; using defaults; it is kept as", StringComparison.Ordinal) && l.Contains(files.SettingsFile, StringComparison.Ordinal));
        var aside = Assert.Single(files.Entries(), e => e.StartsWith("settings.json.damaged-", StringComparison.Ordinal));
        // The copy must match byte for byte, so it has to be made before any save puts new
        // settings in its place.
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(files.Folder, aside)));

        MenuOnSettingsFile.ChooseGrade(host, 3);
        MenuOnSettingsFile.ToggleMusic(host);

        // Compares the whole dictionary, so an extra key in the file fails as surely as a wrong
        // value.
        Assert.Equal(new Dictionary<string, int> { [RunState.GradeKey] = 3, [MenuButtons.MusicKey] = 0 }, files.ReadBack());
        AssertNextLaunchShows(grade: 3, musicHeard: false);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error in", StringComparison.Ordinal));
    }

    /// <summary>What a hand edit or another tool may leave as the music's volume; the volume it is read as.</summary>
    public static TheoryData<string, string, int> MusicVolumesBesideAKiosk => new()
    {
        { "a number beyond any volume", "1e308", ParentSettings.LoudestVolume },
        { "one more than a whole number holds", "2147483648", ParentSettings.LoudestVolume },
        { "a fraction", "40.5", ParentSettings.LoudestVolume },
        { "a number written as text", "\"1\"", ParentSettings.LoudestVolume },
        { "true", "true", ParentSettings.LoudestVolume },
        { "NaN, as some tools write it", "NaN", ParentSettings.LoudestVolume },
        { "a list nested deeper than a JSON reader goes", new string('[', 1000) + new string(']', 1000), ParentSettings.LoudestVolume },
        { "a good volume after a comment", "/* a quiet house */ 30", 30 },
    };

    [Theory]
    [MemberData(nameof(MusicVolumesBesideAKiosk))]
    public void A_value_the_game_cannot_use_takes_its_own_default_and_kiosk_mode_the_child_grade_volumes_and_font_stand(string value, string musicVolume, int volumeRead)
    {
        // The value goes in unquoted, so a row decides its own JSON type or breaks the syntax
        // outright. It stands first, so a reader that gave up there would lose each key after it.
        File.WriteAllText(files.SettingsFile, $$"""
            {
              "musicVolume": {{musicVolume}},
              "kiosk": 1, "GRADE": 3, "music": 0, "child": 2, "speechVolume": 40, "font": 1
            }
            """);

        var store = files.Store();
        var host = MenuOnSettingsFile.OpenMenu(store);

        Assert.Equal(volumeRead, ParentSettings.Volume(store, SoundChannel.Music));
        // A button passes whether it is absent or merely inactive, as a null from Find counts as
        // not shown.
        Assert.All(["quitButton", "moreGames", MenuParentsButtons.ButtonName], name => Assert.False(host.World.Find(name)?.IsActiveInTree ?? false, $"{name} beside {value}"));
        Assert.NotNull(host.World.Find(MenuParentsButtons.KioskCornerName));
        Assert.Equal(3, host.World.RunState().Grade);
        Assert.False(MenuOnSettingsFile.MusicHeard(host));
        Assert.Equal(2, store.GetInt(RunState.ChildKey));
        Assert.Equal(40, ParentSettings.Volume(store, SoundChannel.Speech));
        Assert.Equal(1, ParentSettings.Font(store));
        // One unusable value does not make the file damaged, so no copy is set aside.
        Assert.Equal(["settings.json"], files.Entries());
        if (volumeRead == ParentSettings.LoudestVolume) Assert.Contains("'musicVolume'", Assert.Single(files.Log.Lines), StringComparison.Ordinal);
        else Assert.Empty(files.Log.Lines);

        MenuOnSettingsFile.ChooseGrade(host, 4);

        // Reading back accepts only whole numbers and no comments, so this throws if the save
        // carried 40.5 or the commented text over into the new file.
        var saved = files.ReadBack();
        Assert.Equal((4, 0, 1), (saved[RunState.GradeKey], saved[MenuButtons.MusicKey], saved[ParentSettings.KioskKey]));
    }

    [Fact]
    public void Whole_numbers_no_grade_or_switch_has_are_read_and_the_menu_falls_back_on_its_own()
    {
        // Both extremes fit an int, so the store takes them without a log line and the menu has to
        // cope: 2147483647 comes out as grade 5, and -2147483648 as music off.
        File.WriteAllText(files.SettingsFile, $"{{\"GRADE\": {int.MaxValue}, \"music\": {int.MinValue}}}");

        var host = MenuOnSettingsFile.OpenMenu(files.Store());

        Assert.Equal(("nouns", 5), (host.World.RunState().List.Key, host.World.RunState().Grade));
        Assert.False(MenuOnSettingsFile.MusicHeard(host));
        Assert.Empty(files.Log.Lines);
        Assert.Equal(["settings.json"], files.Entries());
    }

    [Fact]
    public void Where_the_file_cannot_be_written_the_menu_plays_on_and_once_it_can_every_choice_is_saved()
    {
        // As root every permission is granted, so the place itself is made unwritable: a file where the
        // settings folder should be. (A folder in the file's own place is set aside like a damaged file.)
        var blocker = Path.Combine(files.Folder, "config");
        var settingsFile = Path.Combine(blocker, "settings.json");
        File.WriteAllText(blocker, "not a folder");
        var store = files.Store(settingsFile);
        var host = MenuOnSettingsFile.OpenMenu(store);

        MenuOnSettingsFile.ChooseGrade(host, 2);
        MenuOnSettingsFile.ToggleMusic(host);

        Assert.Equal(2, host.World.RunState().Grade);
        Assert.False(MenuOnSettingsFile.MusicHeard(host));
        // One line for each save that failed: the grade the menu opened on, then the two choices.
        Assert.Equal(3, files.Log.Lines.Count(l => l.Contains("could not be saved", StringComparison.Ordinal) && l.Contains(settingsFile, StringComparison.Ordinal)));
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error in", StringComparison.Ordinal));

        // With the blocker gone the config folder still does not exist, so the next save has to
        // create it.
        File.Delete(blocker);
        MenuOnSettingsFile.ChooseGrade(host, 4);

        var reread = files.Store(settingsFile);
        Assert.Equal(4, reread.GetInt(RunState.GradeKey));
        // Music was switched off while saves were failing and not touched since, so this save must
        // carry the earlier choice too. The fallback of 1 keeps a missing key from passing as 0.
        Assert.Equal(0, reread.GetInt(MenuButtons.MusicKey, 1));
    }

    [Fact]
    public void Two_copies_of_the_game_saving_different_keys_at_once_keep_both_and_the_file_always_readable()
    {
        const int Saves = 200;
        // Two stores on one path stand for two running games. Each changes just its own key, so a
        // save that wrote only what its store remembered would undo the other's.
        var music = files.Store();
        var grade = files.Store();
        var unreadable = 0;
        var done = false;
        // Three parties, the reader and both writers, so that none gets a head start; the test's
        // own thread does not wait here.
        using var start = new Barrier(3);

        var reader = new Thread(() =>
        {
            start.SignalAndWait();
            while (!Volatile.Read(ref done))
            {
                try
                {
                    // Until the first save there is no file, which is not a failure. Unreadable
                    // moments are counted rather than asserted, because an exception escaping a
                    // plain thread would bring down the test process.
                    if (File.Exists(files.SettingsFile)) files.ReadBack();
                }
                catch (Exception error) when (error is IOException or System.Text.Json.JsonException)
                {
                    Interlocked.Increment(ref unreadable);
                }
            }
        });
        var writers = new[]
        {
            new Thread(() => { start.SignalAndWait(); for (var i = 0; i < Saves; i++) music.SetInt(MenuButtons.MusicKey, i % 2); }),
            new Thread(() => { start.SignalAndWait(); for (var i = 0; i < Saves; i++) grade.SetInt(RunState.GradeKey, i % 6); }),
        };
        reader.Start();
        foreach (var writer in writers) writer.Start();
        foreach (var writer in writers) writer.Join();
        // Set only after both writers have ended, so the reader keeps polling through the last
        // save. Joining it next makes the count final and leaves no one reading when the folder is
        // deleted.
        Volatile.Write(ref done, true);
        reader.Join();

        Assert.Equal(0, unreadable);
        Assert.Empty(files.Log.Lines);
        // The last turn of each loop is i = 199, which gives 199 % 2 = 1 for music and 199 % 6 = 1
        // for the grade.
        Assert.Equal(new Dictionary<string, int> { [MenuButtons.MusicKey] = (Saves - 1) % 2, [RunState.GradeKey] = (Saves - 1) % 6 }, files.ReadBack());
        Assert.Equal(["settings.json"], files.Entries());
    }

    [Fact]
    public void A_save_cut_off_by_a_killed_game_leaves_the_last_good_settings_in_force()
    {
        // A save writes a temporary file and renames it over the settings; a kill before the rename leaves this.
        File.WriteAllText(files.SettingsFile, "{\"GRADE\": 4, \"music\": 0}");
        // The leftover holds grade 1 against the 4 in the real file, so the grade shown tells
        // which of the two was read.
        File.WriteAllText(Path.Combine(files.Folder, "settings.json.4242.7.tmp"), "{\n  \"GRADE\": 1,\n  \"mu");

        var host = MenuOnSettingsFile.OpenMenu(files.Store());

        Assert.Equal(4, host.World.RunState().Grade);
        Assert.False(MenuOnSettingsFile.MusicHeard(host));
        Assert.Empty(files.Log.Lines);

        MenuOnSettingsFile.ChooseGrade(host, 1);

        Assert.Equal(new Dictionary<string, int> { [RunState.GradeKey] = 1, [MenuButtons.MusicKey] = 0 }, files.ReadBack());
        AssertNextLaunchShows(grade: 1, musicHeard: false);
    }

    /// <summary>A fresh store and menu on the file, as the next launch has them.</summary>
    private void AssertNextLaunchShows(int grade, bool musicHeard)
    {
        // A new store has only the file to go by, so a choice held in the earlier store's memory
        // cannot pass for a saved one. Opening a menu can itself save the grade, so callers
        // compare the file's contents first.
        var next = MenuOnSettingsFile.OpenMenu(files.Store());
        Assert.Equal(grade, next.World.RunState().Grade);
        Assert.Equal(musicHeard, MenuOnSettingsFile.MusicHeard(next));
    }
}
