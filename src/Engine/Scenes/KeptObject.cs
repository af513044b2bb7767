using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// One object that plays through the whole run: made by the first scene that wants it and kept alive across
/// every scene load after that, so no scene makes a second one. Should it ever go, the next scene that wants
/// it makes it again. This is the one way the game keeps an object for the run; whoever owns the run's state
/// holds the <see cref="KeptObject"/>, so nothing about it is class-wide.
/// </summary>
public sealed class KeptObject
{
    private SceneObject? kept;

    /// <summary>The object while it lives; null before it is made.</summary>
    public SceneObject? Object => kept is { IsAlive: true } ? kept : null;

    /// <summary>The kept object, made by <paramref name="make"/> in the world's active scene first if there is none.</summary>
    public SceneObject GetOrMake(World world, Func<World, SceneObject> make)
    {
        if (Object is { } alive) return alive;
        kept = make(world);
        world.Scenes.KeepAlive(kept);
        return kept;
    }
}
