using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The keyboard's focus over everything that is <see cref="IFocusable"/>, and the ring that shows it. Tab and
/// Space step forward through the walking order of <see cref="FocusOrder"/> and wrap round, Shift+Tab steps back,
/// so one switch (Space to step, Enter to choose) reaches every choice; the arrows move to the nearest thing that
/// way on the screen; Enter activates the focused thing; a key that is a thing's shortcut activates it at once.
/// The first key only shows the ring, on the first thing of the walking order, where a child would start. A press
/// of the pointer hides the ring again, and the focus moves on to the start when the thing it rested on can no
/// longer take it (a tile placed, a car parked, a dialog opened over it). While the pointer is blocked (a
/// full-screen card) the keys reach nothing either.
/// </summary>
public sealed class FocusRing
{
    private readonly World world;
    private readonly FocusOrder order;
    private readonly FocusRingPicture picture;

    internal FocusRing(World world)
    {
        this.world = world;
        order = new FocusOrder(world);
        picture = new FocusRingPicture(world.Drawing);
    }

    /// <summary>The thing the focus rests on, or null while the ring is not shown.</summary>
    public IFocusable? Focused { get; private set; }

    /// <summary>Moves the focus to <paramref name="item"/> and shows the ring there, as a scene does when something
    /// new comes up for a child who plays by keys (the next car).</summary>
    public void FocusOn(IFocusable item) => Focused = item;

    /// <summary>
    /// A form that is taking typed text (a child's name) while it is set and live: the ring then leaves every key
    /// to it, so that Backspace takes a letter away rather than going home, and Space and Enter stay the form's.
    /// </summary>
    public Component? TypingInto { get; set; }

    internal void Update(KeyPresses keys, PointerRouter pointer)
    {
        if (pointer.WentDown || pointer.IsBlocked) Focused = null;
        if (TypingInto is { IsLive: true }) return;
        if (Focused is null && (keys.Keys.Count == 0 || pointer.IsBlocked)) return;
        order.Refresh();
        try
        {
            // What the focus rested on may have gone, or gone under a dialog: the focus moves to the start.
            if (Focused is not null && IndexOf(order.Items, Focused) < 0) Focused = order.Items.Count > 0 ? order.Items[0] : null;
            foreach (var key in keys.Keys) Handle(key, keys.Shift);
        }
        finally
        {
            order.Clear();
        }
    }

    /// <summary>Adds the ring to the frame's picture, gently breathing with the game clock.</summary>
    internal void Draw()
    {
        if (Focused is { } item && StillTakes(item)) picture.Draw(item.FocusRect, world.Clock.Time);
    }

    private void Handle(GameKey key, bool shift)
    {
        var items = order.Items;
        foreach (var item in items)
        {
            if (!item.HasShortcut(key)) continue;
            Activate(item);
            return;
        }
        if (items.Count == 0) return;
        var at = Focused is null ? -1 : IndexOf(items, Focused);
        if (at < 0)
        {
            // The first key shows where the focus starts; Enter does not yet choose it.
            if (key is GameKey.Tab or GameKey.Space or GameKey.Enter or GameKey.Left or GameKey.Right or GameKey.Up or GameKey.Down) Focused = items[0];
            return;
        }
        switch (key)
        {
            case GameKey.Tab: Focused = items[(at + (shift ? items.Count - 1 : 1)) % items.Count]; break;
            case GameKey.Space: Focused = items[(at + 1) % items.Count]; break;
            case GameKey.Left: Focused = order.Nearest(items[at], -Vector2.UnitX) ?? Focused; break;
            case GameKey.Right: Focused = order.Nearest(items[at], Vector2.UnitX) ?? Focused; break;
            case GameKey.Up: Focused = order.Nearest(items[at], -Vector2.UnitY) ?? Focused; break;
            case GameKey.Down: Focused = order.Nearest(items[at], Vector2.UnitY) ?? Focused; break;
            case GameKey.Enter: Activate(items[at]); break;
        }
    }

    private void Activate(IFocusable item)
    {
        try
        {
            item.Activate();
        }
        catch (Exception error)
        {
            world.ReportError(error, item);
        }
    }

    private static int IndexOf(IReadOnlyList<IFocusable> items, IFocusable item)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] == item) return i;
        }
        return -1;
    }

    private static bool StillTakes(IFocusable item) =>
        item.CanTakeFocus && (item is not Component component || component.IsLive);
}
