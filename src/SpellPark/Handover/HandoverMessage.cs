using System.Text;

namespace SpellPark.Handover;

/// <summary>
/// What a later start and the running copy say through the door: the later start one line, the full path of
/// the file opened with it; the copy one line back, <see cref="Taken"/> or <see cref="TurnedAway"/>. UTF-8, each
/// line at most <see cref="Longest"/> bytes.
/// </summary>
internal static class HandoverMessage
{
    public const string Taken = "taken";

    public const string TurnedAway = "turned away";

    public const int Longest = 4096;

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A path the copy may keep for the corner: a whole one (the copy's own folder is not the later start's),
    /// and nothing in it that is no part of a name.</summary>
    public static bool IsFilePath(string path) =>
        Path.IsPathFullyQualified(path) && !path.Any(char.IsControl);

    public static async Task WriteAsync(Stream stream, string line, CancellationToken stop)
    {
        var bytes = Strict.GetBytes(line + "\n");
        if (bytes.Length > Longest) throw new IOException("the line is too long to hand over");
        await stream.WriteAsync(bytes, stop).ConfigureAwait(false);
        await stream.FlushAsync(stop).ConfigureAwait(false);
    }

    /// <summary>The line that came, or null when the other end stopped before its end, sent too much or sent what is no UTF-8.</summary>
    public static async Task<string?> ReadAsync(Stream stream, CancellationToken stop)
    {
        var buffer = new byte[Longest];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), stop).ConfigureAwait(false);
            if (read == 0) return null;
            var end = Array.IndexOf(buffer, (byte)'\n', length, read);
            length += read;
            if (end < 0) continue;
            if (end != length - 1) return null;
            try
            {
                return Strict.GetString(buffer, 0, end);
            }
            catch (DecoderFallbackException)
            {
                return null;
            }
        }
        return null;
    }
}
