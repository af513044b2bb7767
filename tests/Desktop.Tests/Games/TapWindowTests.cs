using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// Taps as a touch screen, a pen or a remote desktop sends them: the pointer jumps onto the thing and presses in
/// the same instant. The press must act where it was made, not where the pointer was a frame before.
/// </summary>
public sealed class TapWindowTests
{
    [SkippableFact]
    public void A_tap_that_jumps_onto_a_menu_button_presses_it()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession();
        var window = session.FindWindow();
        var (_, menuLine) = session.Watch.WaitForScene("menu", 0);
        var menu = session.Watch.WaitForStillObjects(menuLine, "the menu");
        var spell = SeenObject.Shown(menu, "playSpelling").Centre;
        var grades = SeenObject.Shown(menu, "grade_3").Centre;

        var tapped = session.Watch.Count;
        // From the sky between the Spell button and the grade column, nothing pressable.
        session.Xdo.Tap(window, ((spell.X + grades.X) / 2, spell.Y), spell);

        session.Watch.WaitForScene("spelling", tapped);
    }

    [SkippableFact]
    public void A_drag_that_begins_with_a_jump_onto_a_tile_carries_the_tile_to_its_slot_and_a_tap_on_home_goes_home()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "spelling");
        var window = session.FindWindow();
        var (_, sceneLine) = session.Watch.WaitForScene("spelling", 0);
        var board = SpellingBoard.WaitFor(session.Watch, sceneLine);
        var (tile, slot) = board.Moves()[0];
        var letter = board.Slots[0].Letter;

        var dragged = session.Watch.Count;
        session.Xdo.Drag(window, jumpFrom: (1240, 250), tile, slot);

        session.Watch.WaitForSound(dragged, clip => clip == "alphabet_female/" + letter, $"the tile's letter '{letter}' to be said on the press");
        session.Watch.WaitForObjects(dragged, items => SpellingBoard.Read(items).Tiles.Any(t => Near(t.Tile.Centre, slot)),
            "the tile to stand on its slot");

        var goingHome = session.Watch.Count;
        session.Xdo.Tap(window, (1240, 250), SeenObject.Shown(board.Seen, "home").Centre);
        session.Watch.WaitForScene("menu", goingHome);
    }

    [SkippableFact]
    public void A_drag_that_begins_with_a_jump_onto_the_car_parks_it()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession("--scene", "carparking");
        var window = session.FindWindow();
        var (lot, _) = ParkingLot.WaitForFirstCar(session, window);
        var word = lot.Bays[0].Word;

        var dragged = session.Watch.Count;
        session.Xdo.Drag(window, jumpFrom: (1250, 400), lot.WayInto(0));

        session.Watch.WaitForSound(dragged, clip => clip.EndsWith("/" + word, StringComparison.Ordinal), $"the bay to say '{word}' as the car parks");
    }

    private static bool Near((int X, int Y) a, (int X, int Y) b) => Math.Abs(a.X - b.X) <= 4 && Math.Abs(a.Y - b.Y) <= 4;
}
