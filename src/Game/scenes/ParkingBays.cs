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
    /// <summary>Height of the word on a sign, in world units; the zoomed word starts at the same size.</summary>
    public const float LabelSize = 0.9f;

    private const int LinesOrder = 1;
    private const int SignOrder = 28;
    private const int LabelOrder = 30;
    private const int DimmingOrder = 90;
    private const int ZoomOrder = 100;

    private static readonly Vector2 LinesSize = new(BayRow.Width, 4.06f);
    private const float LinesBelowLabel = 2.55f;

    /// <summary>Where the touch area stops below the label: well above the road, so that picking up the
    /// waiting car does not park it in the bay right above.</summary>
    private const float TouchBottom = -4.1f;

    /// <summary>
    /// The touch area: the bay between its lines, the whole sign, word included, and a noun's picture on it,
    /// so that a tap anywhere on the sign says its word.
    /// </summary>
    private static readonly Vector2 TouchSize = new(BayRow.Width, BayRow.PictureTop - TouchBottom);
    private static readonly Vector2 TouchOffset = new(0f, (BayRow.PictureTop + TouchBottom) / 2f);

    private static readonly Color SignTint = new(0.16f, 0.19f, 0.32f, 0.88f);
    private static readonly Color DimmingTint = new(0.03f, 0.05f, 0.16f, 0f);

    public static List<SceneObject> Build(World world, SceneObject fadeScreen, SceneObject zoomText)
    {
        var lines = world.Resources.LoadSprite("pictures/parking/bay");
        var sign = world.Resources.LoadSprite("pictures/ui/panel");
        var bays = new List<SceneObject>();
        for (var i = 0; i < BayRow.Count; i++)
        {
            // Built above their rest, since every level start drops them in.
            var bay = world.CreateObject("slot" + i);
            bay.Transform.Position = new Vector3(0f, BayRow.RestY + BayRow.Travel, 0f);
            var label = bay.Add<TextLabel3D>();
            label.CharacterSize = LabelSize;
            label.Color = Color.White;
            label.SortingOrder = LabelOrder;
            var touch = bay.Add<BoxCollider2D>();
            touch.Size = TouchSize;
            touch.Offset = TouchOffset;
            var parkingBay = bay.Add<ParkingBay>();
            parkingBay.FadeScreen = fadeScreen;
            parkingBay.ZoomText = zoomText;
            parkingBay.LabelHeight = LabelSize;
            Picture(world, bay, "sign", sign, BayRow.SignSize, new Vector3(0f, 0f, 0.1f), SignOrder).Color = SignTint;
            Picture(world, bay, "lines", lines, LinesSize, new Vector3(0f, -LinesBelowLabel, 0.2f), LinesOrder);
            // The level start gives it the noun's picture, or leaves it empty for the other lists.
            var picture = Picture(world, bay, ParkingNames.SignPicture, null, Vector2.Zero,
                new Vector3(0f, BayRow.PictureTop - BayRow.PictureSize / 2f, 0f), LabelOrder);
            picture.Size = new Vector2(BayRow.PictureSize);
            picture.Enabled = false;
            parkingBay.Picture = picture;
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
