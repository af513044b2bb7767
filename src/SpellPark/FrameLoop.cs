using System.Diagnostics;
using Engine.Core;
using Engine.Raylib.Drawing;
using Engine.Raylib.Input;
using Engine.Raylib.Loading;
using Engine.Raylib.Window;
using Engine.Scenes;
using SpellPark.Tracing;

namespace SpellPark;

/// <summary>
/// The desktop frame loop: the window's keys and size, one world step, the picture, sixty times a second
/// until the window is closed or the game quits. A frame that looks like the one on the screen is not
/// presented, though the world still steps and the input is still read, so a game standing still costs next
/// to nothing; each scene's first frame is always presented, and so is every frame after a resize or after the
/// window lost its picture.
/// On a normal start the start-up chain does not wait for the clock: the start scene, the loading screen and
/// the first frame of the scene it loads follow one another as soon as there is something new, which is when
/// a scene has been loaded or a file decoded, so the menu is up as soon as its files are.
/// </summary>
internal sealed class FrameLoop(World world, DesktopWindow window, FramePresenter presenter, RaylibBackgroundLoader loader, GameTrace? trace)
{
    /// <summary>Build indexes below this are the start-up chain's own scenes: the start scene and the loading screen.</summary>
    private const int StartUpScenes = 2;

    /// <summary>A chain that has not reached its scene after this long (a refused load, a scene that waits on
    /// purpose) is paced like any other frames, rather than spinning.</summary>
    private static readonly TimeSpan LongestStartUpChain = TimeSpan.FromSeconds(1);

    private readonly FramePacer pacer = new();
    private readonly RaylibPointerReader pointer = new();
    private bool sceneLoaded;

    /// <param name="startUpChain">True on a normal start, through the start scene and the loading screen.</param>
    /// <param name="quitAfterFirstFrameOf">A scene whose first presented frame ends the loop, announced on standard output.</param>
    public void Run(bool startUpChain, string? quitAfterFirstFrameOf)
    {
        world.Scenes.SceneLoaded += _ => sceneLoaded = true;
        var started = Stopwatch.GetTimestamp();
        var hurrying = startUpChain;
        if (!hurrying) window.EnableVSync();
        Scene? presentedScene = null;
        while (!window.CloseRequested && !world.Platform.QuitRequested)
        {
            var deltaTime = pacer.BeginFrame();
            window.HandleKeys();
            world.Screen = window.Size;
            // Loads happen at the end of a step, so this frame's picture is of the scene active now.
            var scene = world.Scenes.ActiveScene;
            sceneLoaded = false;
            world.Step(deltaTime, pointer.Read(world.Screen.Height));
            trace?.AfterFrame();
            var firstOfScene = scene != presentedScene;
            if (presenter.Present(world.Drawing, world.Screen, force: firstOfScene || window.WasResized || window.LostPicture()))
            {
                presentedScene = scene;
                if (firstOfScene && scene is not null && scene.Name == quitAfterFirstFrameOf)
                {
                    Console.WriteLine($"first frame of '{scene.Name}' presented");
                    return;
                }
                if (hurrying && scene is { BuildIndex: >= StartUpScenes })
                {
                    hurrying = false;
                    window.EnableVSync();
                }
            }
            else
            {
                window.ReadEvents();
            }
            if (hurrying && Stopwatch.GetElapsedTime(started) > LongestStartUpChain)
            {
                hurrying = false;
                window.EnableVSync();
            }
            if (!hurrying) pacer.WaitForFrameTime();
            else if (!sceneLoaded && loader.IsDecoding) loader.WaitForNextFile(pacer.Remaining);
        }
    }
}
