using Engine.Raylib.Native;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Closes raylib's sound device as the game ends. Closing can wait on the system's sound stack for seconds,
/// long after the window has gone: a sound card made of a pipe (as in the window tests) waits for the program
/// reading it to play out what it was given, and a sound server may drain its stream. Nothing the player can
/// hear or keep depends on it by then, so the device is closed on a thread of its own and given a moment; if
/// it is still closing when the program ends, the process ends without it, which closes the device all the same.
/// </summary>
internal static class SoundCardClosing
{
    /// <summary>How long the game waits for the device to close before it leaves it to the process's end.</summary>
    private static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(150);

    public static void Start()
    {
        var closed = new ManualResetEventSlim();
        var closing = new Thread(() =>
        {
            CloseAudioDevice();
            closed.Set();
        })
        { IsBackground = true, Name = "closing the sound card" };
        closing.Start();
        if (closed.Wait(Moment) || !ImmediateExit.IsAvailable) return;
        // Everything of the game's own has been written and closed by the time the process ends; ending it with
        // the device still closing would run the libraries' own clean-up beside it, so the end is immediate.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (!closed.IsSet) ImmediateExit.Now(Environment.ExitCode);
        };
    }
}
