using System.Runtime.InteropServices;
using Engine.Platform;

namespace SpellPark;

/// <summary>
/// A logout or a shutdown asks the game to end with SIGTERM, which would end the process at once and lose the
/// progress still queued for the disk. While this is held the signal asks the game to quit instead, as its own
/// quit button does, so that it ends as after a close: the frames stop, the game is put away and its progress
/// written, and the exit code is 0. A signal that comes before the game is wired is kept for it. Kiosk mode
/// changes nothing here: the signal comes from the system, not from a child.
/// </summary>
internal sealed class ShutdownSignal : IDisposable
{
    private readonly Lock gate = new();
    private readonly PosixSignalRegistration? registration;
    private IPlatform? platform;
    private bool requested;

    public ShutdownSignal()
    {
        try
        {
            registration = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        }
        catch (PlatformNotSupportedException)
        {
            // A system without such signals ends the game its own way.
        }
    }

    /// <summary>The game that the signal asks to quit, at once if the signal has come already.</summary>
    public void Follow(IPlatform game)
    {
        lock (gate)
        {
            platform = game;
            if (requested) game.Quit();
        }
    }

    public void Dispose() => registration?.Dispose();

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        lock (gate)
        {
            requested = true;
            platform?.Quit();
        }
    }
}
