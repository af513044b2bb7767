/*
 * Checks on many window shapes that the menu, spelling, loading and parking scenes keep their
 * controls inside the window and apart, and their scenery uncovered. Each test opens a scene at a
 * given size, runs it until it rests, gathers pixel boxes and hands them to a shared assertion
 * that reports every fault at once. Boxes come from two sources: Ui reads the layout's own
 * rectangle, while Drawn reads the draw list and so needs the part to have been drawn. MenuBoxes
 * and ParkingBoxes decide what counts as one control.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Settings;
using Engine.UI;
using Game.Menus;
using Game.Parking;
using Game.Scenes;
using Game.Screen;
using Game.Tests.Parking;
using Game.Tests.TestSupport;

namespace Game.Tests.Screen;

/// <summary>
/// On every window shape a parent may drag the window into, from wide to tall and down to the smallest
/// window, what a child taps stays whole, inside the window and apart from everything else.
/// </summary>
public sealed class WindowShapeLayoutTests
{
    /// <summary>
    /// These are object names looked up with Find. A name that no longer matches gives null and
    /// fails the test in Ui, so rename them together with the scene's objects.
    /// </summary>
    private static readonly string[] CornerIcons = ["quitButton", MenuParentsButtons.ButtonName, "moreGames", "music"];

    /// <summary>Longer than the menu's grow and slide and the bays' drop, so everything has come to rest.</summary>
    private const double Settled = 1.5;

    private static readonly string[] SpellingButtons = ["hint", "home", "replay", "music"];

    private static readonly string[] LoadingParts = ["title", "progressBar", "progressText"];

    /// <summary>
    /// The shapes run from 2.33 times as wide as tall (1680x720) to 0.4 (360x900), with a square
    /// one and the small 320x240 between them. A shape added here joins every test that uses this
    /// data.
    /// </summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 1280, 720 },
        { 1680, 720 },
        { 1280, 800 },
        { 1024, 768 },
        { 720, 1280 },
        { 600, 900 },
        { 800, 1000 },
        { 800, 800 },
        { 320, 240 },
        { 360, 900 },
    };

    public static TheoryData<int, int, int> ShapesAndGrades()
    {
        // Each shape is paired with three grades, which makes 30 rows from ten shapes. The rows
        // come out of Shapes as untyped objects, hence the casts.
        var data = new TheoryData<int, int, int>();
        // The first and the last grade open the column to its two extremes; a middle one grows its plate
        // level with the game buttons.
        foreach (var (width, height) in Shapes.Select(row => ((int)row[0], (int)row[1])))
        {
            foreach (var grade in new[] { 0, 3, MenuController.GradeCount - 1 }) data.Add(width, height, grade);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndGrades))]
    public void The_menu_keeps_its_game_buttons_plates_and_icons_apart_and_inside(int width, int height, int storedGrade)
    {
        var settings = new MemorySettingsStore();
        // The grade is stored before the scene opens, because the menu has to start with that
        // grade's plate chosen.
        settings.SetInt("GRADE", storedGrade);
        var host = GameHost.InScene("menu", settings, width, height);
        host.Run(Settled);

        WindowBox.AssertSeparateInside(MenuBoxes(host), width, height);
    }

    [Theory]
    [MemberData(nameof(ShapesAndGrades))]
    public void The_menus_scenery_lies_under_no_button_plate_or_label_and_keeps_its_shape(int width, int height, int storedGrade)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("GRADE", storedGrade);
        var host = GameHost.InScene("menu", settings, width, height);
        host.Run(Settled);

        // The same boxes that must stay apart from each other serve here as the controls no
        // scenery may lie under.
        AssertSceneryClear(host, MenuBoxes(host), width, height, least: 7);
    }

    /// <summary>
    /// The scenery keeps its square pictures square, no control covers any of it, and a crowded window may
    /// leave pieces out but never the sun nor all but <paramref name="least"/> of them.
    /// </summary>
    private static void AssertSceneryClear(HeadlessHost host, List<WindowBox> controls, int width, int height, int least)
    {
        // Scenery is recognised by its ScenerySpot component and not by name. Commands without a
        // source object are passed over.
        var scenery = host.DrawList.Where(c => c.Source?.Get<ScenerySpot>() is not null).ToList();
        var shown = string.Join(", ", scenery.Select(piece => WindowBox.Of(piece.Source!.Name, piece)));
        Assert.True(scenery.Any(piece => piece.Source!.Name == "sun"), $"no sun on a {width}x{height} window; shown: {shown}; controls: {string.Join(", ", controls)}");
        Assert.True(scenery.Count >= least, $"only {scenery.Count} pieces of scenery on a {width}x{height} window: {shown}");
        // The ratio uses the picture's own size before turning, so a tilted piece still counts as
        // square.
        Assert.All(scenery, piece => Assert.Equal(1f, piece.Size.X / piece.Size.Y, 2));
        // The box around a turned piece is larger than the piece: a 100 pixel square at 45 degrees
        // fills a box of 141. A control that reaches just an empty corner of that box is therefore
        // reported too. Edges that merely touch do not overlap.
        var faults = scenery.Select(piece => WindowBox.Of(piece.Source!.Name, piece))
            .SelectMany(piece => controls.Where(piece.Overlaps).Select(control => $"{control} covers {piece}"))
            .ToList();
        Assert.True(faults.Count == 0, $"On a {width}x{height} window: " + string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_spelling_scenery_lies_under_no_button_the_tap_to_hear_picture_or_a_slot(int width, int height)
    {
        var table = Game.Tests.Spelling.SpellingTable.Start("nouns", ["window"], width: width, height: height);
        table.Host.Run(Settled);
        var host = table.Host;

        var controls = SpellingButtons.Select(name => Ui(host.World.Find(name)!)).ToList();
        controls.Add(Drawn(host, host.World.Find("hear")!));
        // A slot and its "kid" child are joined into one control. Union keeps the name of the left
        // box, so the result is renamed to read clearly in a message.
        foreach (var slot in table.Slots) controls.Add(Drawn(host, slot).Union(Drawn(host, slot.FindChild("kid")!)) with { Name = "slot" });
        AssertSceneryClear(host, controls, width, height, least: 5);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_loading_screens_scenery_lies_under_no_label_nor_the_bar(int width, int height)
    {
        var host = GameHost.Create(width: width, height: height);
        host.World.Scenes.LoadNow("loading");
        host.Step(2);

        AssertSceneryClear(host, LoadingParts.Select(name => Ui(host.World.Find(name)!)).ToList(), width, height, least: 6);
    }

    /// <summary>A window dragged into another shape while a scene is open is followed at once.</summary>
    [Fact]
    public void A_window_dragged_from_wide_to_tall_relays_the_menu_and_the_car_park()
    {
        var host = GameHost.InScene("menu");
        host.Run(Settled);
        host.World.Screen = new ScreenSize(720, 1280);
        // A single frame follows the resize, so the new layout must be complete at once. Waiting
        // for the settled time again would hide a layout that slides into place.
        host.Step();
        WindowBox.AssertSeparateInside(MenuBoxes(host), 720, 1280);

        var play = ParkingPlay.Open();
        play.Host.Run(Settled);
        play.World.Screen = new ScreenSize(720, 1280);
        play.Host.Step();
        WindowBox.AssertSeparateInside(ParkingBoxes(play), 720, 1280);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_three_bays_and_the_waiting_car_stand_apart_inside_the_view(int width, int height)
    {
        var play = ParkingPlay.Open(width, height);
        play.Host.Run(Settled);

        WindowBox.AssertSeparateInside(ParkingBoxes(play), width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_round_home_and_music_buttons_clear_the_bays_signs_and_their_pictures(int width, int height)
    {
        var play = ParkingPlay.Open(width, height);
        play.Host.Run(Settled);

        foreach (var name in new[] { "home", "music" })
        {
            // The buttons are treated as circles of radius size.X / 2, since their square corners
            // are empty. Clamping the centre to a part's box gives the nearest point of that box.
            // With the centre at (50, 50) and radius 40, a part whose corner is at (80, 80) is
            // 42.4 away and passes, although the square boxes would overlap. A centre inside the
            // box gives distance 0 and fails.
            var (centre, size) = play.World.Find(name)!.Get<UiElement>()!.WindowRect;
            foreach (var bay in play.Bays)
            {
                foreach (var part in new[] { bay.FindChild("sign")!, bay.FindChild(ParkingNames.SignPicture)! })
                {
                    var drawn = Drawn(play.Host, part);
                    var nearest = Vector2.Clamp(centre, drawn.Min, drawn.Max);
                    Assert.True(Vector2.Distance(centre, nearest) >= size.X / 2f, $"{name} covers the {part.Name} of {bay.Name} in {width}x{height}");
                }
            }
        }
    }

    /// <summary>The lot spans the window's width; its height is the whole window when wide and its painted band
    /// when tall, with strips of grass from the band to the window's top and bottom edges.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_lot_spans_the_window_and_keeps_to_its_painted_band(int width, int height)
    {
        var play = ParkingPlay.Open(width, height);
        var camera = play.World.Camera!;

        var lot = WindowBox.Of("lot", Assert.Single(play.Host.DrawList, c => c.Source?.Name == "background"));

        Assert.Equal(0f, lot.Min.X, 0.5f);
        Assert.Equal(width, lot.Max.X, 0.5f);
        Assert.Equal(height / 2f, (lot.Min.Y + lot.Max.Y) / 2f, 0.5f);
        // The painted band is 10 world units high, so its pixel height follows the camera's scale.
        // On a tall window the camera must show more than 10 units, which leaves room above and
        // below.
        Assert.Equal(10f * camera.PixelsPerUnit, lot.Max.Y - lot.Min.Y, 0.5f);
        Assert.True(lot.Max.Y - lot.Min.Y <= height + 0.5f, $"{lot} is taller than the window");
        var strips = play.Host.DrawList.Where(c => c.Source?.Name is "grassAbove" or "grassBelow").Select(c => WindowBox.Of(c.Source!.Name, c)).ToList();
        // Joining the lot with its strips gives the outermost edges, which must be the window's
        // top and bottom.
        var covered = strips.Aggregate(lot, (all, strip) => all.Union(strip));
        Assert.Equal(0f, covered.Min.Y, 0.5f);
        Assert.Equal(height, covered.Max.Y, 0.5f);
        // Two strips are expected once the band is more than half a pixel shorter than the window,
        // and none when it fills the height.
        Assert.Equal(lot.Max.Y - lot.Min.Y < height - 0.5f ? 2 : 0, strips.Count);
        Assert.All(strips, strip => Assert.True(strip.Min.X <= 0.5f && strip.Max.X >= width - 0.5f, $"{strip} does not span the window"));
    }

    private static List<WindowBox> MenuBoxes(HeadlessHost host)
    {
        var boxes = new List<WindowBox>();
        for (var i = 0; i < MenuController.GradeCount; i++)
        {
            var plate = host.World.Find("grade_" + i)!;
            // A plate's object may also draw text, so text commands are left out to find the one
            // picture.
            boxes.Add(WindowBox.Of(plate.Name, Assert.Single(host.DrawList, c => c.Source == plate && !c.IsText)));
        }
        boxes.Add(GameButton(host, "playSpelling"));
        boxes.Add(GameButton(host, "playParking"));
        boxes.Add(GameButton(host, "playFinding"));
        boxes.AddRange(CornerIcons.Select(name => Ui(host.World.Find(name)!)));
        boxes.Add(WindowBox.Of("title", Assert.Single(host.DrawList, c => c.Source?.Name == "title" && c.IsText)));
        // Banners are gathered with Where and not Single, so a menu that draws none is accepted,
        // while each one drawn must keep clear of the rest.
        boxes.AddRange(host.DrawList.Where(c => c.Source?.Name == "houseBanner").Select(c => WindowBox.Of("banner", c)));
        return boxes;
    }

    private static List<WindowBox> ParkingBoxes(ParkingPlay play)
    {
        // A bay's sign, lines and sign picture overlap by design, so they are merged into one box
        // under the bay's name and only overlaps between bays count.
        var boxes = play.Bays.Select(bay => Drawn(play.Host, bay.FindChild("sign")!).Union(Drawn(play.Host, bay.FindChild("lines")!))
            .Union(Drawn(play.Host, bay.FindChild(ParkingNames.SignPicture)!)) with { Name = bay.Name }).ToList();
        var cars = new List<SceneObject>();
        play.World.FindWithTag("vehicle", cars);
        // Several cars may carry the tag. The waiting one is active and within a thousandth of a
        // unit of the start point, and there must be exactly one.
        var waiting = Assert.Single(cars, car => car.IsActiveInTree && (car.Transform.Position - ParkingPlay.StartPoint).Length() < 1e-3f);
        boxes.Add(Drawn(play.Host, waiting.FindChild("carbody")!) with { Name = waiting.Name });
        return boxes;
    }

    private static WindowBox GameButton(HeadlessHost host, string name)
    {
        var button = host.World.Find(name)!;
        // The label is found by the button's name plus "Label" and merged with it, so the pair may
        // touch or overlap without being reported.
        return Ui(button).Union(Ui(host.World.Find(name + "Label")!));
    }

    private static WindowBox Ui(SceneObject obj)
    {
        var (centre, size) = obj.Get<UiElement>()!.WindowRect;
        return WindowBox.Around(obj.Name, centre, size);
    }

    /// <summary>
    /// Fails unless the part has exactly one draw command, so a hidden part cannot pass unnoticed
    /// as an empty box.
    /// </summary>
    private static WindowBox Drawn(HeadlessHost host, SceneObject part) =>
        WindowBox.Of(part.Name, Assert.Single(host.DrawList, c => c.Source == part));
}
