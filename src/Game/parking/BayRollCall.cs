using Engine.Audio;
using Engine.Core;
using Engine.Timing;

namespace Game.Parking;

/// <summary>
/// Says the words of the free bays one after another, left to right, through the voice the bays and cars
/// share: after a full-screen ad that covered a level start, the child hears the words it brought. A car
/// parked meanwhile starts its bay's spelling, and the roll call gives way to it.
/// </summary>
public sealed class BayRollCall : Behaviour
{
    /// <summary>Seconds of quiet between two words.</summary>
    private const float Pause = 0.35f;

    /// <summary>The bays, in the order their words are said.</summary>
    public List<SceneObject> Bays = [];

    /// <summary>Starts the roll call afresh.</summary>
    public void SayTheWords()
    {
        StopAllRoutines();
        StartRoutine(SayInTurn());
    }

    private IEnumerator<Wait> SayInTurn()
    {
        if (World.Camera?.Get<AudioPlayer>() is not { } voice) yield break;
        for (var i = 0; i < Bays.Count; i++)
        {
            if (AnyParked()) yield break;
            if (Bays[i].Get<ParkingBay>()?.WordClip is not { } word) continue;
            voice.PlayOneShot(word);
            yield return Wait.ForSeconds(word.Length + Pause);
        }
    }

    private bool AnyParked()
    {
        foreach (var bay in Bays)
        {
            if (bay.Get<ParkingBay>() is { IsTaken: true }) return true;
        }
        return false;
    }
}
