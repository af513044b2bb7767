/*
 * Checks how FileSettingsStore reads, saves and recovers, using real files in a temporary folder.
 * Constructing a store reads the file and SetInt saves a changed value, so a test prepares the
 * disk, constructs a store, and then looks at its values, the log, the file names and the JSON
 * read back. xUnit makes a new instance for each test case, so the folder and the log are not
 * shared between cases. Some cases run the commands "mkfifo" and "true", which must exist on the
 * machine.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Engine.Headless;
using Engine.Settings;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Settings;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose() => folder.Dispose();

    private string SettingsFile => folder.File("settings.json");

    /// <summary>
    /// Reads with the serializer's default strictness: a comment, a trailing comma or a value that
    /// is no int throws, so a successful read also shows that the saved file is plain JSON.
    /// </summary>
    private Dictionary<string, int> ReadBack() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(SettingsFile))!;

    [Fact]
    public void A_missing_file_means_defaults_and_the_first_change_writes_it()
    {
        var store = new FileSettingsStore(folder.File("sub/settings.json"), log);

        Assert.False(store.HasKey("Music"));
        Assert.Equal(7, store.GetInt("Music", 7));
        store.SetInt("Music", 1);

        // A second store has only the disk to read from, which shows that the value was saved and
        // not just held in memory.
        Assert.Equal(1, new FileSettingsStore(folder.File("sub/settings.json"), log).GetInt("Music"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Setting_the_value_already_held_writes_nothing_and_a_new_value_writes_again()
    {
        var store = new FileSettingsStore(SettingsFile, log);
        store.SetInt("Grade", 2);
        // With the file gone, any write shows itself by bringing the file back.
        File.Delete(SettingsFile);

        store.SetInt("Grade", 2);
        Assert.False(File.Exists(SettingsFile));

        store.SetInt("Grade", 3);
        Assert.Equal(3, ReadBack()["Grade"]);
    }

    /// <summary>
    /// Files that are unusable as a whole. Several begin with a readable "Music": 1, yet that value
    /// must not be taken: a file that breaks later on counts for nothing. "null" and the list are
    /// valid JSON but not an object of settings.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "cut short", Encoding.UTF8.GetBytes("{\"Music\": 1, \"Gra") },
        { "binary", [0x00, 0xFF, 0xFE, 0x7B, 0x13, 0x89, 0x50] },
        { "bad bytes in a key", [.. "{\""u8, 0xFF, 0xFE, .. "\": 1}"u8] },
        { "not JSON", Encoding.UTF8.GetBytes("Music=1\nGrade=2") },
        { "a list", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "a nested value never closed", Encoding.UTF8.GetBytes("{\"Music\": [[1, 2}") },
        { "a comment never closed", Encoding.UTF8.GetBytes("{\"Music\": 1 /* on") },
        { "two objects", Encoding.UTF8.GetBytes("{\"Music\": 1} {\"Grade\": 2}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_means_defaults_is_kept_aside_and_is_replaced_by_the_next_change(string damage, byte[] content)
    {
        File.WriteAllBytes(SettingsFile, content);

        var store = new FileSettingsStore(SettingsFile, log);

        Assert.False(store.HasKey("Music"), damage);
        Assert.Equal(3, store.GetInt("Music", 3));
        Assert.Contains(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal) && l.Contains(SettingsFile, StringComparison.Ordinal));
        // Assert.Single returns the one match, whose bytes are then compared: the damaged content
        // is kept unaltered.
        var aside = Assert.Single(folder.FileNames(), n => n.StartsWith("settings.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));

        store.SetInt("Grade", 2);

        // Only the new key is there, so nothing from the damaged file was merged into the save.
        Assert.Equal(new Dictionary<string, int> { ["Grade"] = 2 }, ReadBack());
        Assert.Equal(2, new FileSettingsStore(SettingsFile, log).GetInt("Grade"));
    }

    [Fact]
    public void Each_value_that_is_no_whole_number_takes_its_own_default_and_the_others_stand_with_one_log_line()
    {
        // Far deeper than the 64 levels System.Text.Json accepts by default, so a reader with
        // default options would reject the whole file over this one value.
        var deep = new string('[', 5000) + new string(']', 5000);
        // With $$ a single brace is plain text and only {{deep}} is filled in. The comments, the
        // trailing comma and NaN are not strict JSON, but must not spoil the good values.
        // 2147483648 is one more than an int holds, and the "}" inside a string must not be taken
        // for the end of "nested".
        File.WriteAllText(SettingsFile, $$"""
            {
              // set by hand
              "Music": 0, "fraction": 40.5, "beyond": 2147483648, "huge": 1e308, "text": "1", "switch": true,
              "nan": NaN, "nested": {"on": [1, "}"]}, "deep": {{deep}}, /* kept */ "Grade": -7,
            }
            """);

        var store = new FileSettingsStore(SettingsFile, log);

        Assert.Equal(0, store.GetInt("Music", 1));
        Assert.Equal(-7, store.GetInt("Grade"));
        string[] unusable = ["fraction", "beyond", "huge", "text", "switch", "nan", "nested", "deep"];
        Assert.All(unusable, key => Assert.False(store.HasKey(key), key));
        var line = Assert.Single(log.Lines);
        Assert.Contains(SettingsFile, line, StringComparison.Ordinal);
        Assert.All(unusable, key => Assert.Contains($"'{key}'", line, StringComparison.Ordinal));
        // No copy set aside: unusable values alone do not make the file a damaged one.
        Assert.Equal(["settings.json"], folder.FileNames());

        store.SetInt("Speech", 5);
        // The save keeps the usable values and drops the eight unusable ones.
        Assert.Equal(new Dictionary<string, int> { ["Music"] = 0, ["Grade"] = -7, ["Speech"] = 5 }, ReadBack());
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The names given to the two kept files must differ even when they are made moments apart, or
    /// the second would replace the first. The contents are sorted because the names need not list
    /// in order of creation.
    /// </summary>
    [Fact]
    public void Two_damaged_files_in_quick_succession_are_both_kept()
    {
        File.WriteAllText(SettingsFile, "first damage");
        _ = new FileSettingsStore(SettingsFile, log);
        File.WriteAllText(SettingsFile, "second damage");
        _ = new FileSettingsStore(SettingsFile, log);

        var kept = folder.FileNames().Where(n => n.StartsWith("settings.json.damaged-", StringComparison.Ordinal))
            .Select(n => File.ReadAllText(folder.File(n))).Order().ToList();
        Assert.Equal(["first damage", "second damage"], kept);
    }

    [Fact]
    public void A_good_file_with_a_byte_order_mark_is_read_as_it_stands()
    {
        File.WriteAllBytes(SettingsFile, [0xEF, 0xBB, 0xBF, .. "{\"Music\": 0, \"Grade\": 4}"u8]);

        var store = new FileSettingsStore(SettingsFile, log);

        Assert.Equal(4, store.GetInt("Grade"));
        // The default differs from the stored 0, so a 0 can only have come from the file.
        Assert.Equal(0, store.GetInt("Music", 1));
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string> ThingsInTheFilesPlace => ["a folder", "a link", "a named pipe", "a file of 50 MB"];

    [Theory]
    [MemberData(nameof(ThingsInTheFilesPlace))]
    public async Task Anything_but_a_plain_file_of_sane_size_is_set_aside_unread_and_the_next_change_writes_a_file(string thing)
    {
        var linked = folder.File("elsewhere.json");
        File.WriteAllText(linked, "{\"Music\": 0}");
        switch (thing)
        {
            case "a folder": Directory.CreateDirectory(SettingsFile); break;
            case "a link": File.CreateSymbolicLink(SettingsFile, linked); break;
            case "a named pipe": await MakePipe(SettingsFile); break;
            default: WriteLargeSettings(); break;
        }

        // Waited for with a limit: a pipe that is opened holds the reader up until someone writes to it.
        var store = await Task.Run(() => new FileSettingsStore(SettingsFile, log)).WaitAsync(TimeSpan.FromSeconds(10));

        // The link's target and the large file both hold "Music": 0, so getting the default 1
        // shows that neither was used.
        Assert.Equal(1, store.GetInt("Music", 1));
        Assert.Single(log.Lines, l => l.Contains("is damaged (it ", StringComparison.Ordinal) && l.Contains(SettingsFile, StringComparison.Ordinal));
        Assert.Single(folder.FileNames(), n => n.StartsWith("settings.json.damaged-", StringComparison.Ordinal));
        store.SetInt("Grade", 2);
        Assert.Equal(new Dictionary<string, int> { ["Grade"] = 2 }, ReadBack());
        // The link itself was moved aside: the new settings were not written through it into its
        // target.
        Assert.Equal("{\"Music\": 0}", File.ReadAllText(linked));
    }

    /// <summary>
    /// The exit code is checked so that a pipe that could not be made fails here, and not later as
    /// a puzzling result.
    /// </summary>
    private static async Task MakePipe(string path)
    {
        using var making = Process.Start("mkfifo", path)!;
        await making.WaitForExitAsync();
        Assert.Equal(0, making.ExitCode);
    }

    /// <summary>A well-formed settings file of 50 MB: nobody's settings, and too much to read at every start.</summary>
    private void WriteLargeSettings()
    {
        using var writer = new StreamWriter(SettingsFile);
        writer.Write("{\"Music\": 0");
        // The stream's length leaves out what the writer still buffers, so the file ends a little
        // over 50,000,000 bytes.
        for (var i = 0; writer.BaseStream.Length < 50_000_000; i++) writer.Write($", \"key{i}\": {i}");
        writer.Write('}');
    }

    [Fact]
    public void Temporary_files_of_saves_whose_process_is_gone_are_removed_and_those_of_running_ones_kept()
    {
        // Gives the id of a real process that has already ended, for the name of a stale file.
        using var ended = Process.Start("true")!;
        ended.WaitForExit();
        var stale = folder.File($"settings.json.{ended.Id}.7.tmp");
        var running = folder.File($"settings.json.{Environment.ProcessId}.900.tmp");
        // Has "notes" where the others have a process id, so it is not taken for the store's own.
        var unrelated = folder.File("settings.json.notes.tmp");
        foreach (var file in new[] { stale, running, unrelated }) File.WriteAllText(file, "{}");

        _ = new FileSettingsStore(SettingsFile, log);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(unrelated));
    }

    [Fact]
    public void A_place_that_cannot_be_written_logs_the_failure_and_keeps_every_value_in_memory()
    {
        // A file where the settings folder should be: no one, not even an administrator, can write below it.
        File.WriteAllText(folder.File("config"), "not a folder");
        var store = new FileSettingsStore(folder.File("config/settings.json"), log);

        store.SetInt("Music", 0);
        store.SetInt("Grade", 3);

        Assert.Equal(0, store.GetInt("Music", 1));
        Assert.Equal(3, store.GetInt("Grade"));
        // One line for each SetInt: a failed save does not stop the next change from trying again.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("could not be saved", StringComparison.Ordinal)));
        Assert.Equal(["config"], folder.FileNames());
    }

    [Fact]
    public void A_value_set_while_the_file_cannot_be_read_does_not_lose_the_others()
    {
        var store = new FileSettingsStore(SettingsFile, log);
        store.SetInt("Music", 0);
        File.Delete(SettingsFile);
        // A folder under the file's name makes the file unreadable when SetInt comes to save. The
        // earlier Music must then still be answered from memory.
        Directory.CreateDirectory(SettingsFile);

        store.SetInt("Grade", 3);

        Assert.Equal(0, store.GetInt("Music", 1));
        Assert.Equal(3, store.GetInt("Grade"));
    }

    [Fact]
    public void A_write_leaves_only_the_settings_file_behind_holding_every_value()
    {
        var store = new FileSettingsStore(SettingsFile, log);

        store.SetInt("Music", 1);
        store.SetInt("Grade", 2);
        store.SetInt("Music", 0);

        // Three saves and no temporary file left over.
        Assert.Equal(["settings.json"], folder.FileNames());
        Assert.Equal(new Dictionary<string, int> { ["Music"] = 0, ["Grade"] = 2 }, ReadBack());
    }

    [Fact]
    public void Two_stores_on_one_file_keep_each_others_keys()
    {
        var first = new FileSettingsStore(SettingsFile, log);
        var second = new FileSettingsStore(SettingsFile, log);

        first.SetInt("Music", 1);
        second.SetInt("Grade", 2);
        // The first store read the file before Grade was written. Saving only what it held would
        // erase Grade, so a save has to take in the keys now on disk.
        first.SetInt("Music", 0);

        Assert.Equal(new Dictionary<string, int> { ["Music"] = 0, ["Grade"] = 2 }, ReadBack());
        // The keys taken in during the save also reach the first store's own values.
        Assert.Equal(2, first.GetInt("Grade"));
    }
}
