using System.Numerics;
using Engine.UI;

namespace Game.Parents;

/// <summary>
/// Where the corner's elements stand in a wide window and in a tall one, in reference pixels from the top middle
/// of the canvas: the pages are laid out in a box of <see cref="WideBox"/> (a tall window: <see cref="TallBox"/>,
/// a column), the same box for every page, so that the tabs and the title keep their size from page to page.
/// The canvas is fitted to the box. A page's builder puts each element in both places, or arranges a whole part
/// (the word tiles) for the shape at once.
/// </summary>
public sealed class CornerLayout
{
    public static readonly Vector2 WideBox = new(1900f, 1325f);

    public static readonly Vector2 TallBox = new(1100f, 2010f);

    private readonly List<Place> places = [];
    private readonly List<Action<bool>> parts = [];

    public static Vector2 Box(bool tall) => tall ? TallBox : WideBox;

    /// <summary>Puts <paramref name="element"/> at <paramref name="wide"/> in a wide window and <paramref name="tall"/> in a tall one, with a size of its own in a tall one if given.</summary>
    public void Put(UiElement element, Vector2 wide, Vector2 tall, Vector2? tallSize = null)
    {
        places.Add(new Place(element, wide, tall, element.Size, tallSize ?? element.Size));
        element.Offset = wide;
    }

    /// <summary>A part laid out by its own rule for the shape (true: tall).</summary>
    public void Arrange(Action<bool> part)
    {
        parts.Add(part);
        part(false);
    }

    public void ArrangeFor(bool tall)
    {
        foreach (var place in places)
        {
            place.Element.Offset = tall ? place.Tall : place.Wide;
            place.Element.Size = tall ? place.TallSize : place.WideSize;
        }
        foreach (var part in parts) part(tall);
    }

    private sealed record Place(UiElement Element, Vector2 Wide, Vector2 Tall, Vector2 WideSize, Vector2 TallSize);
}
