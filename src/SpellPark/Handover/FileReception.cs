using System.Net.Sockets;
using Engine.Logging;
using Game.Run;

namespace SpellPark.Handover;

/// <summary>
/// The running copy's side of the door: off the frame, one later start at a time, it takes the path of the file
/// each hands over and puts it among the word-list files waiting for a grown-up (nothing is opened or run on its
/// word; the corner adds the list once its gate is answered). A start that says nothing in time, or what is no
/// file's path, is answered no and taken no further.
/// </summary>
internal sealed class FileReception : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly HandoverDoor door;
    private readonly WordFilesWaiting waiting;
    private readonly ILog log;
    private readonly CancellationTokenSource stop = new();
    private readonly Task listening;

    public FileReception(HandoverDoor door, WordFilesWaiting waiting, ILog log)
    {
        this.door = door;
        this.waiting = waiting;
        this.log = log;
        listening = Task.Run(ListenAsync);
    }

    private async Task ListenAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            Stream visitor;
            try
            {
                visitor = await door.AcceptAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (Exception failure) when (failure is IOException or SocketException or UnauthorizedAccessException)
            {
                log.Write($"word lists opened from now on go to a copy of their own: {failure.Message}");
                return;
            }
            await using (visitor.ConfigureAwait(false)) await ServeAsync(visitor).ConfigureAwait(false);
        }
    }

    private async Task ServeAsync(Stream visitor)
    {
        using var time = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        time.CancelAfter(Patience);
        try
        {
            var path = await HandoverMessage.ReadAsync(visitor, time.Token).ConfigureAwait(false);
            await HandoverMessage.WriteAsync(visitor, Take(path), time.Token).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is OperationCanceledException or IOException or SocketException)
        {
            // The later start went away or said nothing in time: there is no one left to answer.
        }
    }

    private string Take(string? path)
    {
        if (path is null || !HandoverMessage.IsFilePath(path))
        {
            log.Write("a later start handed over what is no file's path; nothing was taken");
            return HandoverMessage.TurnedAway;
        }
        if (!waiting.Hand(path))
        {
            log.Write($"{WordFilesWaiting.Most} word lists wait already; '{Path.GetFileName(path)}' was turned away");
            return HandoverMessage.TurnedAway;
        }
        log.Write($"a later start handed over a word list: {Path.GetFileName(path)}");
        return HandoverMessage.Taken;
    }

    public void Dispose()
    {
        stop.Cancel();
        door.Dispose();
        try
        {
            listening.Wait(Patience);
        }
        catch (AggregateException)
        {
            // What went wrong inside was logged there; the game is ending regardless.
        }
        stop.Dispose();
    }
}
