/*
 * Drops one word file onto a headless game at three points, the menu, the unanswered gate and the
 * open corner, and counts the lists that result. The set-up is cumulative: the gate case adds
 * entering the parents' scene, and the corner case also answers the gate.
 */
using Engine.Headless;
using Engine.Settings;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Parents;
using Game.Run;
using Game.Scenes;
using Game.Tests.Progress;
using Game.Tests.TestSupport;

namespace Game.Tests.Parents;

/// <summary>A file dropped onto the window: a list only in the open corner, nothing anywhere a child is.</summary>
public sealed class DropOnTheCornerTests : IDisposable
{
    private readonly ProgressFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("menu", 0)]
    [InlineData("gate", 0)]
    [InlineData("corner", 1)]
    public void A_dropped_file_becomes_a_list_only_once_the_gate_is_answered(string where, int lists)
    {
        var words = Path.Combine(folder.Folder, "Week 3.txt");
        File.WriteAllText(words, "mom dad Sam look 4me");
        var host = GameHost.Create(new MemorySettingsStore());
        folder.AttachTo(host);
        var script = new AutoplayScript(host);
        script.StartGame();
        if (where != "menu")
        {
            script.Enter("parentsButton", SceneNames.Parents);
            host.Step();
        }
        if (where == "corner")
        {
            script.Hands.AnswerGate();
            host.Step(2);
        }

        host.Drop(words);

        // No step is run between the drop and this check, so the list must exist by the time Drop
        // returns.
        Assert.Equal(lists, host.World.RunState().OwnLists!.Lists.Count);
        if (where != "corner") return;
        // Five words go in: four are kept and 4me is refused for its digit, hence 4 and 1 here and
        // 4me in the last result line.
        Assert.Equal("Made the list \"Week 3\" with 4 words. 1 word was left out.", host.World.Find("wordFilesLine")!.Get<UiText>()!.Text);
        Assert.Equal("Left out \"4me\": has a digit", host.World.Find(nameof(ParentsCorner))!.Get<CornerDrops>()!.LastResult!.Lines.Last());
    }
}
