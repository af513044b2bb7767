using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;
using Game.Parents;
using Game.Screen;

namespace Game.Scenes;

/// <summary>
/// "parents": the grown-ups' corner, behind the parental gate. A home button back to the menu, and five pages
/// under tabs: the settings (volumes, font, full screen, kiosk mode, the game's version), the children's
/// profiles, how far each child has come, the family's own word lists and the grown-ups' own recordings.
/// </summary>
public sealed class ParentsScene : SceneDefinition
{
    internal static readonly Color Ink = Color.FromBytes(40, 70, 160);

    private const string Background = "pictures/menu/background";

    /// <summary>The smallest text of the corner, in reference pixels: still 16 window pixels tall in an 800x600 window.</summary>
    internal const float LeastTextSize = 40f;

    private static readonly Vector2 TabSize = new(270f, 100f);

    private const float TabStep = 290f;

    /// <summary>The five tabs side by side in a tall window's narrower box.</summary>
    private static readonly Vector2 TallTabSize = new(205f, 100f);

    private const float TallTabStep = 222f;

    /// <summary>From the bottom of the page's box up to the middle of the about line.</summary>
    private const float AboutAboveBottom = 40f;

    private static readonly IReadOnlyList<(string Name, string Label)> Pages =
        [("settings", "Settings"), ("children", "Children"), ("progress", "Progress"), ("lists", "Lists"), ("voices", "Voices")];

    private static readonly IReadOnlyList<string> Pictures =
        [Background, ButtonArt.Panel, ButtonArt.Plate, ButtonArt.HomeIcon, ButtonArt.ClickSound, ParentsCorner.SpeechSample, .. ChildPictures.All];

    public override string Name => SceneNames.Parents;

    public override IReadOnlyList<string> Assets => Pictures;

    public override void Build(World world)
    {
        RunWideObjects.CreateIfMissing(world);
        var camera = SceneKit.CreateCamera(world, MenuGradeColumn.CameraHalfHeight, LoadingScene.SkyColour);
        SceneKit.CreateBackground(world, Background, camera).Owner.Add<Screen.BackgroundResize>();
        var canvas = SceneKit.CreateCanvas(world);
        var buttons = world.CreateObject(nameof(MenuButtons)).Add<MenuButtons>();
        buttons.Player = buttons.Owner.Add<AudioPlayer>();
        buttons.Click = world.Resources.LoadClip(ButtonArt.ClickSound);
        SceneKit.CreateButton(world, canvas, "home", ButtonArt.HomeIcon, new Vector2(0f, 1f), new Vector2(110f, -110f), new Vector2(150f, 150f),
            () => buttons.LoadScene(SceneNames.Menu)).Shortcuts = BackKeys.All;
        SceneKit.CreateLabel(world, canvas, "title", "For grown-ups", new Vector2(0.5f, 1f), new Vector2(0f, -80f), 80f, Ink);

        var corner = world.CreateObject(nameof(ParentsCorner)).Add<ParentsCorner>();
        corner.Fit = canvas.Add<CanvasFit>();
        corner.Fit.FittedCanvas = canvas.Get<Canvas>();
        var layout = corner.Layout;
        corner.SamplePlayer = corner.Owner.Add<AudioPlayer>();
        corner.Tabs = world.CreateObject("tabs", canvas);
        for (var i = 0; i < Pages.Count; i++)
        {
            var (name, label) = Pages[i];
            var page = i;
            var tab = TextButton(world, corner.Tabs, "tab_" + name, label, Vector2.Zero, TabSize, () => corner.ShowPage(page));
            corner.TabButtons[i] = tab.Owner.Parent!.Get<UiButton>();
            var fromMiddle = i - (Pages.Count - 1) / 2f;
            layout.Put(corner.TabButtons[i]!, new Vector2(fromMiddle * TabStep, -225f), new Vector2(fromMiddle * TallTabStep, -250f), TallTabSize);
            corner.Pages[i] = world.CreateObject(name, canvas);
        }
        corner.ResultLine = Sentence(world, corner.Tabs, "wordFilesLine", "", new Vector2(1800f, 50f));
        layout.Put(corner.ResultLine, new Vector2(0f, -150f), new Vector2(0f, -150f), new Vector2(1050f, 50f));
        SettingsPage.Build(world, corner.Pages[0]!, corner);
        ChildrenPageLayout.Build(world, corner.Pages[1]!, layout);
        ProgressPageLayout.Build(world, corner.Pages[2]!, layout);
        WordListsPageLayout.Build(world, corner.Pages[3]!, layout);
        RecordingPageLayout.Build(world, corner.Pages[4]!, layout);
        var about = SceneKit.CreateLabel(world, corner.Tabs, "about", AboutLine.Text, new Vector2(0.5f, 1f), Vector2.Zero, 40f, Ink);
        layout.Put(about, new Vector2(0f, AboutAboveBottom - CornerLayout.WideBox.Y), new Vector2(0f, AboutAboveBottom - CornerLayout.TallBox.Y));
        var drops = corner.Owner.Add<CornerDrops>();
        drops.Corner = corner;
        drops.ResultLine = corner.ResultLine;
        corner.Tabs.SetActive(false);
        foreach (var page in corner.Pages) page?.SetActive(false);

        // Built last so that it draws over, and takes presses before, everything else on the canvas.
        corner.Gate = ParentalGateCard.Create(world, canvas, Ink);
    }

    /// <summary>A button plate with its text, hanging from the top middle of its parent.</summary>
    internal static UiText TextButton(World world, SceneObject parent, string name, string text, Vector2 offset, Vector2 size, Action onClick)
    {
        var button = SceneKit.CreateButton(world, parent, name, ButtonArt.Plate, new Vector2(0.5f, 1f), offset, size, onClick);
        var label = SceneKit.CreateLabel(world, button.Owner, "label", text, new Vector2(0.5f, 0.5f), Vector2.Zero, size.Y * 0.42f, Ink);
        label.Size = size;
        return label;
    }

    /// <summary>A line hanging from the top middle whose length the page cannot know (a file's path, a name): it goes on over a further line rather than past the window's side.</summary>
    internal static UiText Sentence(World world, SceneObject parent, string name, string text, Vector2 size)
    {
        var label = SceneKit.CreateLabel(world, parent, name, text, new Vector2(0.5f, 1f), Vector2.Zero, LeastTextSize, Ink);
        label.Size = size;
        label.Wraps = true;
        return label;
    }
}
