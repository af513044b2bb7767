using System.Reflection;

namespace Desktop.Tests.Support;

/// <summary>
/// The game the window tests start: the build's own (recorded into this assembly by the project file), run
/// by the .NET host, or a published program compiled ahead of time when <see cref="PublishedProgramVariable"/>
/// names one, started as it is, from its own folder.
/// </summary>
internal static class GameBuild
{
    /// <summary>The environment variable that names a published SpellPark program to test instead of the build.</summary>
    public const string PublishedProgramVariable = "SPELLPARK_TEST_PROGRAM";

    private static readonly string? PublishedProgram =
        Environment.GetEnvironmentVariable(PublishedProgramVariable) is { Length: > 0 } program ? Path.GetFullPath(program) : null;

    public static string AssemblyPath { get; } =
        typeof(GameBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameAssembly").Value
        ?? throw new InvalidOperationException("the test project did not record where the game was built");

    /// <summary>The folder the game runs from, with its assets and settings files beside it.</summary>
    public static string Folder => Path.GetDirectoryName(PublishedProgram ?? AssemblyPath)!;

    /// <summary>The file to start for the game in <paramref name="folder"/> (its own, or a copy of it): the
    /// published program there, else the program that runs a .NET assembly (the one running these tests when it
    /// says so, else dotnet from the PATH).</summary>
    public static string StartFileIn(string folder) => PublishedProgram is { } program
        ? Path.Combine(folder, Path.GetFileName(program))
        : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>What goes before the game's own arguments: the assembly in <paramref name="folder"/> for the .NET host, or nothing.</summary>
    public static IEnumerable<string> StartArgumentsIn(string folder) =>
        PublishedProgram is null ? [Path.Combine(folder, Path.GetFileName(AssemblyPath))] : [];
}
