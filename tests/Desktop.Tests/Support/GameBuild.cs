using System.Reflection;

namespace Desktop.Tests.Support;

/// <summary>Where the build put the game: recorded into this assembly by the project file.</summary>
internal static class GameBuild
{
    public static string AssemblyPath { get; } =
        typeof(GameBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameAssembly").Value
        ?? throw new InvalidOperationException("the test project did not record where the game was built");

    /// <summary>The program that runs a .NET assembly: the one running these tests when it says so, else dotnet from the PATH.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
