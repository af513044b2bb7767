using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Logging;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.Settings;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// The running game: scenes and their objects, the clock, and one <see cref="Step"/> per frame that calls
/// every hook in the documented order (see <see cref="Behaviour"/>). Everything runs on the caller's thread.
/// </summary>
public sealed class World
{
    private readonly List<Behaviour> frameSnapshot = [];
    // Made once so that the per-frame pass over the immediate-mode hooks allocates nothing.
    private readonly Action<Behaviour> runGui;

    public World(WorldServices services)
    {
        Services = services;
        Clock = new Clock();
        Lifecycle = new ObjectLifecycle(this);
        Routines = new RoutineScheduler(Clock, ReportError);
        Log = services.Log;
        Settings = services.Settings;
        Platform = services.Platform;
        Resources = new ResourceLibrary(services.Assets, services.Log);
        Audio = new AudioSystem(services.Audio, Clock);
        Scenes = new SceneManager(this, services.BackgroundLoader);
        Physics = new PhysicsWorld(this);
        Pointer = new PointerRouter(this);
        Tweens = new TweenRunner(this);
        Drawing = new DrawListBuilder(this, services.TextMeasurer);
        Focus = new FocusRing(this);
        Gui = new ImmediateGui(Drawing);
        runGui = b => ((IGuiPass)b).OnGui(Gui);
    }

    public WorldServices Services { get; }

    /// <summary>Creation batches, switching on and off, and destruction.</summary>
    internal ObjectLifecycle Lifecycle { get; }

    public Clock Clock { get; }

    public RoutineScheduler Routines { get; }

    public ILog Log { get; }

    public ISettingsStore Settings { get; }

    public IPlatform Platform { get; }

    public ResourceLibrary Resources { get; }

    public AudioSystem Audio { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public PointerRouter Pointer { get; }

    /// <summary>This frame's keys, as the host read them.</summary>
    public KeyPresses Keyboard { get; private set; } = KeyPresses.None;

    /// <summary>The keyboard's focus and its ring.</summary>
    public FocusRing Focus { get; }

    public TweenRunner Tweens { get; }

    public DrawListBuilder Drawing { get; }

    public ImmediateGui Gui { get; }

    /// <summary>Window size in pixels, set by the host before each frame.</summary>
    public ScreenSize Screen { get; set; } = new(1280, 720);

    /// <summary>Every behaviour of every live scene object (templates excluded), in creation order.</summary>
    public IReadOnlyList<Behaviour> Behaviours => Lifecycle.Behaviours;

    /// <summary>Live objects in every scene, kept-alive ones included.</summary>
    public int ObjectCount => Scenes.CountObjects();

    /// <summary>
    /// Runs one frame: start hooks, physics steps with contacts, pointer press, drag and release, the keys (the
    /// focus ring's first, then <see cref="Keyboard"/> for the frame hooks), frame hooks,
    /// due routines and delayed calls, tweens, the draw list, the immediate-mode pass, the focus ring,
    /// end-of-frame routines, then deferred destruction and any pending scene load.
    /// </summary>
    public void Step(float deltaTime, PointerState pointer, KeyPresses? keys = null)
    {
        Clock.BeginFrame(deltaTime);
        Audio.Advance(Clock.DeltaTime);
        RunStarts();
        RunPhysics();
        Pointer.Update(pointer);
        Keyboard = keys ?? KeyPresses.None;
        Focus.Update(Keyboard, Pointer);
        RunEach(Lifecycle.FrameUpdaters, static b => ((IFrameUpdate)b).OnFrame());
        Routines.RunDue();
        Tweens.Update();
        Drawing.Build();
        RunEach(Lifecycle.GuiPainters, runGui);
        Focus.Draw();
        Routines.RunEndOfFrame();
        Lifecycle.RunTimedDestroys();
        Lifecycle.FlushDestroyed();
        Scenes.RunPendingLoad();
    }

    /// <summary>
    /// A new empty object: under the parent and in the parent's scene, else at the top of the active scene.
    /// A child made under a template is part of the template, so it is never updated or drawn either.
    /// </summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var scene = parent is null ? Scenes.ActiveScene : parent.Scene;
        var created = new SceneObject(this, name, scene);
        if (parent is not null)
        {
            parent.AddChildDirect(created);
        }
        else
        {
            scene?.AddRoot(created);
        }
        return created;
    }

    /// <summary>
    /// An object outside every scene, to be copied with <c>Copy</c>. Templates are never
    /// updated, drawn or destroyed by scene loads.
    /// </summary>
    public SceneObject CreateTemplate(string name) => new(this, name, null);

    /// <summary>
    /// Copies a template or live object with its children and components into the active scene, named
    /// "name(Clone)". References inside the copied tree point to the copies; references outside stay.
    /// </summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion? rotation = null, SceneObject? parent = null)
    {
        var scene = parent?.Scene ?? Scenes.ActiveScene
            ?? throw new InvalidOperationException("There is no scene to copy into.");
        Lifecycle.BeginCreationBatch();
        try
        {
            var copy = ObjectCopier.Copy(original, scene, parent);
            copy.Name = original.Name + "(Clone)";
            copy.Transform.Position = position;
            copy.Transform.RotationQuaternion = rotation ?? original.Transform.RotationQuaternion;
            Lifecycle.RegisterTree(copy);
            return copy;
        }
        finally
        {
            Lifecycle.EndCreationBatch();
        }
    }

    public SceneObject Copy(SceneObject original) =>
        Copy(original, original.Transform.Position, original.Transform.RotationQuaternion);

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(SceneObject? target, float delaySeconds = 0f) => Lifecycle.Destroy(target, delaySeconds);

    /// <summary>Removes one component at once, with its disable and destruction hooks.</summary>
    public void Destroy(Component component) => Lifecycle.Destroy(component);

    /// <summary>The first active object with this name, searching every scene.</summary>
    public SceneObject? Find(string name) => Scenes.Find(name);

    /// <summary>Every active object with this tag, added to the list in scene order.</summary>
    public void FindWithTag(string tag, List<SceneObject> results) => Scenes.FindWithTag(tag, results);

    /// <summary>The camera the scene draws through: the first active one marked main.</summary>
    public Camera? Camera => Scenes.FindCamera();

    /// <summary>Copies the list first: a hook may make or destroy behaviours, and those wait for the next pass.</summary>
    private void Snapshot(List<Behaviour> behaviours)
    {
        frameSnapshot.Clear();
        frameSnapshot.AddRange(behaviours);
    }

    /// <summary>One per-frame hook of every started, live behaviour that takes it, in creation order.</summary>
    private void RunEach(List<Behaviour> takers, Action<Behaviour> hook)
    {
        Snapshot(takers);
        foreach (var behaviour in frameSnapshot)
        {
            if (behaviour.Started && behaviour.IsLive) Guard(behaviour, hook);
        }
    }

    private void RunStarts()
    {
        Snapshot(Lifecycle.Behaviours);
        foreach (var behaviour in frameSnapshot)
        {
            if (behaviour.Started || !behaviour.Created || behaviour.CreatedInFrame >= Clock.FrameCount) continue;
            if (!behaviour.IsLive) continue;
            behaviour.Started = true;
            Guard(behaviour, static b => b.OnStart());
        }
    }

    private void RunPhysics()
    {
        var steps = 0;
        while (Clock.HasReached(Clock.PhysicsTime + Clock.PhysicsStep) && steps < Clock.MaxPhysicsStepsPerFrame)
        {
            Clock.PhysicsTime += Clock.PhysicsStep;
            steps++;
            RunEach(Lifecycle.PhysicsSteppers, static b => ((IPhysicsStep)b).OnPhysicsStep());
            Physics.DetectContacts();
        }
        // After a capped stall the physics clock catches up instead of running a backlog for seconds.
        if (steps == Clock.MaxPhysicsStepsPerFrame) Clock.PhysicsTime = Math.Max(Clock.PhysicsTime, Clock.Time - Clock.PhysicsStep);
    }

    /// <summary>Runs one hook of one behaviour; a hook that throws is logged and the frame goes on.</summary>
    internal void Guard(Behaviour behaviour, Action<Behaviour> hook)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception error)
        {
            ReportError(error, behaviour);
        }
    }

    /// <summary>
    /// A hook, routine or callback that throws is logged and the frame goes on: one broken part must not stop the
    /// game. Every such line has this one shape, "error in Type on 'object': Error: message" (a part that is not a
    /// component has no object to name), so one search of the log finds them all.
    /// </summary>
    internal void ReportError(Exception error, object part)
    {
        var where = part is Component component ? $"{part.GetType().Name} on '{component.Owner.Name}'" : part.GetType().Name;
        Log.Write($"error in {where}: {error.GetType().Name}: {error.Message}");
    }
}
