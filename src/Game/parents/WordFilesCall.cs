using Engine.Core;
using Game.Menus;
using Game.Run;

namespace Game.Parents;

/// <summary>
/// Word-list files handed to the game (see <see cref="WordFilesWaiting"/>) are added in the parents' corner,
/// so when some come the game goes there, to the gate, from the menu or either game. It goes once for each
/// coming: a child who walks away from the gate is not sent back to it, and the files wait for the next time
/// a grown-up opens the corner.
/// </summary>
public sealed class WordFilesCall : Behaviour, IFrameUpdate
{
    /// <summary>The name of its object, kept for the run.</summary>
    public const string ObjectName = "wordFilesCall";

    void IFrameUpdate.OnFrame()
    {
        if (!World.RunState().WordFiles.TakeNews() || World.Scenes.ActiveScene?.Name == SceneNames.Parents) return;
        World.Log.Write("a word list was handed to the game; the parents' corner opens to add it");
        World.Scenes.Load(SceneNames.Parents);
    }
}
