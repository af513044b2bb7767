/*
 * Pins down how an orthographic camera maps world points to window pixels and back. `CameraIn`
 * builds a world with one camera and then sets the window size, so the mapping has to follow the
 * world's current screen. The tests check the corners, the round trip and the direction of the
 * axes, with small tolerances for float rounding.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera CameraIn(int width, int height, Vector3 at, float size = 5f)
    {
        // Assigned inside the scene callback, which has to have run by the time `WithScene`
        // returns.
        Camera camera = null!;
        var host = Hosts.WithScene(world =>
        {
            camera = world.CreateObject("Camera").At(at).Add<Camera>();
            camera.OrthographicSize = size;
        });
        host.World.Screen = new ScreenSize(width, height);
        return camera;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void The_view_is_twice_the_size_tall_and_as_wide_as_the_window_makes_it_with_its_corners_on_the_window_corners(int width, int height)
    {
        var camera = CameraIn(width, height, new Vector3(2f, -1f, -10f));
        // The size is half the height, so at 1280 x 720 half the width is 5 * 1280 / 720 = 8.89
        // units.
        var halfWidth = 5f * width / height;

        Assert.Equal(10f, camera.ViewHeight);
        Assert.Equal(2f * halfWidth, camera.ViewWidth, 1e-4f);
        // World y 4 is the camera's -1 plus 5, the top edge, and lands on window y 0; -6 is the
        // bottom edge.
        AssertNear(new Vector2(0f, 0f), camera.WorldToWindow(new Vector3(2f - halfWidth, 4f, 0f)));
        AssertNear(new Vector2(width, 0f), camera.WorldToWindow(new Vector3(2f + halfWidth, 4f, 0f)));
        AssertNear(new Vector2(0f, height), camera.WorldToWindow(new Vector3(2f - halfWidth, -6f, 0f)));
        AssertNear(new Vector2(width, height), camera.WorldToWindow(new Vector3(2f + halfWidth, -6f, 0f)));
        // A different z from the corners, which must not shift the point in an orthographic view.
        AssertNear(new Vector2(width / 2f, height / 2f), camera.WorldToWindow(new Vector3(2f, -1f, 3f)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3.5f, -2.25f, 0f)]
    [InlineData(-7f, 4.9f, 5f)]
    public void World_to_window_and_back_lands_on_the_same_point_with_z_as_distance_from_the_camera(float x, float y, float z)
    {
        var camera = CameraIn(1280, 720, new Vector3(1f, 1f, -10f), size: 6.4f);
        var point = new Vector3(x, y, z);

        var window = camera.WorldToWindow(point);
        // A window point has lost its depth, so the way back needs it supplied: with the camera at
        // z -10, a point at z 5 has depth 15.
        var back = camera.WindowToWorld(window, camera.DepthOf(point));

        Assert.Equal(z + 10f, camera.DepthOf(point), 1e-4f);
        Assert.True(Vector3.Distance(point, back) < 1e-4f, $"{point} came back as {back}");
    }

    [Fact]
    public void Window_points_have_their_origin_at_the_top_left_with_y_down_and_the_world_y_up()
    {
        var camera = CameraIn(1280, 720, new Vector3(0f, 0f, -10f));

        var topLeft = camera.WindowToWorld(Vector2.Zero, 10f);
        var bottomLeft = camera.WindowToWorld(new Vector2(0f, 720f), 10f);

        Assert.True(Vector3.Distance(new Vector3(-5f * 1280f / 720f, 5f, 0f), topLeft) < 1e-4f, $"{topLeft}");
        Assert.True(Vector3.Distance(new Vector3(-5f * 1280f / 720f, -5f, 0f), bottomLeft) < 1e-4f, $"{bottomLeft}");
        // 720 pixels over a view 10 units tall.
        Assert.Equal(72f, camera.PixelsPerUnit, 1e-4f);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
