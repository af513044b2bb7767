using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>Ends what these tests started: each process by its own id, never by its name, as other programs of the
/// same name may be running for someone else.</summary>
internal static class StartedProcesses
{
    /// <summary>Kills the process if it is still running and gives it a few seconds to go; one already gone is left be.</summary>
    public static void Stop(Process process)
    {
        try
        {
            if (process.HasExited) return;
            process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
    }
}
