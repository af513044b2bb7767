using System.Numerics;
using System.Text.Json;
using Engine.Headless;
using Engine.Settings;
using Engine.UI;
using Game.Menus;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Robustness;

/// <summary>
/// The menu on a real settings file in a throwaway folder, as the desktop game runs it: a store on the
/// file, with its own log, and the menu clicked through its plates and its music button.
/// </summary>
internal sealed class MenuOnSettingsFile : IDisposable
{
    public MenuOnSettingsFile() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "spellpark-settings-" + Guid.NewGuid().ToString("N"));

    public string SettingsFile => Path.Combine(Folder, "settings.json");

    public CapturingLog Log { get; } = new();

    public string[] Entries() => [.. Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public FileSettingsStore Store(string? path = null) => new(path ?? SettingsFile, Log);

    /// <summary>The menu after its first frame and its opening animation, on a store read from the file now.</summary>
    public static HeadlessHost OpenMenu(ISettingsStore store)
    {
        var host = GameHost.InScene(SceneNames.Menu, store);
        host.Run(1.1);
        return host;
    }

    public static void ChooseGrade(HeadlessHost host, int grade)
    {
        var at = host.ToScreen(host.World.Find("grade_" + grade)!.Transform.Position);
        host.Press(at);
        host.Release(at);
        host.Run(1.1);
    }

    public static void ToggleMusic(HeadlessHost host)
    {
        var (center, _) = host.World.Find("music")!.Get<UiButton>()!.WindowRect;
        host.Press(center);
        host.Release(center);
    }

    public static bool MusicHeard(HeadlessHost host) => host.World.Find(MenuButtons.BackgroundMusicName)!.Get<Engine.Audio.AudioPlayer>()!.IsPlaying;

    /// <summary>The file as the next launch would read it: every key and value, or a failure if it is not whole.</summary>
    public Dictionary<string, int> ReadBack() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(SettingsFile))!;

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
