using Engine.Headless;
using Engine.Input;
using Engine.Rendering;
using Game.Menus;
using Game.Parents;
using Game.Progress;
using Game.Run;
using Game.Tests.Progress;
using Game.Tests.TestSupport;
using Game.Words;

namespace Game.Tests.Menus;

/// <summary>A family's own lists in the menu: plates after the six grades, six to a page, turned with the arrows beside the column.</summary>
public sealed class OwnListPlatesTests : IDisposable
{
    private const double AnimationDone = 1.5;

    private readonly ProgressFolder folder = new();
    private readonly HeadlessHost host = GameHost.Create();

    public OwnListPlatesTests() => folder.AttachTo(host);

    public void Dispose() => folder.Dispose();

    private OwnWordStore Store => host.World.RunState().OwnLists!;

    private MenuController Menu => host.World.Find("MenuController")!.Get<MenuController>()!;

    private void MakeLists(int count)
    {
        for (var i = 0; i < count; i++) Store.Add(Store.Create("Week " + i).List!.Id, "mom dad Sam");
    }

    private void OpenMenu()
    {
        host.World.Scenes.LoadNow("menu");
        host.Step();
        host.Run(AnimationDone);
    }

    private bool IsShown(string name) => host.World.Find(name) is { IsActiveInTree: true };

    private void Tap(string name)
    {
        var at = host.ToScreen(host.World.Find(name)!.Transform.Position);
        host.Press(at);
        host.Release(at);
        host.Run(AnimationDone);
    }

    [Fact]
    public void Without_own_lists_the_column_has_no_arrows_and_no_more_plates()
    {
        OpenMenu();

        Assert.Equal(MenuController.GradeCount, Menu.Plates.Count);
        Assert.Null(Menu.PageUp);
        Assert.Null(Menu.PageDown);
    }

    [Fact]
    public void The_arrows_turn_to_the_own_lists_in_the_grades_places_and_a_tapped_plate_becomes_the_childs_list()
    {
        MakeLists(8);
        OpenMenu();
        var gradePlaces = Enumerable.Range(0, MenuController.GradeCount).Select(i => Menu.StartPlaces[i]).ToList();
        Assert.False(IsShown("pageUp"));

        Tap("pageDown");
        Assert.False(IsShown("grade_0"));
        Assert.True(IsShown("pageUp"));
        for (var i = 0; i < MenuController.GradeCount; i++)
        {
            // The grade is on the other page, so this one stands closed.
            var plate = host.World.Find("ownList_" + i)!;
            Assert.Equal(gradePlaces[i], plate.Transform.Position);
            Assert.Equal(Menu.NormalScale, plate.Transform.LocalScale);
        }
        Assert.Equal("Week 2", host.World.Find("ownList_2")!.FindChild("label")!.Get<TextLabel3D>()!.Text);

        Tap("ownList_2");
        Assert.Equal(OwnWordList.KeyOf(Store.Lists[2].Id), host.World.RunState().List.Key);
        Assert.Equal(Menu.ChosenScale, host.World.Find("ownList_2")!.Transform.LocalScale);
        Assert.Equal(gradePlaces[0].Y + 5f, host.World.Find("ownList_0")!.Transform.Position.Y, 3);
        Assert.Equal(gradePlaces[5].Y - 5f, host.World.Find("ownList_5")!.Transform.Position.Y, 3);

        Tap("pageDown");
        Assert.True(IsShown("ownList_7"));
        Assert.False(IsShown("ownList_5"));
        Assert.False(IsShown("pageDown"));
    }

    [Fact]
    public void The_menu_opens_on_the_page_of_the_childs_own_list_and_a_grade_tapped_leaves_it()
    {
        MakeLists(3);
        host.World.RunState().ChooseOwnList(Store.Lists[1].Id);
        OpenMenu();

        Assert.True(IsShown("ownList_1"));
        Assert.Equal(Menu.ChosenScale, host.World.Find("ownList_1")!.Transform.LocalScale);

        Tap("pageUp");
        Tap("grade_3");
        Assert.Null(host.World.RunState().OwnList);
        Assert.Equal("secondGrade", host.World.RunState().List.Key);
    }

    [Fact]
    public void The_next_childs_turn_opens_the_column_on_their_own_list_without_saying_a_grade()
    {
        MakeLists(1);
        var progress = host.World.RunState().Progress!;
        var run = host.World.RunState();
        var first = progress.Children[0];
        progress.SaveChild(first with { Name = "Ann" });
        var second = progress.AddChild("Ben", 1, 2)!;
        run.HandTurnTo(second.Id);
        run.ChooseOwnList(Store.Lists[0].Id);
        run.HandTurnTo(first.Id);
        OpenMenu();
        Assert.True(IsShown("grade_0"));

        var turn = host.World.Find(ChildTurnButton.ObjectName)!.Get<Engine.UI.UiButton>()!;
        var saying = host.Audio.Played.Count;
        host.Press(turn.WindowRect.Center);
        host.Release(turn.WindowRect.Center);
        host.Run(AnimationDone);

        Assert.True(IsShown("ownList_0"));
        Assert.Equal(Menu.ChosenScale, host.World.Find("ownList_0")!.Transform.LocalScale);
        Assert.DoesNotContain(host.Audio.Played.Skip(saying), p => p.ClipName.StartsWith("grades/", StringComparison.Ordinal));
    }

    [Fact]
    public void Enter_on_an_arrow_turns_the_page_and_the_focus_ring_follows_onto_its_first_plate()
    {
        MakeLists(2);
        OpenMenu();
        host.World.Focus.FocusOn(host.World.Find("pageDown")!.Get<MenuPlate>()!);

        host.PressKeys(GameKey.Enter);

        Assert.Same(host.World.Find("ownList_0")!.Get<MenuPlate>(), host.World.Focus.Focused);
        host.PressKeys(GameKey.Enter);
        Assert.Equal(OwnWordList.KeyOf(Store.Lists[0].Id), host.World.RunState().List.Key);
    }

    [Fact]
    public void A_long_name_is_cut_to_its_plate()
    {
        Store.Add(Store.Create("The words Sam keeps on missing").List!.Id, "mom");
        OpenMenu();
        Tap("pageDown");

        var label = host.World.Find("ownList_0")!.FindChild("label")!;
        var plate = host.DrawList.Single(c => c.Source == host.World.Find("ownList_0") && !c.IsText);
        var text = host.DrawList.Single(c => c.Source == label && c.IsText);
        Assert.StartsWith("The words", string.Concat(text.Runs!.Select(r => r.Text)), StringComparison.Ordinal);
        Assert.InRange(text.Size.X, 1f, plate.Size.X * 0.9f);
    }
}
