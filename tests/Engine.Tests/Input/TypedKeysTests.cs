using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>A form's keys come from the frame's key presses: a tap pressed and let go between two frames, never down when a frame looks, still counts.</summary>
public sealed class TypedKeysTests
{
    public static TheoryData<GameKey[], bool, bool, bool, bool> Frames => new()
    {
        // Keys, Backspace repeating, then Enter, Escape, Backspace as the form sees them.
        { [GameKey.Backspace], false, false, false, true },
        { [GameKey.Enter], false, true, false, false },
        { [GameKey.Escape], false, false, true, false },
        { [GameKey.Tab, GameKey.Enter, GameKey.Backspace], false, true, false, true },
        { [], true, false, false, true },
        { [GameKey.Space, GameKey.Home], false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_forms_keys_are_those_pressed_in_the_frame_whether_or_not_they_are_still_down(GameKey[] pressed, bool repeating, bool enter, bool escape, bool backspace)
    {
        var keys = new TypedKeys();

        keys.Set("a", new KeyPresses(pressed, Shift: false), repeating);

        Assert.Equal(("a", enter, escape, backspace), (keys.Text, keys.Enter, keys.Escape, keys.Backspace));
    }
}
