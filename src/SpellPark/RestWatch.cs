using Engine.Core;
using Engine.Input;

namespace SpellPark;

/// <summary>
/// Lets a game nobody is playing rest. Once nothing has happened for <see cref="RestAfterSeconds"/> (no touch,
/// key or change of the window, no sound begun, no tween on its way, no scene loaded) only ambient things move
/// (roof lights, smoke, blinking), and the world is stepped and drawn <see cref="RestFramesPerSecond"/> times a
/// second, which still looks smooth, instead of every frame. After <see cref="SettleAfterSeconds"/> the ambient
/// loops are told to come to a standstill (see <see cref="Engine.Timing.Clock.AmbientAtRest"/>), and then
/// nothing changes and nothing is drawn at all. Whatever happens wakes the game in the frame it is seen: the
/// frame loop still reads the window's events every frame, and that frame steps the world at once.
/// </summary>
internal sealed class RestWatch
{
    public const float RestAfterSeconds = 1.5f;

    public const float SettleAfterSeconds = 8f;

    public const int RestFramesPerSecond = 20;

    private const float RestFrameTime = 1f / RestFramesPerSecond;

    private readonly World world;
    private readonly bool enabled;
    private PointerState lastPointer;
    private float quiet;
    private float owed;
    private bool news;

    /// <param name="world">The world the frame loop steps.</param>
    /// <param name="enabled">False keeps every frame stepped and drawn, whatever happens (the benchmark's reference).</param>
    public RestWatch(World world, bool enabled)
    {
        this.world = world;
        this.enabled = enabled;
        world.Audio.Started += _ => news = true;
        world.Scenes.SceneLoaded += _ => news = true;
    }

    /// <summary>True once only ambient things have moved for <see cref="RestAfterSeconds"/>.</summary>
    public bool IsResting => enabled && quiet >= RestAfterSeconds;

    /// <summary>
    /// Called each frame with what the frame loop read: the game time to step the world by now (the frames
    /// skipped since the last step included), or null when this frame is skipped and nothing is drawn.
    /// </summary>
    /// <param name="frameTime">The seconds since the previous frame.</param>
    /// <param name="pointer">This frame's pointer; any move or press of it wakes the game.</param>
    /// <param name="windowTouched">A key was pressed or the window changed (resized, shown again) this frame.</param>
    public float? StepTime(float frameTime, PointerState pointer, bool windowTouched)
    {
        var woken = windowTouched || pointer != lastPointer || news || world.Tweens.AnyRunning;
        lastPointer = pointer;
        news = false;
        quiet = woken ? 0f : quiet + frameTime;
        owed += frameTime;
        world.Clock.AmbientAtRest = enabled && quiet >= SettleAfterSeconds;
        if (IsResting && owed < RestFrameTime) return null;
        var step = owed;
        owed = 0f;
        return step;
    }
}
