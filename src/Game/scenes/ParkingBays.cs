using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Parking;
using Game.Screen;

namespace Game.Scenes;

/// <summary>
/// The three bays with their word signs, and the dimming screen and zoomed word they share for spelling.
/// A bay object stands where its label is; its painted lines hang below it, where a parked car stands
/// 2.5 units under the label, nose up against the stopper.
/// </summary>
internal static class ParkingBays
{
    public const int Count = 3;

    /// <summary>Height of the word on a sign, in world units; the zoomed word starts at the same size.</summary>
    public const float LabelSize = 0.9f;

    /// <summary>Where a bay's label rests once it has dropped in.</summary>
    public const float RestY = 3.4f;

    /// <summary>Bays are built this far above their rest, since every level start drops them by as much.</summary>
    public const float DropHeight = 2f;

    private const int LinesOrder = 1;
    private const int SignOrder = 28;
    private const int LabelOrder = 30;
    private const int DimmingOrder = 90;
    private const int ZoomOrder = 100;

    /// <summary>A bay's width, its painted lines and its sign alike, in world units.</summary>
    public const float Width = 2.9f;

    private static readonly Vector2 LinesSize = new(Width, 4.06f);
    private const float LinesBelowLabel = 2.55f;

    /// <summary>Half a sign's height; a resting bay's sign is centred on <see cref="RestY"/>.</summary>
    public const float SignHalfHeight = 0.625f;

    /// <summary>A sign's size; a resting bay's sign is centred on <see cref="RestY"/>.</summary>
    internal static readonly Vector2 SignSize = new(Width, 2f * SignHalfHeight);

    /// <summary>Where the touch area stops below the label: well above the road, so that picking up the
    /// waiting car does not park it in the bay right above.</summary>
    private const float TouchBottom = -4.1f;

    /// <summary>
    /// A noun's picture, in world units. It stands on the sign's top edge, over the word: beside the sign it
    /// would lie under a corner button at the outer bays, or on a neighbour's sign in a narrow window.
    /// </summary>
    public const float PictureSize = 1.1f;

    /// <summary>How far the picture reaches down onto the sign, clear of the letters.</summary>
    private const float PictureOnSign = 0.2f;

    /// <summary>Where the top of a noun's picture is, above the label: the top of what a sign shows.</summary>
    public const float PictureTop = SignHalfHeight + PictureSize - PictureOnSign;

    /// <summary>
    /// The touch area: the bay between its lines, the whole sign, word included, and a noun's picture on it,
    /// so that a tap anywhere on the sign says its word.
    /// </summary>
    private static readonly Vector2 TouchSize = new(Width, PictureTop - TouchBottom);
    private static readonly Vector2 TouchOffset = new(0f, (PictureTop + TouchBottom) / 2f);

    private static readonly Color SignTint = new(0.16f, 0.19f, 0.32f, 0.88f);
    private static readonly Color DimmingTint = new(0.03f, 0.05f, 0.16f, 0f);

    public static List<SceneObject> Build(World world, SceneObject fadeScreen, SceneObject zoomText)
    {
        var lines = world.Resources.LoadSprite("pictures/parking/bay");
        var sign = world.Resources.LoadSprite("pictures/ui/panel");
        var bays = new List<SceneObject>();
        for (var i = 0; i < Count; i++)
        {
            var bay = world.CreateObject("slot" + i);
            bay.Transform.Position = new Vector3(0f, RestY + DropHeight, 0f);
            var label = bay.Add<TextLabel3D>();
            label.CharacterSize = LabelSize;
            label.Color = Color.White;
            label.SortingOrder = LabelOrder;
            var touch = bay.Add<BoxCollider2D>();
            touch.Size = TouchSize;
            touch.Offset = TouchOffset;
            var slot = bay.Add<OnCollisionParkingSlot>();
            slot.fadeScreen = fadeScreen;
            slot.zoomText = zoomText;
            Picture(world, bay, "sign", sign, SignSize, new Vector3(0f, 0f, 0.1f), SignOrder).Color = SignTint;
            Picture(world, bay, "lines", lines, LinesSize, new Vector3(0f, -LinesBelowLabel, 0.2f), LinesOrder);
            // The level start gives it the noun's picture, or leaves it empty for the other lists.
            var picture = Picture(world, bay, ParkingTags.SignPicture, null, Vector2.Zero,
                new Vector3(0f, PictureTop - PictureSize / 2f, 0f), LabelOrder);
            picture.Size = new Vector2(PictureSize);
            picture.Enabled = false;
            bays.Add(bay);
        }
        return bays;
    }

    /// <summary>A dark veil over the whole view, switched off until a spelling dims the scene behind its word.</summary>
    public static SceneObject CreateFadeScreen(World world)
    {
        var screen = world.CreateObject("fadeScreen");
        screen.Transform.Position = new Vector3(0f, 0f, -2f);
        var veil = screen.Add<SpriteRenderer>();
        // Wide enough for any landscape window; the view fitting enlarges it for a taller view.
        veil.Size = new Vector2(80f, 30f);
        veil.Color = DimmingTint;
        veil.SortingOrder = DimmingOrder;
        screen.Add<FadeIn>();
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The word a spelling enlarges, in front of the veil; switched off until then.</summary>
    public static SceneObject CreateZoomText(World world)
    {
        var zoom = world.CreateObject("zoomText");
        var text = zoom.Add<TextLabel3D>();
        text.CharacterSize = LabelSize;
        text.Color = Color.White;
        text.SortingOrder = ZoomOrder;
        zoom.SetActive(false);
        return zoom;
    }

    private static SpriteRenderer Picture(World world, SceneObject bay, string name, Engine.Resources.Sprite? sprite, Vector2 size, Vector3 at, int order)
    {
        var obj = world.CreateObject(name, bay);
        obj.Transform.LocalPosition = at;
        var renderer = obj.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        if (sprite is not null) renderer.Size = size;
        renderer.SortingOrder = order;
        return renderer;
    }
}
