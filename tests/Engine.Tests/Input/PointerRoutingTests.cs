/*
 * Checks where a pointer's press, drags and release go when buttons and colliders share the
 * screen. Each test builds its own Board, a small scene run on a headless host, then moves the
 * pointer through that host by window pixels. The probes and the button write to one shared
 * journal, so a test reads from Board.Presses who was told of what, and in which order. Tests
 * aimed at the colliders or the slider first switch off the button that covers the centre.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.TestSupport;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class PointerRoutingTests
{
    private static readonly Vector2 Centre = new(640f, 360f);
    /// <summary>
    /// Far from the button and from both boxes, so a press or release here meets nothing.
    /// </summary>
    private static readonly Vector2 Empty = new(40f, 40f);

    /// <summary>
    /// A camera at the origin, a box "Back" at the screen's centre, another box "Side" 3 units right, and a
    /// UI button (133 × 67 px at this window size) over the centre that writes "click".
    /// </summary>
    private sealed class Board
    {
        public Board()
        {
            // The scene callback fills Back, Side and Button while WithScene runs, which is why
            // they can start as null! and still be set before a test reads them.
            Host = Hosts.WithScene(world =>
            {
                world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>();
                Back = Box(world, "Back", Vector3.Zero);
                Side = Box(world, "Side", new Vector3(3f, 0f, 0f));
                var canvas = world.CreateObject("Canvas");
                canvas.Add<Canvas>();
                Button = world.CreateObject("Button", canvas).Add<UiButton>();
                Button.OnClick = () => Journal.Add(world, "click");
            });
            // One frame passes before the test touches the pointer.
            Host.Step();
        }

        /// <summary>
        /// Made by an initializer, so it exists before the constructor body hands it to the probes
        /// and the button.
        /// </summary>
        public Journal Journal { get; } = new();

        public HeadlessHost Host { get; }

        public Probe Back { get; private set; } = null!;

        public Probe Side { get; private set; } = null!;

        public UiButton Button { get; private set; } = null!;

        /// <summary>
        /// Worked out from the fixed point (3, 0, 0), not from the box, so it does not follow Side
        /// when a test moves it.
        /// </summary>
        public Vector2 SideOnScreen => Host.ToScreen(new Vector3(3f, 0f, 0f));

        private Probe Box(World world, string name, Vector3 at)
        {
            var probe = world.AddProbe(name, Journal);
            probe.Owner.At(at).Add<BoxCollider2D>();
            return probe;
        }

        /// <summary>
        /// Keeps clicks, presses and releases in the order they happened and drops whatever else
        /// the probes wrote, so the expected lists need not name other hooks.
        /// </summary>
        public string[] Presses() => Journal.All.Where(e => e == "click" || e.EndsWith("Press", StringComparison.Ordinal) || e.EndsWith("Release", StringComparison.Ordinal)).ToArray();
    }

    [Fact]
    public void A_button_over_a_collider_takes_the_press_and_clicks_on_release()
    {
        var board = new Board();

        board.Host.Press(Centre);
        // Read between press and release, since the release ends the hold.
        var held = board.Button.IsHeld;
        board.Host.Release(Centre);

        Assert.True(held);
        Assert.False(board.Button.IsHeld);
        // Back lies under the same point, so a lone "click" also proves that the collider heard
        // neither the press nor the release.
        Assert.Equal(["click"], board.Presses());
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void A_button_that_cannot_be_pressed_lets_the_press_through_to_the_collider(string how)
    {
        var board = new Board();
        switch (how)
        {
            case "not interactable": board.Button.Interactable = false; break;
            case "switched off": board.Button.Owner.SetActive(false); break;
            // Here a frame runs between the destruction and the press; the other two cases press
            // at once.
            case "destroyed": board.Host.World.Destroy(board.Button.Owner); board.Host.Step(); break;
        }

        board.Host.Press(Centre);
        board.Host.Release(Centre);

        Assert.Equal(["Back.OnPress", "Back.OnRelease"], board.Presses());
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_both_on_the_button()
    {
        var board = new Board();

        // Three tries that must not click: released off the button, pressed off it, and dragged
        // away. The last press leaves the button but comes back before the release, and gives the
        // one click expected.
        board.Host.Press(Centre);
        board.Host.Release(Empty);
        board.Host.Press(Empty);
        board.Host.Release(Centre);
        board.Host.Drag(Centre, Empty, steps: 3);
        board.Host.Press(Centre);
        board.Host.MovePointer(Empty);
        board.Host.Release(Centre);

        Assert.Equal(["click"], board.Presses());
    }

    [Fact]
    public void The_release_goes_to_the_pressed_object_wherever_the_pointer_is_by_then()
    {
        var board = new Board();
        board.Button.Owner.SetActive(false);

        board.Host.Press(board.SideOnScreen);
        // Taken while the pointer is down, because the release sets PressedObject back to null.
        var pressed = board.Host.World.Pointer.PressedObject;
        board.Host.MovePointer(Empty);
        // Back lies under this point, so the journal would name Back if the release went to
        // whatever is under the pointer.
        board.Host.Release(Centre);

        Assert.Same(board.Side.Owner, pressed);
        Assert.Null(board.Host.World.Pointer.PressedObject);
        Assert.Equal(["Side.OnPress", "Side.OnRelease"], board.Presses());
    }

    [Fact]
    public void Of_two_colliders_under_the_pointer_the_one_nearer_the_camera_gets_the_press()
    {
        var board = new Board();
        board.Button.Owner.SetActive(false);
        // The camera stands at z = -10, so Side is now 9 units away and Back 10, both under the
        // centre.
        board.Side.Owner.At(new Vector3(0f, 0f, -1f));

        board.Host.Press(Centre);
        board.Host.Release(Centre);

        Assert.Equal(["Side.OnPress", "Side.OnRelease"], board.Presses());
    }

    [Fact]
    public void A_blocked_pointer_reaches_neither_buttons_nor_colliders()
    {
        var board = new Board();
        board.Host.World.Pointer.IsBlocked = true;

        // The blocked presses try the button first and then a bare collider. Only the pair made
        // after the block is lifted may show in the journal, so nothing blocked is delivered late.
        board.Host.Press(Centre);
        board.Host.Release(Centre);
        board.Host.Press(board.SideOnScreen);
        board.Host.Release(board.SideOnScreen);
        board.Host.World.Pointer.IsBlocked = false;
        board.Host.Press(board.SideOnScreen);
        board.Host.Release(board.SideOnScreen);

        Assert.Equal(["Side.OnPress", "Side.OnRelease"], board.Presses());
    }

    [Fact]
    public void A_button_pressed_before_a_block_does_not_click_when_released_under_it()
    {
        var board = new Board();

        board.Host.Press(Centre);
        board.Host.World.Pointer.IsBlocked = true;
        board.Host.Release(Centre);

        Assert.Empty(board.Presses());
        Assert.False(board.Button.IsHeld);
    }

    [Fact]
    public void A_press_handler_that_throws_is_logged_and_the_release_still_arrives()
    {
        var board = new Board();
        board.Button.Owner.SetActive(false);
        // The journal must still hold Back.OnPress, so the probe has to note the press before it
        // calls this handler.
        board.Back.WhenPressed = _ => throw new InvalidOperationException("press broke");

        board.Host.Press(Centre);
        board.Host.Release(Centre);

        Assert.Single(board.Host.Log.Lines, l => l.Contains("press broke", StringComparison.Ordinal));
        Assert.Equal(["Back.OnPress", "Back.OnRelease"], board.Presses());
    }

    [Fact]
    public void Press_drag_and_release_hand_the_object_the_pointer_on_the_screen_in_the_window_and_in_the_world_at_its_depth()
    {
        var board = new Board();
        board.Button.Owner.SetActive(false);
        // A depth other than zero shows that the world point takes the object's z and not a fixed
        // plane.
        board.Side.Owner.At(new Vector3(3f, 0f, 2f));
        var from = board.SideOnScreen;
        var to = from + new Vector2(64f, 32f);

        board.Host.Press(from);
        board.Host.MovePointer(to);
        // Ten pixels past the last move, so the release's own position can be told from the last
        // drag's.
        board.Host.Release(to + new Vector2(10f, 0f));

        var (press, release) = (board.Side.Pointers[0], board.Side.Pointers[1]);
        Assert.Equal(from, press.Window);
        Assert.Equal(new Vector3(3f, 0f, 2f), press.World);
        // The drags: one in the frame of the press, one for the move; none once the pointer is up. Moved down
        // the window, the pointer goes down in the world.
        Assert.Equal([from, to], board.Side.Drags.Select(d => d.Window));
        // At 72 pixels to the unit, 64 right and 32 down make about 0.889 and -0.444 units, so the
        // pointer ends near (3.889, -0.444, 2). The tolerance allows for float rounding.
        var dragged = board.Side.Drags[1].World;
        Assert.True(Vector3.Distance(new Vector3(3f + 64f / 72f, -32f / 72f, 2f), dragged) < 1e-4f, $"{dragged}");
        Assert.Equal(to + new Vector2(10f, 0f), release.Window);
    }

    [Fact]
    public void A_held_slider_follows_the_pointer_and_a_loading_bar_does_not()
    {
        var board = new Board();
        board.Button.Owner.SetActive(false);
        var slider = board.Host.World.CreateObject("Slider", board.Button.Owner.Parent).Add<UiSlider>();
        slider.Size = new Vector2(600f, 60f);
        // Read after Size is set, since the quarter and three-quarter points are measured from
        // this rectangle.
        var (center, size) = slider.WindowRect;
        var left = new Vector2(center.X - size.X / 2f, center.Y);

        board.Host.Press(left + new Vector2(size.X * 0.25f, 0f));
        board.Host.Release();
        // The slider has not been made interactable yet, so the press at a quarter must leave its
        // value at 0.
        var loadingBar = slider.Value;
        slider.Interactable = true;
        board.Host.Press(left + new Vector2(size.X * 0.25f, 0f));
        board.Host.MovePointer(left + new Vector2(size.X * 0.75f, 0f));
        board.Host.Release();

        Assert.Equal(0f, loadingBar);
        // Pressed at 0.25 and moved to 0.75 of the width, the slider must end at the later place.
        Assert.Equal(0.75f, slider.Value, 2);
    }
}
