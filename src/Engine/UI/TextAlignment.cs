/*
 * Which edge of its rectangle a UiText lines up with.
 */
namespace Engine.UI;

public enum TextAlignment
{
    Center,
    Left,
    Right,
}
