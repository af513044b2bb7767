using System.Diagnostics;
using System.Globalization;

namespace Engine.Settings;

/// <summary>
/// The temporary files that saves write before renaming them over the settings file, named after the process
/// that wrote them ("settings.json.PID.N.tmp"). A process ended mid-save leaves its file behind; once that
/// process is gone nobody will ever rename it, so the next store on the same file removes it.
/// </summary>
internal static class LeftOverSaves
{
    /// <summary>The temporary file of this process's save number <paramref name="save"/>.</summary>
    public static string NameFor(string settingsFile, long save) =>
        string.Create(CultureInfo.InvariantCulture, $"{settingsFile}.{Environment.ProcessId}.{save}.tmp");

    /// <summary>Removes the temporary files of processes that no longer run; those of running ones may still be renamed.</summary>
    public static void Remove(string settingsFile)
    {
        var folder = Path.GetDirectoryName(settingsFile);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, Path.GetFileName(settingsFile) + ".*.tmp"))
            {
                if (WriterOf(file, settingsFile) is { } writer && !IsRunning(writer)) File.Delete(file);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What cannot be looked through or removed now is tried again at the next start.
        }
    }

    /// <summary>The id of the process that wrote <paramref name="file"/>, or null for a file not named as saves name theirs.</summary>
    private static int? WriterOf(string file, string settingsFile)
    {
        var name = Path.GetFileName(file);
        var prefix = Path.GetFileName(settingsFile) + ".";
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(".tmp", StringComparison.Ordinal) || name.Length < prefix.Length + ".tmp".Length) return null;
        var middle = name[prefix.Length..^".tmp".Length].Split('.');
        return middle.Length == 2
            && int.TryParse(middle[0], NumberStyles.None, CultureInfo.InvariantCulture, out var process)
            && long.TryParse(middle[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)
            ? process
            : null;
    }

    private static bool IsRunning(int process)
    {
        if (process == Environment.ProcessId) return true;
        try
        {
            using var running = Process.GetProcessById(process);
            return !running.HasExited;
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
