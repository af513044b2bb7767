using Engine.Rendering;
using Game.Progress;

namespace Game.Parents;

/// <summary>The colour of a word tile in the parents' view, by how far the word has come.</summary>
public static class StageColours
{
    public static Color Of(WordStage stage) => stage switch
    {
        WordStage.Known => Color.FromBytes(110, 205, 110),
        WordStage.Learning => Color.FromBytes(255, 205, 80),
        WordStage.Due => Color.FromBytes(195, 165, 245),
        _ => Color.FromBytes(238, 238, 238),
    };

    public static string Name(WordStage stage) => stage switch
    {
        WordStage.Known => "known",
        WordStage.Learning => "learning",
        WordStage.Due => "known, due for review",
        _ => "new",
    };
}
