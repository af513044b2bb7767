using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>One coloured part under a fade, with the alpha it goes from and to: each part keeps its own.</summary>
internal readonly record struct FadeChannel(Component Part, float From, float To)
{
    /// <summary>Whether the component has a colour a fade can change.</summary>
    public static bool IsFadeable(Component component) => component is SpriteRenderer or TextLabel3D or UiElement;

    public static float AlphaOf(Component part) => part switch
    {
        SpriteRenderer sprite => sprite.Color.A,
        TextLabel3D label => label.Color.A,
        UiElement element => element.Color.A,
        _ => 1f,
    };

    /// <summary>Sets the part's alpha, held to 0..1 even where an overshooting curve swings past.</summary>
    public static void SetAlpha(Component part, float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        switch (part)
        {
            case SpriteRenderer sprite:
                sprite.Color = sprite.Color.WithAlpha(alpha);
                break;
            case TextLabel3D label:
                label.Color = label.Color.WithAlpha(alpha);
                break;
            case UiElement element:
                element.Color = element.Color.WithAlpha(alpha);
                break;
        }
    }
}
