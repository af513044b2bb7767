/*
 * Runs NoFollowFile.OpenForAppend against real files, links and a pipe in a temporary folder.
 * xunit builds a new instance for each test case, so every case has its own folder, which Dispose
 * deletes afterwards.
 */
using System.Diagnostics;
using Engine.Raylib.Native;

namespace Desktop.Tests.Native;

/// <summary>The log's opening: it appends to a plain file, makes a missing one, and follows no link nor waits on a pipe.</summary>
public sealed class NoFollowFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-nofollow-").FullName;

    [SkippableFact]
    public void A_plain_file_is_appended_to_and_a_missing_one_made()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the opening without following links is Linux's");
        var existing = Path.Combine(folder, "old.log");
        File.WriteAllText(existing, "first\n");
        var missing = Path.Combine(folder, "new.log");

        foreach (var file in new[] { existing, missing })
        {
            // Disposed at the end of each pass, so the file is written out and closed before the
            // asserts read it.
            using var stream = NoFollowFile.OpenForAppend(file);
            stream.Write("more\n"u8);
        }

        Assert.Equal("first\nmore\n", File.ReadAllText(existing));
        Assert.Equal("more\n", File.ReadAllText(missing));
    }

    public static TheoryData<string> ThingsInThePlace => ["a link to a file", "a dangling link", "a pipe nobody reads"];

    [SkippableTheory]
    [MemberData(nameof(ThingsInThePlace))]
    public void A_link_or_an_unread_pipe_is_refused_at_once_and_nothing_is_written_anywhere(string thing)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the opening without following links is Linux's");
        var place = Path.Combine(folder, "game.log");
        var target = Path.Combine(folder, "passwd");
        // A dangling link gets no target, so a file created through the link would show in the
        // last assert.
        if (thing == "a link to a file") File.WriteAllText(target, "root:x:0:0\n");
        if (thing == "a pipe nobody reads")
        {
            using var making = Process.Start("mkfifo", place)!;
            making.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(place, target);
        }

        // An ordinary blocking open for writing waits until a pipe has a reader, so without the
        // refusal the pipe case would hang here.
        Assert.Throws<IOException>(() => NoFollowFile.OpenForAppend(place));
        // The linked file must keep its one line; for the other two cases null means no target
        // came into being.
        Assert.Equal(thing == "a link to a file" ? "root:x:0:0\n" : null, File.Exists(target) ? File.ReadAllText(target) : null);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
