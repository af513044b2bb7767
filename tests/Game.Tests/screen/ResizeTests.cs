/*
 * Checks that backgrounds are stretched to cover the window, first on the small fixture scene and
 * then in the game's own scenes. Open builds a host, loads the fixture and steps once, after which
 * AssertScale compares an object's scale. The game scenes are judged by the pixels drawn instead,
 * through AssertFillsWindow. One component works from the aspect ratio cached in the run state and
 * the other from the current window, so they agree only until the window changes shape.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Rendering;
using Game.Autoplay;
using Game.Menus;
using Game.Run;
using Game.Tests.TestSupport;

namespace Game.Tests.Screen;

public sealed class ResizeTests
{

    /// <summary>
    /// The camera shows 10 units from top to bottom and 10 * width / height across, and each scale
    /// is that extent divided by the picture's. At 1920x1080 the view is 17.78 wide, so a 20 wide
    /// picture gets 0.889; at 1024x768 a 20 high one gets 10 / 20 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 20f, 10f, 0.8888889f, 1f)]
    [InlineData(1080, 1920, 20f, 10f, 0.28125f, 1f)]
    // A square picture on a wide window is stretched wider than tall: proportions are given up.
    [InlineData(1920, 1080, 10f, 10f, 1.7777778f, 1f)]
    [InlineData(1024, 768, 10f, 20f, 1.3333334f, 0.5f)]
    public void Both_components_stretch_the_picture_over_the_view(int width, int height, float spriteWidth, float spriteHeight, float scaleX, float scaleY)
    {
        var host = Open(width, height, new Vector2(spriteWidth, spriteHeight));

        var expected = new Vector3(scaleX, scaleY, 1f);
        AssertScale(expected, host, "cached");
        AssertScale(expected, host, "measured");
        Assert.Equal(width / (float)height, host.World.RunState().ScreenAspect, 5);
    }

    /// <summary>
    /// The fixture puts a BackgroundResize on "bare" and also points a second CameraResize at it,
    /// so both components must leave its scale alone.
    /// </summary>
    [Fact]
    public void An_object_without_a_picture_is_left_as_it_is()
    {
        var host = Open(1920, 1080, new Vector2(20f, 10f));

        AssertScale(new Vector3(2f, 3f, 4f), host, "bare");
    }

    [Fact]
    public void After_a_change_of_shape_the_cached_ratio_and_the_measured_one_disagree()
    {
        var host = Open(1920, 1080, new Vector2(20f, 10f));

        // The screen changes first and the same scene is then loaded again, so new components meet
        // the old run state. The cached ratio stays 1.778 and still gives 0.889, while measuring
        // gives 5.625 / 20 = 0.28125.
        host.World.Screen = new ScreenSize(1080, 1920);
        host.World.Scenes.LoadNow("fitting");
        host.Step();

        Assert.Equal(1920f / 1080f, host.World.RunState().ScreenAspect, 5);
        AssertScale(new Vector3(0.8888889f, 1f, 1f), host, "cached");
        AssertScale(new Vector3(0.28125f, 1f, 1f), host, "measured");
    }

    /// <summary>
    /// Dividing 800 by a height of 0 gives infinity in floats, and a cached infinity would spoil
    /// later scales. The aspect must stay at 0.
    /// </summary>
    [Fact]
    public void A_window_with_no_height_is_not_cached_for_the_rest_of_the_run()
    {
        var host = Open(800, 0, new Vector2(20f, 10f));

        Assert.Equal(0f, host.World.RunState().ScreenAspect);
    }

    /// <summary>A parking window narrower than 16:9 shows grass above and below its lot; the layout tests check that case.</summary>
    [Theory]
    [InlineData(1280, 720, "loading menu carparking")]
    [InlineData(1024, 768, "loading menu")]
    [InlineData(720, 1280, "loading menu")]
    [InlineData(600, 900, "loading menu")]
    [InlineData(2560, 800, "loading menu carparking")]
    public void The_loading_menu_and_parking_backgrounds_fill_the_window_on_any_shape(int width, int height, string scenes)
    {
        foreach (var scene in scenes.Split(' '))
        {
            // Each scene gets its own host, so no aspect ratio cached by one scene can reach the
            // next.
            var host = GameHost.InScene(scene, width: width, height: height);
            host.Step();

            AssertFillsWindow(host, width, height);
        }
    }

    [Fact]
    public void A_window_resized_before_the_menu_opens_is_still_filled()
    {
        var host = GameHost.InScene("loading", width: 1280, height: 720);
        host.World.Screen = new ScreenSize(1024, 768);

        host.World.Scenes.LoadNow("menu");
        host.Step(2);

        AssertFillsWindow(host, 1024, 768);
    }

    private static HeadlessHost Open(int width, int height, Vector2 spriteSize)
    {
        var host = HeadlessGame.Bare(width: width, height: height).WithScenes(new ResizeFixtureScene(spriteSize));
        host.World.Scenes.LoadNow("fitting");
        host.Step();
        return host;
    }

    /// <summary>
    /// The distance runs over all three axes, so a changed depth scale fails as well.
    /// </summary>
    private static void AssertScale(Vector3 expected, HeadlessHost host, string name)
    {
        var scale = host.World.Find(name)!.Transform.LocalScale;
        Assert.True(Vector3.Distance(expected, scale) < 1e-4f, $"'{name}' has scale {scale}, expected {expected}");
    }

    private static void AssertFillsWindow(HeadlessHost host, int width, int height)
    {
        var background = host.World.Find("background")!;
        // The background must be drawn exactly once. Its size and centre together fix all four
        // edges, each within a pixel.
        var drawn = Assert.Single(host.DrawList, c => c.Source == background);
        Assert.Equal(width, drawn.Size.X, 0.5f);
        Assert.Equal(height, drawn.Size.Y, 0.5f);
        Assert.Equal(width / 2f, drawn.Center.X, 0.5f);
        Assert.Equal(height / 2f, drawn.Center.Y, 0.5f);
    }
}
