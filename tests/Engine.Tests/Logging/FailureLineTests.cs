/*
 * Checks that an exception thrown by a part's own code ends up in the log as one line naming the
 * part and its object. Each case builds a scene with a single failing part, then sends the same
 * press at the window's centre, or Tab and Enter for the key case. The frame hook and the contact
 * need no input and fail as frames run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.TestSupport;
using Engine.UI;

namespace Engine.Tests.Logging;

public sealed class FailureLineTests
{
    private static readonly InvalidOperationException Broke = new("broke");

    /// <summary>Whatever throws, a frame hook, a contact, a press on a collider or on a control, a button's click or
    /// a choice made by key, the log reads it in one shape that names the part and its object.</summary>
    [Theory]
    [InlineData("frame hook", "Probe")]
    [InlineData("contact", "Probe")]
    [InlineData("press", "Probe")]
    [InlineData("control", "BrokenPart")]
    [InlineData("button", "UiButton")]
    [InlineData("key", "BrokenPart")]
    public void Every_part_that_throws_is_logged_in_one_shape_and_the_game_goes_on(string what, string part)
    {
        var host = Hosts.WithScene(world =>
        {
            world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>();
            var canvas = world.CreateObject("Canvas");
            canvas.Add<Canvas>();
            // A button is laid out by its canvas and so is made under it; the other parts stand
            // alone.
            var broken = world.CreateObject("Part", what == "button" ? canvas : null);
            switch (what)
            {
                case "frame hook": broken.Add<Probe>().EachFrame = static _ => throw Broke; break;
                case "contact":
                    broken.Add<BoxCollider2D>();
                    broken.Add<RigidBody2D>();
                    broken.Add<Probe>().WhenTouched = static (_, _) => throw Broke;
                    // Neither box is moved, so the two overlap and the contact comes from the
                    // physics steps alone.
                    world.CreateObject("Other").Add<BoxCollider2D>();
                    break;
                case "press":
                    broken.Add<BoxCollider2D>();
                    broken.Add<Probe>().WhenPressed = static _ => throw Broke;
                    break;
                case "button": broken.Add<UiButton>().OnClick = static () => throw Broke; break;
                // Serves both "control" and "key": the press throws from PointerPressed, Enter
                // from Activate.
                default: broken.Add<BrokenPart>(); break;
            }
        });
        host.Step();
        var middle = new Vector2(640f, 360f);

        if (what == "key")
        {
            host.PressKeys(GameKey.Tab);
            host.PressKeys(GameKey.Enter);
        }
        else
        {
            host.Press(middle);
            host.Release(middle);
        }
        host.Step();

        Assert.Contains($"error in {part} on 'Part': InvalidOperationException: broke", host.Log.Lines);
        // No other kind of line may appear, whichever part failed.
        Assert.All(host.Log.Lines, line => Assert.StartsWith("error in ", line, StringComparison.Ordinal));
    }
}
