using System.IO.Pipes;
using System.Net.Sockets;

namespace SpellPark.Handover;

/// <summary>
/// The door a running copy takes files in by, and a later start's knock on it: a Unix domain socket whose file
/// only its user may open (mode 0600 in a folder of mode 0700), or on Windows a named pipe that both ends open for
/// the current user only (Windows then refuses anyone else, and a pipe made by someone else under the same name).
/// </summary>
internal sealed class HandoverDoor : IDisposable
{
    private readonly CopyPlace place;
    private readonly Socket? socket;

    private HandoverDoor(CopyPlace place, Socket? socket)
    {
        this.place = place;
        this.socket = socket;
    }

    /// <summary>Opens the door; only the copy that holds the place's claim may, so a socket file left there is a
    /// crashed copy's and is replaced.</summary>
    public static HandoverDoor Open(CopyPlace place)
    {
        if (OperatingSystem.IsWindows()) return new HandoverDoor(place, null);
        File.Delete(place.SocketFile);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(new UnixDomainSocketEndPoint(place.SocketFile));
            File.SetUnixFileMode(place.SocketFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            socket.Listen(4);
            return new HandoverDoor(place, socket);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>The next later start that knocks, as a stream to read its file from and answer on.</summary>
    public async Task<Stream> AcceptAsync(CancellationToken stop)
    {
        if (socket is not null) return new NetworkStream(await socket.AcceptAsync(stop).ConfigureAwait(false), ownsSocket: true);
        // One instance at a time, and the first of its name: a pipe someone else made first makes this fail.
        var pipe = new NamedPipeServerStream(place.PipeName, PipeDirection.InOut, 1, PipeTransmissionMode.Byte,
            PipeOptions.Asynchronous | PipeOptions.CurrentUserOnly);
        try
        {
            await pipe.WaitForConnectionAsync(stop).ConfigureAwait(false);
            return pipe;
        }
        catch
        {
            await pipe.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>A later start's way in to the running copy; null when no copy opens the door in time.</summary>
    public static Stream? Knock(CopyPlace place, TimeSpan patience)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                var pipe = new NamedPipeClientStream(".", place.PipeName, PipeDirection.InOut, PipeOptions.Asynchronous | PipeOptions.CurrentUserOnly);
                try
                {
                    pipe.Connect(patience);
                    return pipe;
                }
                catch
                {
                    pipe.Dispose();
                    throw;
                }
            }
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Connect(new UnixDomainSocketEndPoint(place.SocketFile));
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }
        catch (Exception failure) when (failure is IOException or SocketException or TimeoutException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Shuts the door; the socket file goes with it.</summary>
    public void Dispose()
    {
        if (socket is null) return;
        socket.Dispose();
        try
        {
            File.Delete(place.SocketFile);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A socket file left behind is replaced by the next first copy.
        }
    }
}
