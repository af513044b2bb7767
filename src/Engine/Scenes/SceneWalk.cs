using Engine.Core;

namespace Engine.Scenes;

/// <summary>What a walk does after visiting an object.</summary>
internal enum WalkOn
{
    /// <summary>On to the object's children, then further.</summary>
    Into,

    /// <summary>Further, leaving out the object's children.</summary>
    Past,

    /// <summary>Nowhere: the walk is over.</summary>
    Stop,
}

/// <summary>One visit of a walk; a struct, so that the walks the engine makes every frame allocate nothing.</summary>
internal interface ISceneVisitor
{
    WalkOn Visit(SceneObject obj);
}

/// <summary>The one walk over scene trees: depth-first, each object before its children, in order.</summary>
internal static class SceneWalk
{
    /// <summary>Walks the scenes' trees one scene after the other; true when the visitor stopped it.</summary>
    public static bool Through<T>(ref T visitor, Scene? first, Scene? second) where T : struct, ISceneVisitor =>
        Through(ref visitor, first) || Through(ref visitor, second);

    public static bool Through<T>(ref T visitor, Scene? scene) where T : struct, ISceneVisitor
    {
        if (scene is null) return false;
        foreach (var root in scene.RootList)
        {
            if (Through(ref visitor, root)) return true;
        }
        return false;
    }

    public static bool Through<T>(ref T visitor, SceneObject obj) where T : struct, ISceneVisitor
    {
        switch (visitor.Visit(obj))
        {
            case WalkOn.Stop: return true;
            case WalkOn.Past: return false;
        }
        foreach (var child in obj.ChildList)
        {
            if (Through(ref visitor, child)) return true;
        }
        return false;
    }
}
