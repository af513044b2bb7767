/*
 * Plays several starts of the game within one process, each a RunningCopy on a place made from a
 * data folder and a runtime folder. The copy that calls Receive listens on a Unix socket and puts
 * accepted paths in the shared waiting list; a later one calls HandOver, which tells whether a
 * running copy took the file. Receive therefore has to come before any hand-over meant to succeed.
 * Knock goes round HandOver and writes raw bytes to the socket, to try messages that are no proper
 * path.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Engine.Headless;
using Game.Run;
using SpellPark.Handover;

namespace Desktop.Tests;

/// <summary>
/// One running copy for the word-list files opened with the game, in this process: the first copy's door and a
/// later start's hand-over, as two starts of the game use them, and what the door does with what is no file's path.
/// The door tried here is the Linux one; the Windows one is tried under Wine by .ci/check-installer.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class RunningCopyTests : IDisposable
{
    private const string Week = "/home/family/Week 1.spellpark";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-copies-").FullName;
    private readonly WordFilesWaiting waiting = new();
    private readonly CapturingLog log = new();

    private string Runtime => Path.Combine(folder, "runtime");

    /// <summary>
    /// Built anew on each call, so two copies meet through the same path on disk and not through a
    /// shared object; another data name leads to another door.
    /// </summary>
    private CopyPlace Place(string data = "data") => CopyPlace.For(Path.Combine(folder, data), Runtime);

    [Fact]
    public void A_later_start_hands_its_file_to_the_running_copy_but_not_to_a_copy_of_another_data_folder()
    {
        using var running = new RunningCopy(Place());
        running.Receive(waiting, log);

        using (var later = new RunningCopy(Place())) Assert.True(later.HandOver(Week));
        using (var elsewhere = new RunningCopy(Place("other data"))) Assert.False(elsewhere.HandOver("/home/family/Week 2.spellpark"));

        // Read without waiting: the path must already be in the list when HandOver returns true.
        Assert.Equal([Week], waiting.TakeAll());
        Assert.Contains(log.Lines, line => line.EndsWith("handed over a word list: Week 1.spellpark", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_copy_running_a_start_with_a_file_is_the_first_copy_at_once_and_takes_the_next_ones_file()
    {
        using var first = new RunningCopy(Place());
        var asked = Stopwatch.StartNew();
        // False means nobody took the file, so this start keeps it and opens it itself; that is
        // why only Week 2 is waiting at the end.
        Assert.False(first.HandOver(Week));
        Assert.True(asked.Elapsed < TimeSpan.FromSeconds(1), $"the first copy waited {asked.Elapsed} for another");
        first.Receive(waiting, log);

        using (var later = new RunningCopy(Place())) Assert.True(later.HandOver("/home/family/Week 2.spellpark"));
        Assert.Equal(["/home/family/Week 2.spellpark"], waiting.TakeAll());
    }

    [Fact]
    public void The_door_is_its_users_alone_and_a_crashed_copys_socket_is_replaced()
    {
        var place = Place();
        // Null means the place is usable. The folder has to exist before the socket below can be
        // bound in it.
        Assert.Null(place.Prepare());
        // A crashed copy never unlinks its socket; .NET does on closing, so the socket is moved out of its way.
        var aside = place.SocketFile + ".aside";
        using (var crashed = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            crashed.Bind(new UnixDomainSocketEndPoint(place.SocketFile));
            File.Move(place.SocketFile, aside);
        }
        // Back in place, it is a socket file with no listener behind it, which a plain bind to the
        // same path would fail on.
        File.Move(aside, place.SocketFile);
        // Widens the folder from 0700 to 0751, so the check below shows that Receive tightens an
        // existing folder as well as a new one.
        File.SetUnixFileMode(place.Folder, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);

        using var running = new RunningCopy(place);
        running.Receive(waiting, log);

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(place.Folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(place.SocketFile));
        using (var later = new RunningCopy(Place())) Assert.True(later.HandOver(Week));
        Assert.Equal(1, waiting.Count);
    }

    [Fact]
    public void A_link_in_the_doors_place_is_not_followed_and_files_then_start_copies_of_their_own()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName;
        Directory.CreateDirectory(Runtime);
        // The link sits where the door's own folder would be; anything made through it would turn
        // up in elsewhere, which must stay empty.
        Directory.CreateSymbolicLink(Path.Combine(Runtime, "SpellPark"), elsewhere);

        using var running = new RunningCopy(Place());
        running.Receive(waiting, log);
        using var later = new RunningCopy(Place());

        Assert.False(later.HandOver(Week));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        Assert.Contains(log.Lines, line => line.StartsWith("word lists opened while the game runs start a copy of their own", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Week 1.spellpark\n")]
    [InlineData("/home/family/Week\u0007.spellpark\n")]
    [InlineData("/home/family/one.spellpark\n/home/family/two.spellpark\n")]
    [InlineData("/home/family/no end of line.spellpark")]
    [InlineData("\u00ff\u00fe not UTF-8\n")]
    [InlineData(null)]
    public void What_is_no_single_full_path_is_turned_away_and_nothing_waits(string? message)
    {
        using var running = new RunningCopy(Place());
        running.Receive(waiting, log);

        // Null stands for an overlong message of 5002 bytes. The text starting with U+00FF goes
        // out as Latin-1, giving the bytes FF FE; encoded as UTF-8 it would become valid and miss
        // the case.
        var bytes = message is null ? Encoding.ASCII.GetBytes("/" + new string('a', 5000) + "\n")
            : message.StartsWith('\u00ff') ? Encoding.Latin1.GetBytes(message)
            : Encoding.UTF8.GetBytes(message);
        var answer = Knock(Place().SocketFile, bytes);

        // An empty answer is accepted too, as a copy that hangs up early may never get its refusal
        // across.
        Assert.True(answer is "" or HandoverMessage.TurnedAway + "\n", answer);
        Assert.Equal(0, waiting.Count);
    }

    /// <summary>Sends the bytes as a later start would, says no more, and reads what the copy answers: nothing
    /// when it hung up on a sender that went on too long.</summary>
    private static string Knock(string socketFile, byte[] bytes)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Connect(new UnixDomainSocketEndPoint(socketFile));
        // A copy that neither answers nor hangs up ends in a timeout after 5 seconds, which the
        // catch below does not cover, so the test fails instead of hanging.
        socket.ReceiveTimeout = 5000;
        var answer = new MemoryStream();
        try
        {
            socket.Send(bytes);
            // Ends the sending side only, so a message without a line end is seen as finished
            // while the answer can still be read.
            socket.Shutdown(SocketShutdown.Send);
            var buffer = new byte[256];
            // Receive gives 0 once the copy closes its end, which ends the loop.
            for (int read; (read = socket.Receive(buffer)) > 0;) answer.Write(buffer, 0, read);
        }
        catch (SocketException reset) when (reset.SocketErrorCode is SocketError.ConnectionReset or SocketError.Shutdown)
        {
            // Hung up on.
        }
        return Encoding.UTF8.GetString(answer.ToArray());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
