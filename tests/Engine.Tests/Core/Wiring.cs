using Engine.Core;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

/// <summary>A behaviour holding every kind of reference a copy must re-point or keep.</summary>
public sealed class Wiring : Behaviour, IFrameUpdate
{
    public SceneObject? Target;
    public Probe? Partner;
    public Transform? Anchor;
    public SceneObject[] Array = [];
    public List<SceneObject> List = [];
    public List<Probe> Probes = [];
    public Action? Callback;
    public SceneObject? Outside;

    /// <summary>The target as the creation hook saw it: a copy must be wired before it is created.</summary>
    public SceneObject? TargetAtCreation { get; private set; }

    public int Creations { get; private set; }

    public int Frames { get; private set; }

    protected internal override void OnCreate()
    {
        TargetAtCreation = Target;
        Creations++;
    }

    void IFrameUpdate.OnFrame() => Frames++;
}
