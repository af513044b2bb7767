using System.Reflection.PortableExecutable;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>
/// The published Windows program, as a player's Windows would start it: a windowed program (so Explorer
/// opens no console beside it) with the game's icon, which under Wine opens its window to the menu. It
/// needs a published win-x64 folder named by SPELLPARK_WIN_X64_FOLDER, as CI publishes one, and Wine for
/// the window.
/// </summary>
public sealed class WindowsProgramTests : IDisposable
{
    private const string FolderVariable = "SPELLPARK_WIN_X64_FOLDER";

    /// <summary>Resource types of a Windows program: one picture of an icon, and the group that lists them.</summary>
    private const int IconPicture = 3;

    private const int IconGroup = 14;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string scratch = Directory.CreateTempSubdirectory("spellpark-wine-").FullName;

    [SkippableFact]
    public void The_exe_is_a_windowed_program_that_carries_the_games_icon()
    {
        var exe = PublishedExe();

        using var reader = new PEReader(File.OpenRead(exe));
        var header = reader.PEHeaders.PEHeader!;
        Assert.Equal(Subsystem.WindowsGui, header.Subsystem);
        var types = ResourceTypes(reader, header.ResourceTableDirectory.RelativeVirtualAddress);
        Assert.Contains(IconGroup, types);
        Assert.Contains(IconPicture, types);
    }

    [SkippableFact]
    public void Under_Wine_it_tells_its_version_and_opens_its_window_to_the_menu()
    {
        var exe = PublishedExe();
        var wine = WineProgram("wine64");
        Skip.If(wine is null, "Wine is not installed (apt-get install wine64)");
        HostTools.SkipWithoutWindowTools();
        var environment = new List<KeyValuePair<string, string?>>(GameEnvironment.For(scratch, null).Where(v => v.Value is not null))
        {
            new("WINEPREFIX", Path.Combine(scratch, "wine")),
            new("WINEDEBUG", "-all"),
            new("HOME", scratch),
        };
        try
        {
            var version = HostTools.Run(wine!, null, Patience, [exe, "--version"], environment);
            Assert.True(version.ExitCode == 0, version.Errors);
            Assert.StartsWith("SpellPark ", version.Output);
            // The first run makes the prefix, and Wine goes on setting it up after that program has ended; a window
            // opened before it is done can crash inside the graphics driver, so the set-up is waited out first.
            if (WineProgram("wineserver") is { } settling) HostTools.Run(settling, null, Patience, ["-w"], environment);

            using var display = new VirtualDisplay();
            var run = HostTools.Run(wine!, display.Name, Patience, [exe, "--quit-after-first-frame-of", "menu"], environment);
            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.Contains("first frame of 'menu' presented", run.Output);
        }
        finally
        {
            // Wine leaves a server of this prefix behind for a while; it goes now, before its folder does.
            if (WineProgram("wineserver") is { } server) HostTools.Run(server, null, Patience, ["-k"], environment);
        }
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private static string PublishedExe()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        Skip.If(string.IsNullOrEmpty(folder),
            $"no published Windows program: set {FolderVariable} to the folder of 'dotnet publish src/SpellPark -p:PublishProfile=win-x64 -o FOLDER' (.ci/run does)");
        var exe = Path.Combine(folder!, "SpellPark.exe");
        Assert.True(File.Exists(exe), $"{FolderVariable} names '{folder}', which holds no SpellPark.exe");
        return exe;
    }

    /// <summary>One of Wine's programs: on the PATH, or where Debian's wine64 keeps them when the wine wrappers are not installed.</summary>
    private static string? WineProgram(string name)
    {
        var kept = Path.Combine("/usr/lib/wine", name);
        return HostTools.Find(name) ?? (File.Exists(kept) ? kept : null);
    }

    /// <summary>The ids of the resource types at the root of a program's resource table.</summary>
    private static List<int> ResourceTypes(PEReader reader, int tableAddress)
    {
        var table = reader.GetSectionData(tableAddress).GetReader();
        table.Offset = 12;
        var named = table.ReadUInt16();
        var numbered = table.ReadUInt16();
        var types = new List<int>();
        for (var i = 0; i < named + numbered; i++)
        {
            var id = table.ReadUInt32();
            table.ReadUInt32();
            if (i >= named) types.Add((int)id);
        }
        return types;
    }
}
