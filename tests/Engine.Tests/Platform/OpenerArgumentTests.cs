/*
 * Runs the desktop platform against a small shell script in place of the system's opener, and
 * reads back what the script was given. The script writes each argument on its own line, so a file
 * of exactly one line shows that spaces and shell characters did not split the address.
 */
using Engine.Headless;
using Engine.Platform;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Platform;

/// <summary>What the system's opener is handed: one argument, the address normalised and percent-encoded.</summary>
public sealed class OpenerArgumentTests
{
    [Theory]
    [InlineData("https://x.y/a b;rm -rf ~", "https://x.y/a%20b%3Brm%20-rf%20~")]
    [InlineData("https://x.y/$(touch /tmp/owned)", "https://x.y/%24%28touch%20/tmp/owned%29")]
    [InlineData("HTTPS://Store.Example.COM/a/../apps?id=it's", "https://store.example.com/apps?id=it%27s")]
    [InlineData("https://store.example.com/store/apps/details?id=com.spellpark", "https://store.example.com/store/apps/details?id=com.spellpark")]
    public void The_opener_gets_the_normalised_percent_encoded_address_as_its_only_argument(string typed, string handedOver)
    {
        // Throwing makes the test fail on other systems instead of passing without having checked
        // anything.
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("the stand-in opener is a shell script");
        using var folder = new TempFolder();
        var record = folder.File("arguments");
        var opener = folder.File("opener");
        // The script writes to a side file and renames it, so once the record exists it is
        // complete.
        File.WriteAllText(opener, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.True(new DesktopPlatform(new CapturingLog(), opener).OpenUrl(typed));

        // The script may still be running when OpenUrl returns, hence the wait of up to ten
        // seconds.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists(record) && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.Equal([handedOver], File.ReadAllLines(record));
    }
}
