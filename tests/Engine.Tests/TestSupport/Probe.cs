using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.UI;

namespace Engine.Tests.TestSupport;

/// <summary>
/// A behaviour that writes every hook it receives to a <see cref="Journal"/> as "Object.Hook" and then runs
/// whatever the test handed it for that hook, so one class serves every lifecycle test.
/// </summary>
public sealed class Probe : Behaviour, IPhysicsStep, IFrameUpdate, IGuiPass
{
    public Journal? Journal { get; set; }

    /// <summary>Physics steps are many and rarely the point, so they are written only when asked for.</summary>
    public bool NotesPhysicsSteps { get; set; }

    public Action<Probe>? WhenCreated { get; set; }

    public Action<Probe>? WhenStarted { get; set; }

    public Action<Probe>? EachPhysicsStep { get; set; }

    public Action<Probe, Contact>? WhenTouched { get; set; }

    public Action<Probe>? WhenPressed { get; set; }

    public Action<Probe>? WhenReleased { get; set; }

    public Action<Probe>? EachFrame { get; set; }

    /// <summary>What each press and release handed the probe, in order.</summary>
    public List<PointerEvent> Pointers { get; } = [];

    /// <summary>What each drag handed the probe, in order.</summary>
    public List<PointerEvent> Drags { get; } = [];

    public Action<Probe>? EachGui { get; set; }

    public Action<Probe>? WhenDisabled { get; set; }

    public Action<Probe>? WhenEnabled { get; set; }

    public Action<Probe>? WhenDestroyed { get; set; }

    /// <summary>One of the probe's own methods, for delayed calls and callbacks: notes "Object.Ping".</summary>
    public void Ping() => Note($"{Owner.Name}.{nameof(Ping)}");

    /// <summary>Writes an entry in this probe's journal, stamped with the current frame.</summary>
    public void Note(string entry) => Journal?.Add(World, entry);

    protected internal override void OnCreate() => Record(nameof(OnCreate), WhenCreated);

    protected internal override void OnStart() => Record(nameof(OnStart), WhenStarted);

    void IPhysicsStep.OnPhysicsStep()
    {
        if (NotesPhysicsSteps) Note($"{Owner.Name}.{nameof(IPhysicsStep.OnPhysicsStep)}");
        EachPhysicsStep?.Invoke(this);
    }

    protected internal override void OnContactBegin(Contact contact)
    {
        Note($"{Owner.Name}.{nameof(OnContactBegin)}");
        WhenTouched?.Invoke(this, contact);
    }

    protected internal override void OnPress(PointerEvent pointer)
    {
        Pointers.Add(pointer);
        Record(nameof(OnPress), WhenPressed);
    }

    /// <summary>Drags come every frame of a press, so they are kept apart from the journal, in <see cref="Drags"/>.</summary>
    protected internal override void OnDrag(PointerEvent pointer) => Drags.Add(pointer);

    protected internal override void OnRelease(PointerEvent pointer)
    {
        Pointers.Add(pointer);
        Record(nameof(OnRelease), WhenReleased);
    }

    void IFrameUpdate.OnFrame() => Record(nameof(IFrameUpdate.OnFrame), EachFrame);

    void IGuiPass.OnGui(ImmediateGui gui) => Record(nameof(IGuiPass.OnGui), EachGui);

    protected internal override void OnDisable() => Record(nameof(OnDisable), WhenDisabled);

    protected internal override void OnEnable() => Record(nameof(OnEnable), WhenEnabled);

    protected internal override void OnDestroyed() => Record(nameof(OnDestroyed), WhenDestroyed);

    private void Record(string hook, Action<Probe>? then)
    {
        Note($"{Owner.Name}.{hook}");
        then?.Invoke(this);
    }
}
