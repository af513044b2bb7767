using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.UI;

namespace Bench;

/// <summary>
/// What a scripted player can do to a headless game, each move as a run of frames: every item of a move is
/// one frame stepped. Moves read the game only through what it shows (objects by name, colliders, labels),
/// and every wait has a limit, so a game that does something unexpected slows the script but never hangs it.
/// </summary>
internal sealed class PlayerMoves(HeadlessHost host)
{
    private const int DragSteps = 8;

    public HeadlessHost Host { get; } = host;

    public World World => Host.World;

    /// <summary>Full-screen ads closed so far.</summary>
    public int AdsClosed { get; private set; }

    public IEnumerable<bool> Wait(double seconds)
    {
        var until = World.Clock.Time + seconds - 1e-9;
        while (World.Clock.Time < until)
        {
            Host.Step();
            yield return true;
        }
    }

    /// <summary>Steps until the condition holds or the time is up.</summary>
    public IEnumerable<bool> WaitUntil(Func<bool> condition, double maxSeconds)
    {
        var until = World.Clock.Time + maxSeconds;
        while (!condition() && World.Clock.Time < until)
        {
            Host.Step();
            yield return true;
        }
    }

    public IEnumerable<bool> WaitForScene(string name, double maxSeconds = 30) =>
        WaitUntil(() => World.Scenes.ActiveScene?.Name == name, maxSeconds);

    /// <summary>Presses and lets go of a UI button found by its object's name; nothing when there is none.</summary>
    public IEnumerable<bool> Click(string buttonName)
    {
        foreach (var frame in CloseAnyAd()) yield return frame;
        if (World.Find(buttonName)?.GetComponent<UiButton>() is not { } button) yield break;
        var point = ScreenPointOf(button);
        Host.Press(point);
        yield return true;
        Host.Release(point);
        yield return true;
    }

    /// <summary>A press on a world point, a drag in even steps to another and a release there.</summary>
    public IEnumerable<bool> Drag(Vector3 from, Vector3 to) => DragVia(from, to, to);

    /// <summary>A drag that turns a corner: from the first point to the second, then on to the third.</summary>
    public IEnumerable<bool> DragVia(Vector3 from, Vector3 corner, Vector3 to)
    {
        foreach (var frame in CloseAnyAd()) yield return frame;
        var start = Host.ToScreen(from);
        var bend = Host.ToScreen(corner);
        var end = Host.ToScreen(to);
        Host.Press(start);
        yield return true;
        for (var i = 1; i <= DragSteps; i++)
        {
            Host.MovePointer(Vector2.Lerp(start, bend, i / (float)DragSteps));
            yield return true;
        }
        if (bend != end)
        {
            for (var i = 1; i <= DragSteps; i++)
            {
                Host.MovePointer(Vector2.Lerp(bend, end, i / (float)DragSteps));
                yield return true;
            }
        }
        Host.Release(end);
        yield return true;
    }

    /// <summary>
    /// A full-screen ad holds every press until it is closed: wait for its close button, as a child would,
    /// and press it. Nothing happens when no ad is up.
    /// </summary>
    public IEnumerable<bool> CloseAnyAd()
    {
        while (FindAdCard() is { } card)
        {
            var close = card.FindChild("close");
            foreach (var frame in WaitUntil(() => card.IsDestroyed || close is { ActiveSelf: true }, 10)) yield return frame;
            if (card.IsDestroyed || card.IsDestroyPending) continue;
            if (close?.GetComponent<UiButton>() is not { } button) yield break;
            var point = ScreenPointOf(button);
            Host.Press(point);
            yield return true;
            Host.Release(point);
            yield return true;
            AdsClosed++;
            // One frame for the card to go.
            Host.Step();
            yield return true;
        }
    }

    private SceneObject? FindAdCard() => World.Find("houseInterstitial") ?? World.Find("houseVideo");

    /// <summary>The centre of a UI element as a screen point (origin bottom left), where the host presses.</summary>
    private Vector2 ScreenPointOf(UiElement element)
    {
        var center = element.WindowRect.Center;
        return new Vector2(center.X, World.Screen.Height - center.Y);
    }
}
