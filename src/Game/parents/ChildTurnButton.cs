using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;
using Game.Progress;
using Game.Run;

namespace Game.Parents;

/// <summary>
/// The menu's "whose turn" button: the picture and name of the child playing; one tap hands the turn to the
/// next child, no gate asked. The grade the child leaves on is kept as theirs, and the next child's own grade
/// is chosen in the menu as a tap on its plate would (which stores it under GRADE). With one child who has no
/// name yet, the button is not shown at all: the menu is as it always was.
/// </summary>
public sealed class ChildTurnButton : Behaviour
{
    public const string ObjectName = "childTurn";

    public UiButton? Button { get; set; }

    public UiText? NameLabel { get; set; }

    public MenuController? Menu { get; set; }

    protected override void OnStart()
    {
        Menu ??= World.Find("MenuController")?.Get<MenuController>();
        Show();
    }

    /// <summary>The next child's turn, round again after the last.</summary>
    public void Next()
    {
        if (World.RunState().Progress is not { } progress) return;
        var children = progress.Children;
        if (children.Count < 2) return;
        var run = World.RunState();
        var leaving = run.CurrentChild;
        progress.SaveChild(leaving with { Grade = run.Grade });
        var next = children[(IndexOf(children, leaving) + 1) % children.Count];
        run.HandTurnTo(next.Id);
        Menu?.ChooseGrade(next.Grade);
        Show();
    }

    private void Show()
    {
        var children = World.RunState().Children;
        var child = World.RunState().CurrentChild;
        if (children.Count == 1 && !child.IsNamed)
        {
            Owner.SetActive(false);
            return;
        }
        if (Button is not null) Button.Sprite = World.Resources.LoadSprite(ChildPictures.Path(child.Picture));
        if (NameLabel is not null) NameFit.Show(NameLabel, World.Drawing.Measurer, child.Shown(IndexOf(children, child)));
    }

    private static int IndexOf(IReadOnlyList<ChildProfile> children, ChildProfile child)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Id == child.Id) return i;
        }
        return 0;
    }
}
