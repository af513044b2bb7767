using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace SpellPark.Tracing;

/// <summary>
/// Follows the game for <c>--trace</c>: scene loads, sounds begun, log lines, and the named objects on screen
/// whenever they change (checked once a frame). Nothing of this exists when there is no trace.
/// </summary>
internal sealed class GameTrace : IDisposable
{
    private readonly TraceWriter writer;
    private readonly FileLog log;
    private readonly ObjectSnapshot snapshot = new();
    private World? world;

    public GameTrace(TraceWriter writer, FileLog log)
    {
        this.writer = writer;
        this.log = log;
        log.LineWritten += OnLine;
    }

    private double Time => world?.Clock.Time ?? 0d;

    /// <summary>Starts following the world's scenes and sounds.</summary>
    public void Follow(World followed)
    {
        world = followed;
        followed.Scenes.SceneLoaded += OnSceneLoaded;
        followed.Audio.Started += OnSoundStarted;
    }

    /// <summary>Call after each frame's step: writes the objects when anything about them changed.</summary>
    public void AfterFrame()
    {
        if (world is not null && snapshot.Update(world)) writer.Objects(Time, snapshot.Items);
    }

    private void OnLine(string line) => writer.Log(Time, line);

    private void OnSceneLoaded(Scene scene) => writer.Scene(Time, scene.Name, scene.BuildIndex);

    private void OnSoundStarted(SoundStarted sound) => writer.Sound(sound.Time, sound.ClipName, sound.PlayerName, sound.OneShot);

    public void Dispose()
    {
        log.LineWritten -= OnLine;
        if (world is not null)
        {
            world.Scenes.SceneLoaded -= OnSceneLoaded;
            world.Audio.Started -= OnSoundStarted;
        }
        writer.Dispose();
    }
}
