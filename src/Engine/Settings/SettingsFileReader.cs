using System.Buffers;
using System.Buffers.Text;
using System.Text.Json;

namespace Engine.Settings;

/// <summary>
/// Reads the settings file's one JSON object key by key, so that a value the game cannot use costs only its
/// own key: a fraction, a number beyond a whole number's range, a text, true, NaN (as some tools write it),
/// a list or an object however deeply nested are each left out, for that key's default, and every other key
/// stands. Comments and a trailing comma, as a hand edit may leave them, are passed over. Only what is not one
/// object of keys and values at all (empty, cut short, binary, a list, plain text) gives nothing.
/// </summary>
internal static class SettingsFileReader
{
    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Bytes that end a bare value such as a number, true or NaN.</summary>
    private static readonly SearchValues<byte> ValueEnds = SearchValues.Create(" \t\r\n,:{}[]\"/"u8);

    /// <summary>
    /// The whole numbers in <paramref name="json"/> by key, with the keys whose values were left out added to
    /// <paramref name="unusable"/>; null when the bytes are not one JSON object.
    /// </summary>
    public static Dictionary<string, int>? Read(ReadOnlySpan<byte> json, List<string> unusable)
    {
        // A file saved by a text editor may start with a byte order mark; the settings in it are still good.
        if (json.StartsWith(Utf8ByteOrderMark)) json = json[Utf8ByteOrderMark.Length..];
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var at = 0;
        if (!SkipBlanks(json, ref at) || !Take(json, ref at, (byte)'{')) return null;
        while (true)
        {
            if (!SkipBlanks(json, ref at)) return null;
            if (Take(json, ref at, (byte)'}')) break;
            if (Key(json, ref at) is not { } key) return null;
            if (!SkipBlanks(json, ref at) || !Take(json, ref at, (byte)':') || !SkipBlanks(json, ref at)) return null;
            var start = at;
            if (!SkipValue(json, ref at)) return null;
            // A key given twice takes its last value, as a JSON reader would.
            if (WholeNumber(json[start..at]) is { } number)
            {
                values[key] = number;
                unusable.Remove(key);
            }
            else
            {
                values.Remove(key);
                if (!unusable.Contains(key)) unusable.Add(key);
            }
            if (!SkipBlanks(json, ref at)) return null;
            if (Take(json, ref at, (byte)',')) continue;
            if (Take(json, ref at, (byte)'}')) break;
            return null;
        }
        return SkipBlanks(json, ref at) && at == json.Length ? values : null;
    }

    private static bool Take(ReadOnlySpan<byte> json, ref int at, byte expected)
    {
        if (at >= json.Length || json[at] != expected) return false;
        at++;
        return true;
    }

    /// <summary>Passes over white space and comments; false at a comment that never ends.</summary>
    private static bool SkipBlanks(ReadOnlySpan<byte> json, ref int at)
    {
        while (at < json.Length)
        {
            var rest = json[at..];
            if (rest[0] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            {
                at++;
            }
            else if (rest.StartsWith("//"u8))
            {
                var end = rest.IndexOf((byte)'\n');
                at = end < 0 ? json.Length : at + end + 1;
            }
            else if (rest.StartsWith("/*"u8))
            {
                var end = rest[2..].IndexOf("*/"u8);
                if (end < 0) return false;
                at += 2 + end + 2;
            }
            else
            {
                break;
            }
        }
        return true;
    }

    /// <summary>The key at <paramref name="at"/>, unescaped, or null where there is no well-formed text.</summary>
    private static string? Key(ReadOnlySpan<byte> json, ref int at)
    {
        var start = at;
        if (!SkipText(json, ref at)) return null;
        try
        {
            var reader = new Utf8JsonReader(json[start..at]);
            return reader.Read() ? reader.GetString() : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Passes over a quoted text; false where there is none or it never ends.</summary>
    private static bool SkipText(ReadOnlySpan<byte> json, ref int at)
    {
        if (!Take(json, ref at, (byte)'"')) return false;
        while (at < json.Length)
        {
            var b = json[at++];
            if (b == '"') return true;
            if (b == '\\') at++;
        }
        return false;
    }

    /// <summary>Passes over one value of any kind, however deeply nested, without a call per level.</summary>
    private static bool SkipValue(ReadOnlySpan<byte> json, ref int at)
    {
        if (at >= json.Length) return false;
        if (json[at] == '"') return SkipText(json, ref at);
        if (json[at] is not ((byte)'{' or (byte)'['))
        {
            var length = json[at..].IndexOfAny(ValueEnds);
            at = length < 0 ? json.Length : at + length;
            return length != 0;
        }
        var depth = 0;
        while (at < json.Length)
        {
            switch (json[at])
            {
                case (byte)'"':
                    if (!SkipText(json, ref at)) return false;
                    continue;
                case (byte)'{' or (byte)'[':
                    depth++;
                    break;
                case (byte)'}' or (byte)']':
                    depth--;
                    break;
            }
            at++;
            if (depth == 0) return true;
        }
        return false;
    }

    /// <summary>The value as a whole number in JSON's own spelling (no plus, no leading zeros), or null.</summary>
    private static int? WholeNumber(ReadOnlySpan<byte> value)
    {
        var digits = value.StartsWith("-"u8) ? value[1..] : value;
        if (digits.IsEmpty || (digits[0] == '0' && digits.Length > 1) || digits.ContainsAnyExceptInRange((byte)'0', (byte)'9')) return null;
        return Utf8Parser.TryParse(value, out int number, out var used) && used == value.Length ? number : null;
    }
}
