using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Parents;

namespace Game.Scenes;

/// <summary>
/// Builds the recording page: what to record (the kind, the list for words, and the thing itself between a back
/// and a forward arrow), a line that says whether it is recorded and what the last take did, the big record
/// button with its level meter, and under it Hear it (the take, or what the games say now), the take's Keep and Try again, and Delete. A tall window
/// stacks the choices and puts Hear it and Delete side by side, with the take's Keep and Try again in a row under them.
/// </summary>
public static class RecordingPageLayout
{
    private static readonly Vector2 RecordSize = new(640f, 180f);
    private static readonly Vector2 TakeButtonSize = new(360f, 110f);
    private static readonly Vector2 StatusSize = new(1800f, 100f);
    private static readonly Vector2 TallStatusSize = new(1040f, 150f);

    public static void Build(World world, SceneObject parent, CornerLayout layout)
    {
        var page = parent.Add<RecordingPage>();
        page.Player = parent.Add<AudioPlayer>();
        page.KindLabel = Plate(world, parent, layout, "recordKind", new(-480f, -370f), new(0f, -380f), new(560f, 110f), page.NextKind);
        page.ListLabel = Plate(world, parent, layout, "recordList", new(320f, -370f), new(0f, -510f), new(700f, 110f), page.NextList);
        page.ListButton = page.ListLabel.Owner.Parent;
        Plate(world, parent, layout, "recordPrevious", new(-520f, -540f), new(-430f, -680f), new(130f, 130f), page.Previous).Text = "<";
        Plate(world, parent, layout, "recordNext", new(520f, -540f), new(430f, -680f), new(130f, 130f), page.Next).Text = ">";
        page.SubjectLabel = SceneKit.CreateLabel(world, parent, "recordSubject", "", new Vector2(0.5f, 1f), Vector2.Zero, 80f, ParentsScene.Ink);
        page.SubjectLabel.Size = new Vector2(800f, 120f);
        layout.Put(page.SubjectLabel, new(0f, -540f), new(0f, -680f), new Vector2(600f, 120f));
        page.StatusLabel = ParentsScene.Sentence(world, parent, "recordStatus", "", StatusSize);
        layout.Put(page.StatusLabel, new(0f, -660f), new(0f, -800f), TallStatusSize);
        page.RecordLabel = Plate(world, parent, layout, "record", new(0f, -860f), new(0f, -1050f), RecordSize, page.PressRecord);
        page.Meter = world.CreateObject("recordLevel", parent).Add<UiSlider>();
        page.Meter.Anchor = new Vector2(0.5f, 1f);
        page.Meter.Size = new Vector2(RecordSize.X, 40f);
        layout.Put(page.Meter, new(0f, -1000f), new(0f, -1190f));
        page.TakeButtons = world.CreateObject("take", parent);
        Plate(world, parent, layout, "hear", new(-600f, -1140f), new(-260f, -1340f), TakeButtonSize, page.Hear).Text = "Hear it";
        var keep = Plate(world, page.TakeButtons, layout, "keepTake", new(-200f, -1140f), new(-260f, -1480f), TakeButtonSize, page.Keep);
        keep.Text = "Keep";
        page.KeepButton = keep.Owner.Parent;
        Plate(world, page.TakeButtons, layout, "tryAgain", new(200f, -1140f), new(260f, -1480f), TakeButtonSize, page.TryAgain).Text = "Try again";
        Plate(world, parent, layout, "deleteRecording", new(600f, -1140f), new(260f, -1340f), TakeButtonSize, page.Delete).Text = "Delete";
        page.TakeButtons.SetActive(false);
    }

    /// <summary>A button plate put in its places; its text is handed back.</summary>
    private static UiText Plate(World world, SceneObject parent, CornerLayout layout, string name, Vector2 wide, Vector2 tall, Vector2 size, Action onClick)
    {
        var label = ParentsScene.TextButton(world, parent, name, "", Vector2.Zero, size, onClick);
        layout.Put(label.Owner.Parent!.Get<UiButton>()!, wide, tall);
        return label;
    }
}
