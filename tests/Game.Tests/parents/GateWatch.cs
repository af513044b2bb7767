using Engine.Headless;
using Game.Menus;
using Game.Run;
using Game.Words;

namespace Game.Tests.Parents;

/// <summary>What the parental gate did, looked at after each thing a child does.</summary>
internal sealed class GateWatch(HeadlessHost host)
{
    private GateStep last = GateStep.Closed;
    private double lockedSince = double.NaN;

    public GateStep Step => host.World.Find(ParentalGate.ObjectName)?.Get<ParentalGate>()?.Step ?? GateStep.Closed;

    public bool InTheCorner => host.World.Scenes.ActiveScene?.Name == SceneNames.Parents && host.World.Find("settings") is not null;

    /// <summary>Openings of the gate at its first step: the tries.</summary>
    public int Tries { get; private set; }

    /// <summary>Tries in which the button was held long enough for the digits to be asked.</summary>
    public int Holds { get; private set; }

    /// <summary>Four digits entered, wrong.</summary>
    public int Answers { get; private set; }

    public double LockedSeconds { get; private set; }

    public void Look()
    {
        var now = Step;
        if (now == GateStep.Hold && last is GateStep.Closed or GateStep.Locked) Tries++;
        if (now == GateStep.Answer && last == GateStep.Hold) Holds++;
        if (now == GateStep.Locked && last == GateStep.Answer) Answers++;
        var locked = host.World.RunState().GateLock.IsLockedAt(host.World.Clock.Time);
        if (locked && double.IsNaN(lockedSince)) lockedSince = host.World.Clock.Time;
        if (!locked && !double.IsNaN(lockedSince))
        {
            LockedSeconds += host.World.Clock.Time - lockedSince;
            lockedSince = double.NaN;
        }
        last = now;
    }

    public override string ToString() =>
        $"{Tries} tries, {Holds} held long enough, {Answers} wrong answers, {LockedSeconds:F0} s shut, in {host.World.Clock.Time / 60:F0} min of game time";
}
