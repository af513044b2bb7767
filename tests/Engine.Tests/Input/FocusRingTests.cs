/*
 * Drives keyboard focus on a small canvas of buttons through a headless host and checks where the
 * focus lands and which buttons are clicked. A test builds its own Panel, whose constructor fills
 * the scene and runs one frame, then sends keys or pointer presses through Host. Results are read
 * back from Focused, which names the button in focus, and from Clicks, which the button handlers
 * fill. Key presses and steps move the focus, so their order within a test is part of what is
 * tested.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.Rendering;
using Engine.Tests.TestSupport;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class FocusRingTests
{
    /// <summary>
    /// Four buttons on a canvas, by name: "b" top right, "a" top left, "c" bottom left and a "main" one in the
    /// middle in the first focus group; each writes its name to <see cref="Clicks"/> when clicked.
    /// </summary>
    private sealed class Panel
    {
        public Panel()
        {
            // The callback assigns Canvas and fills Buttons while the scene is built. Canvas must
            // be set before the buttons are made, since they fall back to it as their parent.
            Host = Hosts.WithScene(world =>
            {
                world.CreateObject("Camera").Add<Camera>();
                Canvas = world.CreateObject("Canvas");
                Canvas.Add<Canvas>();
                // "b" is created before "a" so that creation order differs from reading order; a
                // walk that followed creation would fail the Tab test.
                Buttons["b"] = Button(world, "b", new Vector2(0.8f, 0.8f));
                Buttons["a"] = Button(world, "a", new Vector2(0.2f, 0.8f));
                Buttons["c"] = Button(world, "c", new Vector2(0.2f, 0.2f));
                Buttons["main"] = Button(world, "main", new Vector2(0.5f, 0.5f));
                // Group 0 puts "main" ahead of the other buttons, which keep their default group,
                // although it lies below "a" and "b".
                Buttons["main"].FocusGroup = 0;
            });
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public SceneObject Canvas { get; private set; } = null!;

        public Dictionary<string, UiButton> Buttons { get; } = [];

        public List<string> Clicks { get; } = [];

        /// <summary>
        /// Null when nothing has the focus, and also when the focused thing is not a UiButton.
        /// </summary>
        public string? Focused => (Host.World.Focus.Focused as UiButton)?.Owner.Name;

        public UiButton Button(World world, string name, Vector2 anchor, SceneObject? parent = null)
        {
            var button = world.CreateObject(name, parent ?? Canvas).Add<UiButton>();
            button.Anchor = anchor;
            button.OnClick = () => Clicks.Add(name);
            return button;
        }
    }

    [Fact]
    public void The_first_key_shows_the_ring_at_the_start_and_Tab_walks_by_group_then_reading_order_wrapping_round()
    {
        var panel = new Panel();
        var seen = new List<string?>();

        panel.Host.PressKeys(GameKey.Tab);
        seen.Add(panel.Focused);
        // Four further presses visit "a", "b" and "c" and come back to "main"; the true below
        // turns Tab round, which wraps from "main" to "c".
        for (var i = 0; i < 4; i++)
        {
            panel.Host.PressKeys(GameKey.Tab);
            seen.Add(panel.Focused);
        }
        panel.Host.PressKeys(true, GameKey.Tab);
        seen.Add(panel.Focused);

        Assert.Equal(["main", "a", "b", "c", "main", "c"], seen);
        Assert.Empty(panel.Clicks);
    }

    [Fact]
    public void One_switch_Space_steps_round_every_choice_and_Enter_chooses()
    {
        var panel = new Panel();

        // Spent on showing the ring at "main", so it is left out of the list.
        panel.Host.PressKeys(GameKey.Space);
        var walked = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            panel.Host.PressKeys(GameKey.Space);
            walked.Add(panel.Focused);
        }
        // Steps from "main" to "a", which Enter then clicks; the single entry in Clicks shows that
        // the six presses of Space clicked nothing.
        panel.Host.PressKeys(GameKey.Space);
        panel.Host.PressKeys(GameKey.Enter);

        Assert.Equal(["a", "b", "c", "main"], walked);
        Assert.Equal(["a"], panel.Clicks);
    }

    /// <summary>
    /// From "a", Right prefers "b" in the same row to "main", which is closer but lower. From "c",
    /// "main" and "b" lie in the same direction, at anchor distances of 0.3 and 0.6 each way, so
    /// the closer one wins.
    /// </summary>
    [Theory]
    [InlineData("a", GameKey.Right, "b")]
    [InlineData("a", GameKey.Down, "c")]
    [InlineData("a", GameKey.Up, "a")]
    [InlineData("a", GameKey.Left, "a")]
    [InlineData("c", GameKey.Right, "main")]
    [InlineData("main", GameKey.Up, "main")]
    [InlineData("b", GameKey.Left, "a")]
    public void An_arrow_moves_to_the_nearest_thing_that_way_and_stays_put_where_there_is_none(string from, GameKey arrow, string expected)
    {
        var panel = new Panel();
        panel.Host.World.Focus.FocusOn(panel.Buttons[from]);

        panel.Host.PressKeys(arrow);

        Assert.Equal(expected, panel.Focused);
    }

    [Fact]
    public void A_window_covering_control_keeps_the_focus_inside_its_dialog_and_a_shortcut_reaches_only_what_the_focus_can()
    {
        var panel = new Panel();
        panel.Buttons["c"].Shortcuts = [GameKey.Backspace];
        panel.Host.PressKeys(GameKey.Tab);
        var dialog = panel.Host.World.CreateObject("dialog", panel.Canvas);
        var shade = dialog.Add<UiButton>();
        shade.Size = new Vector2(5000f, 5000f);
        // As a gate's shade, which refuses when tapped: still no choice for the focus.
        shade.OnClick = () => panel.Clicks.Add("shade");
        panel.Button(panel.Host.World, "stay", new Vector2(0.4f, 0.5f), dialog);
        panel.Button(panel.Host.World, "leave", new Vector2(0.6f, 0.5f), dialog);

        // No key is pressed here: the step alone moves the focus from the covered "main" to
        // "stay", the first in reading order inside the dialog.
        panel.Host.Step();
        var moved = panel.Focused;
        var walked = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            panel.Host.PressKeys(GameKey.Tab);
            walked.Add(panel.Focused);
        }
        // "c" owns this shortcut but lies under the shade, so it must not be clicked until the
        // dialog is switched off.
        panel.Host.PressKeys(GameKey.Backspace);

        Assert.Equal("stay", moved);
        Assert.Equal(["leave", "stay", "leave"], walked);
        Assert.Empty(panel.Clicks);
        dialog.SetActive(false);
        panel.Host.PressKeys(GameKey.Backspace);
        Assert.Equal(["c"], panel.Clicks);
    }

    [Fact]
    public void A_press_of_the_pointer_or_a_blocked_pointer_hides_the_ring_and_keys_then_reach_nothing()
    {
        var panel = new Panel();
        panel.Host.PressKeys(GameKey.Tab);
        Assert.Contains(panel.Host.DrawList, c => c.Layer == DrawLayer.Overlay);

        panel.Host.Press(new Vector2(5f, 5f));
        panel.Host.Release();
        Assert.Null(panel.Focused);
        Assert.DoesNotContain(panel.Host.DrawList, c => c.Layer == DrawLayer.Overlay);

        panel.Host.World.Pointer.IsBlocked = true;
        // Enter follows Tab so that a focus set by the blocked Tab would show up as a click.
        panel.Host.PressKeys(GameKey.Tab, GameKey.Enter);
        Assert.Null(panel.Focused);
        Assert.Empty(panel.Clicks);
    }

    [Fact]
    public void When_the_focused_thing_can_take_it_no_more_the_focus_goes_back_to_the_start()
    {
        var panel = new Panel();
        panel.Host.PressKeys(GameKey.Tab, GameKey.Tab);
        Assert.Equal("a", panel.Focused);

        panel.Buttons["a"].Interactable = false;
        panel.Host.Step();

        // The focus restarts at "main" instead of moving on to the next button, "b".
        Assert.Equal("main", panel.Focused);
    }
}
