using System.Diagnostics;
using System.Net.Sockets;
using Engine.Logging;
using Game.Run;

namespace SpellPark.Handover;

/// <summary>
/// One copy of the game for the word-list files opened with it: the first copy to start claims the place (see
/// <see cref="CopyPlace"/>) and takes in the files later starts hand over; a later start with a file hands it
/// over and ends, so a second double-click on a file adds it in the window already open. A later start without
/// a file starts a copy as it always did, one that takes in nothing.
/// </summary>
internal sealed class RunningCopy(CopyPlace place) : IDisposable
{
    /// <summary>Long enough for a copy that starts at the same moment to open its door.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan KnockWait = TimeSpan.FromMilliseconds(500);

    private FileStream? claim;
    private FileReception? reception;
    private string? problem;
    private bool prepared;

    /// <summary>
    /// Hands <paramref name="path"/> (a full one) to the copy already running, if there is one.
    /// </summary>
    /// <returns>True when that copy took it, and this start has nothing more to do; false when this start is the first copy, or no copy answered in time.</returns>
    public bool HandOver(string path)
    {
        if (Prepare() is not null) return false;
        claim ??= place.TryClaim();
        if (claim is not null) return false;
        var waited = Stopwatch.StartNew();
        do
        {
            // A copy that answers at all has decided; only silence is worth another knock.
            if (Tell(path) is { } answer) return answer == HandoverMessage.Taken;
            Thread.Sleep(100);
        }
        while (waited.Elapsed < Patience);
        return false;
    }

    /// <summary>Takes the files later starts hand over into <paramref name="waiting"/>, off the frame, unless another copy does.</summary>
    public void Receive(WordFilesWaiting waiting, ILog log)
    {
        if (Prepare() is { } why)
        {
            log.Write($"word lists opened while the game runs start a copy of their own: {why}");
            return;
        }
        claim ??= place.TryClaim();
        if (claim is null) return;
        try
        {
            reception = new FileReception(HandoverDoor.Open(place), waiting, log);
        }
        catch (Exception failure) when (failure is IOException or SocketException or UnauthorizedAccessException)
        {
            log.Write($"word lists opened while the game runs start a copy of their own: {failure.Message}");
        }
    }

    public void Dispose()
    {
        reception?.Dispose();
        claim?.Dispose();
    }

    private string? Prepare()
    {
        if (prepared) return problem;
        prepared = true;
        return problem = place.Prepare();
    }

    /// <summary>The running copy's answer to the path, or null when none answered.</summary>
    private string? Tell(string path)
    {
        using var door = HandoverDoor.Knock(place, KnockWait);
        if (door is null) return null;
        using var time = new CancellationTokenSource(Patience);
        try
        {
            HandoverMessage.WriteAsync(door, path, time.Token).GetAwaiter().GetResult();
            return HandoverMessage.ReadAsync(door, time.Token).GetAwaiter().GetResult();
        }
        catch (Exception failure) when (failure is OperationCanceledException or IOException or SocketException)
        {
            return null;
        }
    }
}
