using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.UI;
using Game.Ads;
using Game.Menus;
using Game.Run;

namespace Game.Autoplay;

/// <summary>
/// The autoplay's hands on a headless game: the host's frames and its one pointer, and the moves a child makes
/// with it. A full-screen ad in the way is closed first, as a child would close it. After every frame the
/// given check runs, so a long run can stop at the first frame that breaks a rule. A move that does not work
/// throws <see cref="AutoplayFailedException"/>, and every wait has a limit, so the game never hangs the run.
/// </summary>
public sealed class AutoplayHands(HeadlessHost host, Action? afterFrame = null)
{
    public HeadlessHost Host => host;

    public World World => host.World;

    public double Now => World.Clock.Time;

    /// <summary>Full-screen ads closed so far.</summary>
    public int AdsClosed { get; private set; }

    public void Frame()
    {
        host.Step();
        afterFrame?.Invoke();
    }

    public void Wait(double seconds)
    {
        var until = Now + seconds - 1e-9;
        while (Now < until) Frame();
    }

    /// <summary>Steps until the condition holds; fails, naming what was awaited, if it does not in time.</summary>
    public void WaitUntil(Func<bool> condition, double maxSeconds, string what)
    {
        var until = Now + maxSeconds;
        while (!condition())
        {
            AutoplayFailedException.ThrowUnless(Now < until, $"{what} did not happen within {maxSeconds} s (game time {Now:F2} s)");
            Frame();
        }
    }

    /// <summary>Press at the first point, move through the others in even steps, let go at the last.</summary>
    public void Drag(int stepsPerLeg, params Vector2[] points)
    {
        CloseAd();
        Put(points[0], down: true);
        for (var leg = 1; leg < points.Length; leg++)
        {
            for (var i = 1; i <= stepsPerLeg; i++) Put(Vector2.Lerp(points[leg - 1], points[leg], i / (float)stepsPerLeg), down: true);
        }
        Put(points[^1], down: false);
    }

    public void Tap(Vector2 at)
    {
        CloseAd();
        Put(at, down: true);
        Put(at, down: false);
    }

    /// <summary>Taps the active button of that name, in the scene or on the kept-alive objects.</summary>
    public void Click(string buttonName)
    {
        CloseAd();
        Tap(Button(buttonName).WindowRect.Center);
    }

    /// <summary>Presses the active button of that name, keeps the finger on it for this long, and lets go.</summary>
    public void Hold(string buttonName, double seconds)
    {
        CloseAd();
        var at = Button(buttonName).WindowRect.Center;
        Put(at, down: true);
        var until = Now + seconds - 1e-9;
        while (Now < until) Frame();
        Put(at, down: false);
    }

    /// <summary>
    /// Answers the parental gate that is open as a grown-up who reads it does, in one go: holds its button down
    /// until its bar is full, then taps the four digits its words ask for; or, not <paramref name="right"/>, the
    /// same with the last digit one off.
    /// </summary>
    public void AnswerGate(bool right = true)
    {
        Hold("gateHold", ParentalGate.HoldSeconds + 0.1);
        var gate = World.Find(ParentalGate.ObjectName)?.Get<ParentalGate>();
        AutoplayFailedException.ThrowUnless(gate?.Question is not null, "the gate asked no question after its button was held");
        var digits = gate!.Question!.Digits.ToArray();
        if (!right) digits[^1] = (digits[^1] + 1) % 10;
        foreach (var digit in digits) Click("gateKey_" + digit);
    }

    private UiButton Button(string name)
    {
        UiButton? found = null;
        World.Scenes.ForEachObject(obj =>
        {
            if (found is null && obj.Name == name && obj.IsActiveInTree && obj.Get<UiButton>() is { Interactable: true } button) found = button;
        });
        AutoplayFailedException.ThrowUnless(found is not null, $"no button '{name}' in {World.Scenes.ActiveScene?.Name}");
        return found!;
    }

    /// <summary>Where a world point shows, in window pixels (origin top left), as the pointer is given.</summary>
    public Vector2 ScreenOf(Vector3 point) => host.ToScreen(point);

    /// <summary>Waits for the close button of a full-screen ad that is up and presses it; a playing ad may end first.</summary>
    public void CloseAd()
    {
        if (Stage()?.Card is null) return;
        WaitUntil(() => Stage()?.Card is not { IsCloseButtonShowing: false }, 10, "the ad's close button");
        if (Stage()?.Card is { } card)
        {
            var at = card.CloseButtonRect.Center;
            Put(at, down: true);
            Put(at, down: false);
            AutoplayFailedException.ThrowUnless(Stage()?.Card is null, "the ad did not close when its close button was pressed");
        }
        AdsClosed++;
    }

    /// <summary>
    /// Empties the host's records of sounds and log lines: they are the harness's memory, not the game's, so a
    /// long run forgets them between rounds, once whatever checks them has read them.
    /// </summary>
    public void ForgetHostRecords()
    {
        host.Audio.ClearPlayed();
        host.Log.Clear();
    }

    private FullScreenAds? Stage() => World.RunState().Ads.FullScreen;

    /// <summary>One frame with the pointer at this point, held down or let go.</summary>
    private void Put(Vector2 at, bool down)
    {
        if (down) host.Press(at);
        else host.Release(at);
        afterFrame?.Invoke();
    }
}
