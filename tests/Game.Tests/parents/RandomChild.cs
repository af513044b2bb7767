using System.Numerics;
using Engine.Headless;
using Engine.Input;

namespace Game.Tests.Parents;

/// <summary>
/// A child who cannot read, at the game as fast as a child goes: taps anywhere on the window, short ones and
/// long ones (a finger left resting for seconds), drags, keys pressed at random, figures and letters typed,
/// and Enter leant on. Seeded, so that a run can be played again.
/// </summary>
internal sealed class RandomChild(HeadlessHost host, int seed)
{
    private const string Typed = "0123456789 abcdefghijklmnopqrstuvwxyz";

    private static readonly GameKey[] Keys = Enum.GetValues<GameKey>();

    private readonly Random random = new(seed);

    /// <summary>One thing done, and the pause after it.</summary>
    public void Act()
    {
        var roll = random.NextDouble();
        if (roll < 0.7) Tap(Anywhere(), random.NextDouble() < 0.7 ? Between(0.05, 0.3) : Between(0.3, 4.0));
        else if (roll < 0.8) Drag(Anywhere(), Anywhere(), Between(0.2, 1.0));
        else if (roll < 0.87) PressKey(Keys[random.Next(Keys.Length)]);
        else if (roll < 0.96) Type(Typed[random.Next(Typed.Length)]);
        else host.HoldEnter(Between(0.2, 4.0));
        Wait(Between(0.1, 1.2));
    }

    private Vector2 Anywhere() => new((float)(random.NextDouble() * host.World.Screen.Width), (float)(random.NextDouble() * host.World.Screen.Height));

    private double Between(double least, double most) => least + random.NextDouble() * (most - least);

    private void Tap(Vector2 at, double seconds)
    {
        host.Press(at);
        Wait(seconds);
        host.Release(at);
    }

    private void Drag(Vector2 from, Vector2 to, double seconds)
    {
        host.Press(from);
        var steps = Math.Max(1, (int)(seconds / host.FrameTime));
        for (var i = 1; i <= steps; i++) host.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
        host.Release(to);
    }

    /// <summary>A key as the window reports it: among the game's keys, and as typing where it is one of the form's.</summary>
    private void PressKey(GameKey key)
    {
        host.World.Services.Keys.Set("", enter: key == GameKey.Enter, escape: key == GameKey.Escape, backspace: key == GameKey.Backspace);
        host.PressKeys(key);
        host.World.Services.Keys.Clear();
    }

    private void Type(char c)
    {
        host.World.Services.Keys.Set(c.ToString());
        GameKey? key = c switch
        {
            >= '1' and <= '3' => GameKey.One + (c - '1'),
            ' ' => GameKey.Space,
            _ => null,
        };
        if (key is { } pressed) host.PressKeys(pressed);
        else host.Step();
        host.World.Services.Keys.Clear();
    }

    private void Wait(double seconds)
    {
        var until = host.World.Clock.Time + seconds - 1e-9;
        while (host.World.Clock.Time < until) host.Step();
    }
}
