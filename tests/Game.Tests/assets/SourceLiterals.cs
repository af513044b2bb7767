using System.Text.RegularExpressions;

namespace Game.Tests.Assets;

/// <summary>
/// The string literals written in C# source files, read as text. The data tests take what the game loads
/// and draws from here, so a picture or a label added to a scene is checked without being listed twice.
/// </summary>
internal static partial class SourceLiterals
{
    /// <summary>The contents of every ordinary "..." literal (escapes left as written) in the folders' .cs files.</summary>
    public static IEnumerable<string> In(IEnumerable<string> folders) =>
        folders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            .Where(file => !IsBuildOutput(file))
            .SelectMany(file => Of(File.ReadAllText(file)));

    /// <summary>The literals of one source text; whole-line comments are skipped, since prose quotes words.</summary>
    public static IEnumerable<string> Of(string source) =>
        CommentLine().Replace(source, "").Split('\n').SelectMany(line => Literal().Matches(line)).Select(match => match.Groups[1].Value);

    private static bool IsBuildOutput(string file) =>
        file.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    [GeneratedRegex(@"^[ \t]*//.*$", RegexOptions.Multiline)]
    private static partial Regex CommentLine();

    [GeneratedRegex(@"""((?:[^""\\\r\n]|\\.)*)""")]
    private static partial Regex Literal();
}
