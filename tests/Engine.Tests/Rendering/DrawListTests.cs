/*
 * Checks the list of draw commands a frame produces: what is in it, in what order, and how text is
 * measured and broken into lines. Each test builds a scene through `Hosts.WithScene`, steps the
 * headless host, and reads `host.DrawList`, which describes the latest step. Expected pixel
 * figures rest on the host's 1280 x 720 window and on its measurer, which gives characters a fixed
 * width. Values wanted from an earlier frame are therefore copied out before the next step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tests.TestSupport;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class DrawListTests
{
    private static SceneObject SpriteAt(World world, string name, int order, float z, SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent).At(new Vector3(0f, 0f, z));
        var renderer = obj.Add<SpriteRenderer>();
        renderer.Sprite = Sprite.White;
        renderer.SortingOrder = order;
        return obj;
    }

    [Fact]
    public void Sprites_draw_by_order_then_farther_first_then_in_the_order_they_were_made()
    {
        var host = Hosts.WithScene(world =>
        {
            // Looks along +z from -10, so a larger z is farther away and is drawn earlier within
            // the same sorting order.
            world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>();
            var holder = SpriteAt(world, "Holder", 1, 0f);
            SpriteAt(world, "Top", 2, 5f);
            SpriteAt(world, "Near", 1, -1f);
            SpriteAt(world, "Far", 1, 3f);
            SpriteAt(world, "Back", -1, -5f);
            SpriteAt(world, "SecondChild", 1, 0f, holder);
            SpriteAt(world, "Later", 1, 0f);
            // Made last but placed first in the hierarchy: made later still means drawn later.
            SpriteAt(world, "LastChild", 1, 0f, holder);
        });

        host.Step();

        // Order decides first: "Back" at -1 leads and "Top" at 2 ends the list despite their
        // depths. Among the sprites of order 1, z runs 3, 0, -1, and the four at z 0 keep the
        // order they were made in.
        Assert.Equal(["Back", "Far", "Holder", "SecondChild", "Later", "LastChild", "Near", "Top"],
            host.DrawList.Select(c => c.Source!.Name));
    }

    [Fact]
    public void The_ui_draws_over_the_world_and_immediate_covers_over_the_ui()
    {
        var host = Hosts.WithScene(world =>
        {
            var canvas = world.CreateObject("Canvas");
            canvas.Add<Canvas>();
            world.CreateObject("Label", canvas).Add<UiText>().Text = "hello";
            world.CreateObject("Button", canvas).Add<UiButton>();
            // Drawn by a direct call and not by a component of its own, so its command has no
            // source object, the null in the names below.
            world.AddProbe("Fader").EachGui = p => p.World.Gui.DrawFullScreen(null, Color.Black.WithAlpha(0.5f), p.World.Screen);
            world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>();
            // Made last and with a high sorting order, yet still expected first: sorting order
            // counts within a layer and cannot lift a sprite over the UI.
            SpriteAt(world, "Ground", 100, 0f);
        });

        host.Step();

        Assert.Equal([DrawLayer.World, DrawLayer.Ui, DrawLayer.Ui, DrawLayer.Overlay], host.DrawList.Select(c => c.Layer));
        Assert.Equal(["Ground", "Label", "Button", null], host.DrawList.Select(c => c.Source?.Name));
        Assert.Equal(new Vector2(1280f, 720f), host.DrawList[^1].Size);
    }

    [Fact]
    public void Nothing_switched_off_hidden_or_without_a_camera_is_drawn()
    {
        SceneObject camera = null!;
        var host = Hosts.WithScene(world =>
        {
            camera = world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f));
            camera.Add<Camera>();
            SpriteAt(world, "Shown", 0, 0f);
            // Four ways of not being drawn follow: an inactive object, a disabled renderer, a
            // label made invisible, and UI text with no canvas above it.
            SpriteAt(world, "Off", 0, 0f).SetActive(false);
            SpriteAt(world, "Disabled", 0, 0f).Get<SpriteRenderer>()!.Enabled = false;
            var label = world.CreateObject("Hidden").Add<TextLabel3D>();
            label.Text = "cat";
            label.Visible = false;
            var outsideCanvas = world.CreateObject("NoCanvas").Add<UiText>();
            outsideCanvas.Text = "lost";
        });

        host.Step();
        // `ToList` fixes the names now; a lazy query would be read only after the second step,
        // when the camera is off.
        var shown = host.DrawList.Select(c => c.Source!.Name).ToList();
        camera.SetActive(false);
        host.Step();

        Assert.Equal(["Shown"], shown);
        Assert.Empty(host.DrawList);
    }

    [Fact]
    public void World_text_carries_its_coloured_runs_and_its_size_in_pixels()
    {
        var host = Hosts.WithScene(world =>
        {
            world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>();
            var label = world.CreateObject("Word").At(new Vector3(1f, 0f, 0f)).Add<TextLabel3D>();
            label.Text = "<color=red>c</color>at";
            label.CharacterSize = 0.5f;
        });

        host.Step();

        var text = Assert.Single(host.DrawList);
        Assert.True(text.IsText);
        // The tag becomes a colour on its run, and text outside a tag has a null colour.
        Assert.Equal([new TextRun("c", new Color(1f, 0f, 0f)), new TextRun("at", null)], text.Runs!);
        // The view is 10 units tall in 720 pixels, 72 a unit, so a character size of 0.5 gives 36
        // pixels and x = 1 lies 72 to the right of the middle.
        Assert.Equal(36f, text.FontSize, 1e-3f);
        Assert.Equal(new Vector2(640f + 72f, 360f), text.Center);
    }

    [Fact]
    public void Text_is_measured_again_whenever_its_words_or_its_size_change()
    {
        TextLabel3D? label = null;
        UiText? caption = null;
        var host = Hosts.WithScene(world =>
        {
            world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>();
            label = world.CreateObject("Word").Add<TextLabel3D>();
            label.Text = "at";
            var canvas = world.CreateObject("Canvas");
            canvas.Add<Canvas>();
            caption = world.CreateObject("Caption", canvas).Add<UiText>();
            caption.Text = "at";
        });
        // The headless measurer makes every character half as wide as the line is tall.
        float[] Widths()
        {
            host.Step();
            return [.. host.DrawList.Where(c => c.IsText).Select(c => c.Size.X / c.FontSize)];
        }

        Assert.Equal([1f, 1f], Widths());
        label!.Text = "cats";
        caption!.Text = "cats";
        Assert.Equal([2f, 2f], Widths());
        // Copied to an array because the next call to `Widths` steps another frame.
        var before = host.DrawList.Where(c => c.IsText).Select(c => c.Size.X).ToArray();
        label.Transform.LocalScale = new Vector3(2f);
        caption.Transform.LocalScale = new Vector3(2f);
        Assert.Equal([2f, 2f], Widths());
        // Doubling the scale leaves the ratio at 2, so only the width in pixels shows that the
        // text was measured at its new size.
        Assert.Equal(before.Select(w => w * 2f), host.DrawList.Where(c => c.IsText).Select(c => c.Size.X));
    }

    /// <summary>
    /// With room for seven characters, "one two" just fits. The 17 characters of the path are cut
    /// into 7, 7 and 3, after a break at the space that leaves "a" on its own line.
    /// </summary>
    [Theory]
    [InlineData("one two three four", new[] { "one two", "three", "four" })]
    [InlineData("a /very/long/path/x", new[] { "a", "/very/l", "ong/pat", "h/x" })]
    [InlineData("short", new[] { "short" })]
    public void A_wrapping_label_breaks_at_spaces_a_word_too_long_between_letters_and_stacks_its_lines_round_its_middle(string text, string[] expected)
    {
        UiText? caption = null;
        var host = Hosts.WithScene(world =>
        {
            var canvas = world.CreateObject("Canvas");
            // A reference size equal to the window makes one canvas unit one pixel, so the sizes
            // below can be read as pixels.
            canvas.Add<Canvas>().ReferenceWidth = 1280f;
            canvas.Get<Canvas>()!.ReferenceHeight = 720f;
            caption = world.CreateObject("Caption", canvas).Add<UiText>();
            caption.Text = text;
            caption.FontSize = 20f;
            // Seven characters of the headless measurer's ten pixels each.
            caption.Size = new Vector2(70f, 200f);
            caption.Wraps = true;
        });

        host.Step();
        var lines = host.DrawList.Where(c => c.IsText).ToList();

        Assert.Equal(expected, lines.Select(c => string.Concat(c.Runs!.Select(r => r.Text))));
        Assert.All(lines, line => Assert.True(line.Size.X <= 70f, $"a line {line.Size.X} px wide"));
        // 360 is the middle of the window, where the caption sits, so the block stays centred
        // however many lines it has.
        Assert.Equal(360f, lines.Average(c => c.Center.Y), 0.01f);
        // Compares neighbouring lines, which must run downwards at least a font size apart; a
        // single line has no neighbour and passes.
        Assert.All(lines.Zip(lines.Skip(1)), pair => Assert.True(pair.Second.Center.Y - pair.First.Center.Y >= 20f));
    }
}
