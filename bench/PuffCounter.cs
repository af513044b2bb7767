using Engine.Core;

namespace Bench;

/// <summary>
/// Counts the puffs of smoke made, frame by frame, without allocating: a copy joins the end of its scene's
/// top-level objects, so a puff is new when the last of them is a puff not seen before.
/// </summary>
internal sealed class PuffCounter(World world)
{
    private SceneObject? last;

    public int Made { get; private set; }

    /// <summary>Call after every frame.</summary>
    public void Watch()
    {
        if (world.Scenes.ActiveScene is not { Roots: { Count: > 0 } roots }) return;
        var newest = roots[^1];
        if (newest == last || newest.Name != "smoke(Clone)") return;
        last = newest;
        Made++;
    }
}
