using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.Settings;

namespace Engine.Headless;

/// <summary>
/// A world with no window: fixed frame steps, a scripted pointer, fake audio, in-memory settings, a captured
/// log and the draw list to read. Tests build real scenes in it and step them.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private PointerState pointer = PointerState.Up(-1000f, -1000f);

    /// <param name="assets">The assets, by default the real ones beside the test binary.</param>
    /// <param name="settings">The settings, by default a store in memory.</param>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    /// <param name="runState">Makes what the game keeps for the whole run from the host's assets and settings (see <see cref="WorldServices.RunState"/>); none by default.</param>
    public HeadlessHost(IAssetSource? assets = null, ISettingsStore? settings = null, int width = 1280, int height = 720,
        Func<IAssetSource, ISettingsStore, object>? runState = null)
    {
        Audio = new FakeAudioDevice();
        Log = new CapturingLog();
        Settings = settings ?? new MemorySettingsStore();
        Platform = new RecordingPlatform();
        BackgroundLoader = new SteppedBackgroundLoader();
        assets ??= new FileAssetSource(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory));
        World = new World(new WorldServices
        {
            Audio = Audio,
            Settings = Settings,
            Assets = assets,
            Log = Log,
            Platform = Platform,
            BackgroundLoader = BackgroundLoader,
            TextMeasurer = new FixedWidthTextMeasurer(),
            Microphone = Microphone,
            RunState = runState?.Invoke(assets, Settings),
        })
        {
            Screen = new ScreenSize(width, height),
        };
    }

    public World World { get; }

    public FakeAudioDevice Audio { get; }

    /// <summary>The host's microphone, missing until a test plugs it in (sets it <see cref="MicrophoneState.Ready"/>).</summary>
    public FakeMicrophone Microphone { get; } = new() { State = MicrophoneState.Missing };

    public CapturingLog Log { get; }

    public ISettingsStore Settings { get; }

    public RecordingPlatform Platform { get; }

    public SteppedBackgroundLoader BackgroundLoader { get; }

    public float FrameTime { get; set; } = DefaultFrameTime;

    public IReadOnlyList<DrawCommand> DrawList => World.Drawing.Commands;

    /// <summary>Registers the scenes in build order.</summary>
    public HeadlessHost WithScenes(params SceneDefinition[] scenes)
    {
        foreach (var scene in scenes) World.Scenes.Register(scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(FrameTime, pointer);
    }

    /// <summary>Steps one frame in which these keys were pressed, in order, Shift held or not.</summary>
    public void PressKeys(bool shift, params GameKey[] keys) => PressKeys(new KeyPresses(keys, shift));

    /// <summary>Steps one frame with the keyboard as given: keys pressed, Shift and Enter held or not.</summary>
    public void PressKeys(KeyPresses keys) => World.Step(FrameTime, pointer, keys);

    /// <summary>Enter pressed and held down for whole frames of at least this much game time, then let go.</summary>
    public void HoldEnter(double seconds)
    {
        var until = World.Clock.Time + seconds - 1e-9;
        PressKeys(new KeyPresses([GameKey.Enter], false, EnterHeld: true));
        while (World.Clock.Time < until) PressKeys(KeyPresses.EnterStillHeld);
        Step();
    }

    public void PressKeys(params GameKey[] keys) => PressKeys(false, keys);

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void Run(double seconds)
    {
        var until = World.Clock.Time + seconds - 1e-9;
        while (World.Clock.Time < until) Step();
    }

    /// <summary>Steps until the condition holds; false if it did not within the time allowed.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var until = World.Clock.Time + maxSeconds;
        while (!condition())
        {
            if (World.Clock.Time >= until) return false;
            Step();
        }
        return true;
    }

    /// <summary>Types in one frame, as a keyboard would: the text and any of the form keys; the next frame types nothing.</summary>
    public void Type(string text, bool enter = false, bool escape = false, bool backspace = false, bool paste = false)
    {
        World.Services.Keys.Set(text, enter, escape, backspace, paste);
        Step();
        World.Services.Keys.Clear();
    }

    /// <summary>Drops files onto the window in one frame, as a file manager would; the next frame drops nothing.</summary>
    public void Drop(params string[] paths)
    {
        World.Services.Drops.Set(paths);
        Step();
        World.Services.Drops.Clear();
    }

    /// <summary>Moves the pointer to a window point (pixels, origin top left, y down) and steps a frame.</summary>
    public void MovePointer(Vector2 window)
    {
        pointer = pointer with { Position = window };
        Step();
    }

    /// <summary>Presses at a window point (pixels, origin top left, y down) and steps a frame.</summary>
    public void Press(Vector2 window)
    {
        pointer = new PointerState(window, true);
        Step();
    }

    /// <summary>Lets go, where the pointer is or at another window point, and steps a frame.</summary>
    public void Release(Vector2? window = null)
    {
        pointer = new PointerState(window ?? pointer.Position, false);
        Step();
    }

    /// <summary>A press at one point, a drag in even steps and a release at another.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        for (var i = 1; i <= steps; i++) MovePointer(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    /// <summary>Where a world point shows on the screen through the main camera, in window pixels (origin top
    /// left, y down), as the pointer is given.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var camera = World.Camera ?? throw new InvalidOperationException("The scene has no main camera.");
        return camera.WorldToWindow(world);
    }
}
