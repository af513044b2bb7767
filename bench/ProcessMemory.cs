using System.Globalization;

namespace Bench;

/// <summary>Resident memory as the kernel counts it (VmRSS in /proc/PID/status), the figure a user sees in a task manager.</summary>
internal static class ProcessMemory
{
    /// <summary>Resident bytes of the process, or 0 where /proc is not there to ask.</summary>
    public static long ResidentBytes(int pid)
    {
        var status = $"/proc/{pid}/status";
        if (!File.Exists(status)) return 0;
        foreach (var line in File.ReadLines(status))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            var kilobytes = line["VmRSS:".Length..].Trim().Split(' ')[0];
            return long.Parse(kilobytes, CultureInfo.InvariantCulture) * 1024;
        }
        return 0;
    }

    public static string Megabytes(long bytes) => Figure.Format(bytes / (1024.0 * 1024.0), "0.0") + " MB";
}
