using System.Numerics;
using Engine.Input;
using Game.Tests.TestSupport;

namespace Game.Tests.Robustness;

/// <summary>
/// A child at the keyboard: a seeded stream of frames with the game's keys pressed (several in a frame, Shift
/// or not), letters and apostrophes typed, now and then a press of the pointer somewhere, and pauses, from the
/// start scene on. After every frame <see cref="GameInvariants"/> are checked.
/// </summary>
internal static class KeyMash
{
    private const string Typeable = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ'";

    /// <summary>Plays <paramref name="frames"/> frames; the first broken rule (null when none broke) and the scenes entered.</summary>
    public static (string? Failure, string[] Scenes) Run(int seed, int frames)
    {
        var random = new Random(~seed);
        var host = GameHost.Create(random: new Random(seed));
        var invariants = new GameInvariants(host.World, host.Log.Lines);
        var keys = Enum.GetValues<GameKey>();
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        host.World.Scenes.LoadNow(0);
        for (var frame = 0; frame < frames; frame++)
        {
            var roll = random.Next(100);
            if (roll < 30) host.PressKeys(random.Next(2) == 0, [.. Enumerable.Range(0, random.Next(1, 4)).Select(_ => keys[random.Next(keys.Length)])]);
            else if (roll < 50) host.Type(new string([.. Enumerable.Range(0, random.Next(1, 4)).Select(_ => Typeable[random.Next(Typeable.Length)])]));
            else if (roll < 51) host.Press(new Vector2(random.Next(1280), random.Next(720)));
            else if (roll < 52) host.Release();
            else host.Step();
            if (invariants.Check() is { } broken) return ($"seed {seed}, frame {frame}: {broken}", [.. scenes]);
            if (host.World.Scenes.ActiveScene?.Name is { } name) scenes.Add(name);
        }
        return (null, [.. scenes.Order(StringComparer.Ordinal)]);
    }
}
