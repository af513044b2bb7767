using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// Runs routines and delayed calls on the main thread, at their place in the frame. Everything here belongs
/// to a behaviour and is dropped when that behaviour is destroyed or its object deactivated.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];
    private readonly Clock clock;
    private readonly Action<Exception, Behaviour> onError;

    internal RoutineScheduler(Clock clock, Action<Exception, Behaviour> onError)
    {
        this.clock = clock;
        this.onError = onError;
    }

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in routines)
            {
                if (!routine.IsFinished) count++;
            }
            return count;
        }
    }

    internal Routine Start(Behaviour owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || owner.Owner.IsTemplate || !owner.Owner.IsActiveInTree)
        {
            // A routine asked of a behaviour that is not running never starts, as nothing would resume it.
            routine.IsFinished = true;
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal static void Stop(Routine? routine)
    {
        if (routine is null || routine.IsFinished) return;
        Finish(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner && !routine.IsFinished) Finish(routine);
        }
    }

    internal void CallLater(Behaviour owner, Action method, float seconds)
    {
        if (!owner.IsAlive || owner.Owner.IsTemplate) return;
        calls.Add(new DelayedCall(owner, method, clock.Time + Math.Max(0f, seconds)));
    }

    internal bool IsCallPending(Behaviour owner, Action method)
    {
        foreach (var call in calls)
        {
            if (!call.Cancelled && call.Owner == owner && call.Method == method) return true;
        }
        return false;
    }

    internal void CancelCalls(Behaviour owner)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner) call.Cancelled = true;
        }
    }

    /// <summary>Drops everything a behaviour owns: it has been destroyed or its object deactivated.</summary>
    internal void DropOwnedBy(Behaviour owner)
    {
        StopAll(owner);
        CancelCalls(owner);
    }

    /// <summary>Resumes the routines whose wait is over and makes the delayed calls that are due.</summary>
    internal void RunDue()
    {
        // New routines and calls added while running wait for their own turn; the count is fixed up front.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsFinished && IsDue(routine)) Advance(routine);
        }
        ResumeWaitersOfFinished(count);
        var callCount = calls.Count;
        for (var i = 0; i < callCount; i++)
        {
            var call = calls[i];
            if (call.Cancelled || !clock.HasReached(call.DueAt)) continue;
            call.Cancelled = true;
            if (!call.Owner.IsAlive || !call.Owner.Owner.IsActiveInTree) continue;
            try
            {
                call.Method();
            }
            catch (Exception error)
            {
                onError(error, call.Owner);
            }
        }
        Compact();
    }

    /// <summary>
    /// A routine waiting for one that finished later in this pass resumes now rather than a frame late, so a
    /// chain of waits costs no frames. Each routine resumes at most once a frame, which also ends the loop.
    /// </summary>
    private void ResumeWaitersOfFinished(int count)
    {
        bool resumed;
        do
        {
            resumed = false;
            for (var i = 0; i < count; i++)
            {
                var routine = routines[i];
                if (routine.IsFinished || routine.Current.Kind != WaitKind.Routine || routine.WaitingSinceFrame >= clock.FrameCount) continue;
                if (!IsDue(routine)) continue;
                Advance(routine);
                resumed = true;
            }
        }
        while (resumed);
    }

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsFinished && routine.Current.Kind == WaitKind.EndOfFrame) Advance(routine);
        }
    }

    private bool IsDue(Routine routine) => routine.Current.Kind switch
    {
        WaitKind.NextFrame => routine.WaitingSinceFrame < clock.FrameCount,
        WaitKind.Seconds => clock.HasReached(routine.ResumeAt),
        WaitKind.Routine => routine.Current.Other is null || routine.Current.Other.IsFinished,
        _ => false,
    };

    private void Advance(Routine routine)
    {
        if (!routine.Owner.IsAlive || !routine.Owner.Owner.IsActiveInTree)
        {
            Finish(routine);
            return;
        }
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception error)
        {
            Finish(routine);
            onError(error, routine.Owner);
            return;
        }
        if (!more)
        {
            Finish(routine);
            return;
        }
        var wait = routine.Body.Current;
        routine.Current = wait;
        routine.WaitingSinceFrame = clock.FrameCount;
        routine.ResumeAt = clock.Time + wait.Seconds;
    }

    private static void Finish(Routine routine)
    {
        routine.IsFinished = true;
        try
        {
            routine.Body.Dispose();
        }
        catch (InvalidOperationException)
        {
            // A routine stopped from inside its own step cannot be disposed yet; it is dropped all the same.
        }
    }

    private void Compact()
    {
        routines.RemoveAll(static r => r.IsFinished);
        calls.RemoveAll(static c => c.Cancelled);
    }

    internal void Clear()
    {
        foreach (var routine in routines) Finish(routine);
        routines.Clear();
        calls.Clear();
    }
}
