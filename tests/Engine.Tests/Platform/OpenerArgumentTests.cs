/*
 * Checks what `DesktopPlatform` passes to the program that opens addresses and files, by giving it
 * a small shell script as that program. The script writes its arguments to a file, and
 * `HandedOver` waits for that file and returns its lines, so a test compares exact arguments.
 * Refusals are checked separately through the return value and the log.
 */
using Engine.Headless;
using Engine.Platform;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Platform;

/// <summary>What the system's opener is handed: one argument, the address normalised and percent-encoded, or the file's full path.</summary>
public sealed class OpenerArgumentTests
{
    [Theory]
    [InlineData("https://x.y/a b;rm -rf ~", "https://x.y/a%20b%3Brm%20-rf%20~")]
    [InlineData("https://x.y/$(touch /tmp/owned)", "https://x.y/%24%28touch%20/tmp/owned%29")]
    [InlineData("HTTPS://Store.Example.COM/a/../apps?id=it's", "https://store.example.com/apps?id=it%27s")]
    [InlineData("https://store.example.com/store/apps/details?id=com.spellpark", "https://store.example.com/store/apps/details?id=com.spellpark")]
    public void The_opener_gets_the_normalised_percent_encoded_address_as_its_only_argument(string typed, string handedOver)
    {
        using var folder = new TempFolder();

        Assert.Equal([handedOver], HandedOver(folder, platform => platform.OpenUrl(typed)));
    }

    /// <summary>
    /// Spaces, quotes and shell signs have to arrive unchanged in one argument, unlike in an
    /// address, where they are percent-encoded.
    /// </summary>
    [Theory]
    [InlineData("SpellPark report 2026-12-21 Zoë.pdf")]
    [InlineData("-rf; $(touch owned) 'x'.pdf")]
    public void A_file_the_game_wrote_is_handed_to_the_opener_by_its_full_path_alone(string name)
    {
        using var folder = new TempFolder();
        var file = folder.File(name);
        File.WriteAllText(file, "%PDF");

        Assert.Equal([file], HandedOver(folder, platform => platform.OpenFile(file)));
        Assert.False(File.Exists(folder.File("owned")));
    }

    /// <summary>
    /// In turn a relative name, a full path with nothing there, and a web address, which belongs to
    /// `OpenUrl`.
    /// </summary>
    [Theory]
    [InlineData("report.pdf")]
    [InlineData("/no/such/folder/report.pdf")]
    [InlineData("https://x.y/report.pdf")]
    public void A_file_that_is_not_there_by_its_full_path_is_not_opened(string path)
    {
        var log = new CapturingLog();

        Assert.False(new DesktopPlatform(log, "/bin/false").OpenFile(path));
        // The wording matters: a false result alone could also come from an opener that was
        // started and failed.
        Assert.Contains($"refused to open '{path}'", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    /// <summary>The arguments a stand-in opener was started with, one a line, once <paramref name="open"/> has handed something to it.</summary>
    private static string[] HandedOver(TempFolder folder, Func<DesktopPlatform, bool> open)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("the stand-in opener is a shell script");
        var record = folder.File("arguments");
        var opener = folder.File("opener");
        // Arguments are written one a line, so one that was split shows up as extra entries. The
        // record is written under another name and then renamed, so the wait below cannot see it
        // half written.
        File.WriteAllText(opener, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.True(open(new DesktopPlatform(new CapturingLog(), opener)));

        // The script may still be running when the platform call returns. If no record appears in
        // ten seconds, reading it throws and the test fails.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists(record) && DateTime.UtcNow < deadline) Thread.Sleep(10);
        return File.ReadAllLines(record);
    }
}
