using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Keeps raylib's own console messages off while something that fails noisily runs: opening the window (the
/// caller reports a missing display in one line of its own) and opening the sound card (a missing one gets one
/// log line, not raylib's dozen). Raylib's message level is one setting for the whole process, and the window
/// and the sound card open at the same time on two threads, so the quiet lasts until the last of them is done.
/// </summary>
internal static class RaylibQuiet
{
    private static readonly Lock Gate = new();
    private static int quietCount;

    /// <summary>Runs <paramref name="noisy"/> with raylib's messages off; warnings come back when nothing else needs the quiet.</summary>
    public static void While(Action noisy)
    {
        lock (Gate)
        {
            if (quietCount++ == 0) SetTraceLogLevel(TraceLogLevel.None);
        }
        try
        {
            noisy();
        }
        finally
        {
            lock (Gate)
            {
                if (--quietCount == 0) SetTraceLogLevel(TraceLogLevel.Warning);
            }
        }
    }
}
