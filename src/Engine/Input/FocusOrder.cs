using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The things the focus can rest on this frame, in walking order: by <see cref="IFocusable.FocusGroup"/>, then
/// in reading order (rows from the top, each from the left). A control that takes the pointer and covers the
/// whole window (a dialog's shade) hides everything that came before it in the hierarchy, as it does from the
/// pointer, so the focus stays inside the dialog; the shade itself takes no focus.
/// </summary>
internal sealed class FocusOrder
{
    /// <summary>Things whose centres are this close in height read as one row.</summary>
    private const float RowHeight = 48f;

    private readonly World world;
    private readonly List<IFocusable> found = [];
    private readonly Action<SceneObject> collect;
    private readonly Comparison<IFocusable> compare;

    public FocusOrder(World world)
    {
        this.world = world;
        collect = Collect;
        compare = Compare;
    }

    public IReadOnlyList<IFocusable> Items => found;

    /// <summary>Looks the scenes through afresh.</summary>
    public void Refresh()
    {
        found.Clear();
        world.Scenes.ForEachObject(collect);
        found.Sort(compare);
    }

    /// <summary>Lets go of the scenes' components, so that a scene that has gone is not kept.</summary>
    public void Clear() => found.Clear();

    /// <summary>
    /// The nearest item from <paramref name="from"/> in a direction on the window (x right, y down): of those
    /// lying that way (within 45 degrees of it), the one with the least distance along it plus twice the distance
    /// across it, so that a neighbour in line wins over a nearer one off to the side. Null when nothing lies that way.
    /// </summary>
    public IFocusable? Nearest(IFocusable from, Vector2 direction)
    {
        var origin = from.FocusRect.Center;
        IFocusable? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var item in found)
        {
            if (item == from) continue;
            var offset = item.FocusRect.Center - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (along <= 1f || across > along) continue;
            var score = along + 2f * across;
            if (score < bestScore)
            {
                best = item;
                bestScore = score;
            }
        }
        return best;
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.IsActiveInTree) return;
        foreach (var component in obj.ComponentList)
        {
            if (!component.Enabled || component.IsDestroyed) continue;
            if (component is IPointerControl { TakesPointer: true } control && CoversWindow(control))
            {
                // A shade is no choice of its own, even one that closes its dialog when tapped.
                found.Clear();
                continue;
            }
            if (component is IFocusable { CanTakeFocus: true } focusable) found.Add(focusable);
        }
    }

    private bool CoversWindow(IPointerControl control)
    {
        var (center, size) = control.WindowRect;
        return center.X - size.X / 2f <= 0f && center.Y - size.Y / 2f <= 0f
            && center.X + size.X / 2f >= world.Screen.Width && center.Y + size.Y / 2f >= world.Screen.Height;
    }

    private static int Compare(IFocusable a, IFocusable b)
    {
        var byGroup = a.FocusGroup.CompareTo(b.FocusGroup);
        if (byGroup != 0) return byGroup;
        var (ca, cb) = (a.FocusRect.Center, b.FocusRect.Center);
        var byRow = MathF.Floor(ca.Y / RowHeight).CompareTo(MathF.Floor(cb.Y / RowHeight));
        return byRow != 0 ? byRow : ca.X.CompareTo(cb.X);
    }
}
