namespace Engine.Files;

/// <summary>
/// The game's own small files (settings, the log, the files beside the program) are read and written only
/// where they are plain files. A link could send a write anywhere the player (or an administrator) may write;
/// a named pipe or a device in a file's place would hold the game up for as long as nobody writes to it;
/// and a file of many megabytes is nobody's settings. Pipes and devices report a size of nothing, so anything
/// empty is taken for one of them and never opened.
/// </summary>
public static class PlainFile
{
    /// <summary>
    /// What stands at <paramref name="path"/>: nothing there, a plain file of at most <paramref name="largest"/>
    /// bytes (null), or the reason it is not to be used, such as "is a link". With <paramref name="followLink"/>
    /// a link is judged by what it leads to.
    /// </summary>
    public static string? Problem(string path, long largest, out bool missing, bool followLink = false)
    {
        missing = false;
        var entry = new FileInfo(path);
        if (entry.LinkTarget is not null)
        {
            if (!followLink) return "is a link";
            entry = (FileInfo)entry.ResolveLinkTarget(returnFinalTarget: true)!;
        }
        if (Directory.Exists(entry.FullName)) return "is a folder";
        if (!entry.Exists)
        {
            missing = true;
            return null;
        }
        if (entry.Length == 0) return "is empty, or a pipe or a device rather than a file";
        if (entry.Length > largest) return $"is {entry.Length} bytes, more than the {largest} such a file can hold";
        return null;
    }

    /// <summary>
    /// The bytes of the plain file at <paramref name="path"/>, or null when it is missing or not to be used,
    /// with <paramref name="problem"/> saying why. No more than <paramref name="largest"/> bytes are ever
    /// read, even from a file that grows meanwhile, and what was opened is checked to be a file still. With
    /// <paramref name="followLink"/> a link to a plain file is read.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? Read(string path, int largest, out string? problem, bool followLink = false)
    {
        problem = Problem(path, largest, out var missing, followLink);
        if (problem is not null || missing) return null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        if (!stream.CanSeek)
        {
            problem = "is a pipe or a device rather than a file";
            return null;
        }
        var bytes = new byte[Math.Min(stream.Length, largest + 1L)];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > largest)
        {
            problem = $"is more than the {largest} bytes such a file can hold";
            return null;
        }
        return read == bytes.Length ? bytes : bytes[..read];
    }


    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="file"/>: to a temporary file of a new random name beside
    /// it first, made only where nothing stands (so a link planted there is never followed), then put in its
    /// place, so that a failure (a full disk) leaves the old file as it was and neither a half file nor the
    /// temporary one behind. Only a plain file is replaced, and it keeps its permissions.
    /// </summary>
    /// <exception cref="IOException">Something other than a plain file stands there, or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static void Replace(string file, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(file);
        if (Problem(full, long.MaxValue, out var missing) is { } problem) throw new IOException($"'{full}' {problem}; only a plain file is replaced");
        UnixFileMode? keptMode = missing || OperatingSystem.IsWindows() ? null : File.GetUnixFileMode(full);
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, $"{Path.GetFileName(full)}.{Path.GetRandomFileName()}.tmp");
        var made = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                made = true;
                if (keptMode is { } mode && !OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, mode);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            if (made) File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Moves whatever stands at <paramref name="path"/> (a file, a link itself and never what it leads to, a
    /// folder, a pipe) to "name.damaged-TIME" beside it, for inspection, and gives that name. An earlier kept
    /// one is never overwritten: two in one second keep both.
    /// </summary>
    /// <exception cref="IOException">It cannot be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be moved.</exception>
    public static string SetAside(string path)
    {
        var stamp = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stamp;
        for (var n = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; n++) aside = $"{stamp}-{n}";
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }
}
