using Engine.Headless;
using Engine.Resources;
using Engine.Speech;
using Game.Run;
using Game.Words;

namespace Game.Tests.Recording;

/// <summary>
/// A child's name as a grown-up recorded it, a tone of a known length in a data folder of its own laid over the
/// real assets, kept for the child of <see cref="ChildId"/> before a game's first frame.
/// </summary>
internal sealed class RecordedName : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-name-").FullName;

    /// <param name="seconds">How long the name lasts.</param>
    /// <param name="childId">Whose name it is.</param>
    public RecordedName(float seconds, long childId)
    {
        ChildId = childId;
        Subject = RecordingSubject.ChildName(childId);
        Clip = Subject.ClipIn(Subject.FileStem + "-0123abcd");
        var file = Path.Combine(folder, Clip.Replace('/', Path.DirectorySeparatorChar) + WavFile.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = File.Create(file);
        WavFile.Write(stream, new MonoSound(Takes.Tone(seconds, 0.3), Takes.Rate));
        Assets = new LayeredAssetSource(new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory)), "voices", new FileAssetSource(folder));
    }

    public long ChildId { get; }

    public RecordingSubject Subject { get; }

    /// <summary>The name's resource path, as the games play it.</summary>
    public string Clip { get; }

    /// <summary>The assets with the name's folder over them, to start the game on.</summary>
    public IAssetSource Assets { get; }

    /// <summary>Makes the name known to the game, as its progress file would at start.</summary>
    public void KeepIn(HeadlessHost host) => host.World.RunState().Voices.HearRecordings(host.Log).Keep(Subject, Clip);

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
