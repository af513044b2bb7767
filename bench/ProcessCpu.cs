using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>Processor time of a running child as a share of one core, read from /proc/PID/stat.</summary>
internal static class ProcessCpu
{
    /// <summary>The share of one core the process used over the next <paramref name="window"/>, from its user and system ticks.</summary>
    public static double CoreShare(Process process, TimeSpan window)
    {
        var before = Ticks(process.Id);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(window);
        var ticks = Ticks(process.Id) - before;
        // The kernel counts in its clock ticks, 100 a second on Linux.
        return ticks / 100.0 / clock.Elapsed.TotalSeconds;
    }

    public static string Percent(double share) => Figure.Format(share * 100, "0.0") + "%";

    private static long Ticks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name, in parentheses, may hold spaces: the fields are counted after its closing one.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are fields 14 and 15 of the whole line, so 12 and 13 after the name.
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }
}
