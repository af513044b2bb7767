using System.Diagnostics.CodeAnalysis;
using Engine.Input;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// A component with a part in the frame. The world calls its hooks in this order each frame:
/// <see cref="OnStart"/> (once, in the first frame after creation), <see cref="IPhysicsStep.OnPhysicsStep"/> (per
/// fixed step) and <see cref="OnContactBegin"/>, <see cref="OnPress"/> / <see cref="OnDrag"/> / <see cref="OnRelease"/>,
/// <see cref="IFrameUpdate.OnFrame"/>, due routines and delayed calls, tweens, drawing, <see cref="IGuiPass.OnGui"/>,
/// end-of-frame waits, and last the deferred destructions and any pending scene load.
/// The three per-frame hooks are opt-in: a behaviour that needs one implements <see cref="IPhysicsStep"/>,
/// <see cref="IFrameUpdate"/> or <see cref="IGuiPass"/>, and the world calls only those that do.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal long CreatedInFrame { get; set; }

    /// <summary>At creation: when the object is built into its scene or copied, once every part is wired.
    /// An object created inactive has it when first activated.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Before the behaviour's first frame: at the start of the frame after the one that created it.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>When this object's 2D collider starts touching another; at least one of the two has a rigid body.</summary>
    protected internal virtual void OnContactBegin(Contact contact)
    {
    }

    /// <summary>When the pointer goes down on this object's collider (and no UI control took the press), with
    /// where it went down: the place of the press itself, even when the pointer jumped there in this frame.</summary>
    protected internal virtual void OnPress(PointerEvent pointer)
    {
    }

    /// <summary>Every frame while the press on this object lasts, from the press's own frame on (after
    /// <see cref="OnPress"/>), wherever the pointer is.</summary>
    protected internal virtual void OnDrag(PointerEvent pointer)
    {
    }

    /// <summary>When the pointer that pressed this object goes up, wherever it is by then.</summary>
    protected internal virtual void OnRelease(PointerEvent pointer)
    {
    }

    /// <summary>When the behaviour stops taking part: disabled, its object deactivated, or before destruction.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>When the behaviour takes part again after being disabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>At the end of the frame in which the behaviour or its object was destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Starts a routine and runs it at once up to its first wait. It belongs to this behaviour: it stops when
    /// the behaviour is destroyed or its object deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    [SuppressMessage("Performance", "CA1822", Justification = "A behaviour's own call, beside StartRoutine; it stops whichever routine it is given.")]
    public void StopRoutine(Routine? routine) => RoutineScheduler.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls one of this behaviour's own methods after a delay of game time; dropped with the behaviour.</summary>
    public void CallLater(Action method, float seconds)
    {
        if (method.Target != this)
        {
            throw new ArgumentException("A delayed call must be one of the behaviour's own methods.", nameof(method));
        }
        World.Routines.CallLater(this, method, seconds);
    }

    public bool IsCallPending(Action method) => World.Routines.IsCallPending(this, method);

    public void CancelCalls() => World.Routines.CancelCalls(this);

    private protected override void OnEnabledChanged()
    {
        if (!Created || !Owner.IsActiveInTree || IsDestroyed) return;
        if (Enabled) OnEnable();
        else OnDisable();
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        Created = false;
        Started = false;
    }
}
