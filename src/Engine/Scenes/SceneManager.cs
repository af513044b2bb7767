using Engine.Core;
using Engine.Rendering;

namespace Engine.Scenes;

/// <summary>
/// The build list and the scenes in play. Scenes are loaded by name; their build index is only their place in the
/// list, reported with each loaded <see cref="Scene"/>. A load replaces the active scene at the end of the frame;
/// objects marked with <see cref="KeepAlive"/> move to a scene of their own and survive every load.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly IBackgroundLoader backgroundLoader;
    private readonly List<SceneDefinition> buildList = [];
    private readonly List<SceneLoadOperation> backgroundLoads = [];
    private readonly Scene keptAlive = new("kept alive", -1);
    private SceneDefinition? pendingLoad;
    private Camera? shownCamera;

    internal SceneManager(World world, IBackgroundLoader backgroundLoader)
    {
        this.world = world;
        this.backgroundLoader = backgroundLoader;
    }

    /// <summary>Raised after a scene has been built and its creation hooks have run.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene? ActiveScene { get; private set; }

    public Scene KeptAliveScene => keptAlive;

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>Adds a scene at the next build index.</summary>
    public int Register(SceneDefinition definition)
    {
        buildList.Add(definition);
        return buildList.Count - 1;
    }

    /// <summary>Replaces the active scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (Named(name) is { } definition) pendingLoad = definition;
        else world.Log.Write($"scene '{name}' is not in the build list");
    }

    /// <summary>
    /// Starts reading a scene's assets off the main thread; the scene replaces the active one as soon as they
    /// are read. A refused load (no such name) is done at once and never activates.
    /// </summary>
    public SceneLoadOperation LoadInBackground(string name)
    {
        if (Named(name) is not { } definition)
        {
            world.Log.Write($"background load refused: scene '{name}' is not in the build list");
            return new SceneLoadOperation(null, name, null);
        }
        var operation = new SceneLoadOperation(definition, name, backgroundLoader.Begin(definition.Assets));
        backgroundLoads.Add(operation);
        PollBackground();
        return operation;
    }

    /// <summary>Builds a scene now, outside the frame: how the host starts the game.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        RunPendingLoad();
    }

    private SceneDefinition? Named(string name) => buildList.Find(d => d.Name == name);

    /// <summary>Moves a top-level object out of its scene so that no load destroys it.</summary>
    public void KeepAlive(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene == keptAlive || root.IsTemplate) return;
        root.Scene?.RemoveRoot(root);
        keptAlive.AddRoot(root);
        SetSceneOfTree(root, keptAlive);
    }

    internal void RunPendingLoad()
    {
        PollBackground();
        SceneDefinition? next = pendingLoad;
        pendingLoad = null;
        SceneLoadOperation? activating = null;
        if (next is null)
        {
            foreach (var operation in backgroundLoads)
            {
                if (!operation.ReadyToActivate(world.Clock.FrameCount)) continue;
                activating = operation;
                break;
            }
            next = activating?.Definition;
        }
        if (next is null) return;
        Activate(next);
        if (activating is not null)
        {
            activating.Progress = 1f;
            activating.IsDone = true;
            backgroundLoads.Remove(activating);
        }
    }

    private void PollBackground()
    {
        foreach (var operation in backgroundLoads)
        {
            operation.Job!.Poll();
            // Reading counts for nine tenths; activation is the last tenth, as players of loading bars expect.
            operation.Progress = 0.9f * operation.Job.Fraction;
            if (operation.ReadySinceFrame < 0 && operation.Job.Fraction >= 1f) operation.ReadySinceFrame = world.Clock.FrameCount;
        }
    }

    private void Activate(SceneDefinition definition)
    {
        if (ActiveScene is { } old)
        {
            // Destruction hooks may make objects in the scene that is going; they go with it rather than
            // run on in a scene nothing can reach.
            while (old.Roots.Count > 0)
            {
                foreach (var root in old.Roots.ToArray()) world.Lifecycle.DestroyNow(root);
            }
        }
        shownCamera = null;
        var scene = new Scene(definition.Name, buildList.IndexOf(definition));
        ActiveScene = scene;
        world.Lifecycle.BeginCreationBatch();
        try
        {
            definition.Build(world);
        }
        finally
        {
            world.Lifecycle.EndCreationBatch();
        }
        SceneLoaded?.Invoke(scene);
    }

    internal int CountObjects()
    {
        var counter = new Counter();
        SceneWalk.Through(ref counter, ActiveScene, keptAlive);
        return counter.Count;
    }

    /// <summary>The first active object with this name, in the active scene, then in the kept-alive one.</summary>
    internal SceneObject? Find(string name)
    {
        var finder = new NameFinder(name);
        SceneWalk.Through(ref finder, ActiveScene, keptAlive);
        return finder.Found;
    }

    internal void FindWithTag(string tag, List<SceneObject> results)
    {
        var collector = new TagCollector(tag, results);
        SceneWalk.Through(ref collector, ActiveScene, keptAlive);
    }

    /// <summary>Visits every object of the active and kept-alive scenes, depth-first, active or not.</summary>
    public void ForEachObject(Action<SceneObject> visit)
    {
        var visitor = new EveryObject(visit);
        SceneWalk.Through(ref visitor, ActiveScene, keptAlive);
    }

    /// <summary>The first live main camera depth-first, as a walk over every object in order would meet it.</summary>
    internal Camera? FindCamera()
    {
        if (shownCamera is { IsAlive: true } cached && cached.IsLive) return cached;
        var finder = new CameraFinder();
        SceneWalk.Through(ref finder, ActiveScene, keptAlive);
        shownCamera = finder.Found;
        return shownCamera;
    }

    private static void SetSceneOfTree(SceneObject obj, Scene scene)
    {
        var mover = new SceneSetter(scene);
        SceneWalk.Through(ref mover, obj);
    }

    private struct Counter : ISceneVisitor
    {
        public int Count;

        public WalkOn Visit(SceneObject obj)
        {
            Count++;
            return WalkOn.Into;
        }
    }

    /// <summary>An inactive object hides its whole subtree from name and tag lookups.</summary>
    private struct NameFinder(string name) : ISceneVisitor
    {
        public SceneObject? Found;

        public WalkOn Visit(SceneObject obj)
        {
            if (!obj.IsActiveInTree) return WalkOn.Past;
            if (obj.Name != name) return WalkOn.Into;
            Found = obj;
            return WalkOn.Stop;
        }
    }

    private readonly struct TagCollector(string tag, List<SceneObject> results) : ISceneVisitor
    {
        public WalkOn Visit(SceneObject obj)
        {
            if (!obj.IsActiveInTree) return WalkOn.Past;
            if (obj.Tag == tag) results.Add(obj);
            return WalkOn.Into;
        }
    }

    private readonly struct EveryObject(Action<SceneObject> visit) : ISceneVisitor
    {
        public WalkOn Visit(SceneObject obj)
        {
            visit(obj);
            return WalkOn.Into;
        }
    }

    private struct CameraFinder : ISceneVisitor
    {
        public Camera? Found;

        public WalkOn Visit(SceneObject obj)
        {
            if (obj.Get<Camera>() is not { IsMain: true } camera || !camera.IsLive) return WalkOn.Into;
            Found = camera;
            return WalkOn.Stop;
        }
    }

    private readonly struct SceneSetter(Scene scene) : ISceneVisitor
    {
        public WalkOn Visit(SceneObject obj)
        {
            obj.Scene = scene;
            return WalkOn.Into;
        }
    }
}
