using System.Text;

namespace Engine.Platform;

/// <summary>
/// The form of a web address handed to the system's opener: absolute, normalised (scheme and host in lower
/// case, dot segments resolved) and percent-encoded, so that whatever was typed into a settings file, spaces,
/// quotes or a shell's <c>$(...)</c> included, reaches the opener as plain address characters and nothing a
/// script along the way could take for anything else.
/// </summary>
public static class OpenerAddress
{
    /// <summary>Address characters that are legal in a URI but mean something to a shell; encoded all the same.</summary>
    private const string ShellCharacters = "$()'!*;`";

    /// <summary>The opener's form of <paramref name="url"/>, or null where it is not an absolute http or https address with a host.</summary>
    public static string? For(string url)
    {
        if (!DesktopPlatform.IsWebAddress(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        var normalised = uri.AbsoluteUri;
        var encoded = new StringBuilder(normalised.Length);
        foreach (var character in normalised)
        {
            if (ShellCharacters.Contains(character)) encoded.Append('%').Append(((int)character).ToString("X2"));
            else encoded.Append(character);
        }
        return encoded.ToString();
    }
}
