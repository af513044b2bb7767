using Engine.Rendering;
using Game.Progress;

namespace Game.Parents;

/// <summary>The colour of a word tile in the parents' view, by how far the word has come.</summary>
public static class StageColours
{
    public static Color Of(WordStage stage) => stage switch
    {
        WordStage.Mastered => Color.FromBytes(110, 205, 110),
        WordStage.Spelled => Color.FromBytes(255, 205, 80),
        WordStage.Met => Color.FromBytes(150, 200, 255),
        _ => Color.FromBytes(238, 238, 238),
    };

    public static string Name(WordStage stage) => stage switch
    {
        WordStage.Mastered => "mastered",
        WordStage.Spelled => "spelled, with help or not yet three times alone",
        WordStage.Met => "met",
        _ => "new",
    };
}
