using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Screen;

namespace Game.Finding;

/// <summary>
/// Lays out "Find it" for the window's shape, again every frame so that a resized window is followed: in a wide
/// window the cards stand in one row under the speaker, in a narrow one in two columns; the word's sentence goes
/// under them. The camera then takes in all of it between the round buttons along the top and the banner along
/// the bottom, as large as the window allows, and the background covers the whole view.
/// </summary>
public sealed class FindItViewFit : Behaviour, IFrameUpdate
{
    /// <summary>A card's plate, in world units: a short word reads large on it, a long one still fits.</summary>
    public static readonly Vector2 CardSize = new(15f, 7.5f);

    /// <summary>From one card's middle to the next, across and down.</summary>
    private const float Step = 17f;

    private const float RowStep = 9f;

    /// <summary>Narrower than this, width over height, and the cards go in two columns.</summary>
    private const float NarrowAspect = 1.2f;

    /// <summary>Room kept round everything, in world units.</summary>
    private const float Margin = 1.5f;

    /// <summary>How far the banner and a gap reach up from the bottom edge, in reference pixels.</summary>
    private const float BottomReach = 64f + 24f;

    private const float HearSize = 8f;

    private const float SentenceHeight = 3f;

    /// <summary>A letter's width over its height, on average in the game's font, with some room to spare.</summary>
    private const float AverageWidth = 0.55f;

    public Camera? Camera { get; set; }

    /// <summary>How far the round buttons along the top reach down from it, in reference pixels.</summary>
    public float TopReach { get; set; }

    public SpriteRenderer? Background { get; set; }

    public Canvas? Canvas { get; set; }

    public SceneObject? Hear { get; set; }

    public TextLabel3D? SentenceLine { get; set; }

    public FindItGame? Game { get; set; }

    /// <summary>Lays out before anything is drawn or pressed.</summary>
    protected override void OnCreate() => Fit();

    void IFrameUpdate.OnFrame() => Fit();

    /// <summary>Where the cards go, filled again every frame without making a new array.</summary>
    private readonly Vector2[] places = new Vector2[4];

    /// <summary>
    /// The middles of <paramref name="count"/> cards into <paramref name="places"/>: one row, or two columns filled row by
    /// row with a last odd card in the middle.
    /// </summary>
    private static void PlaceCards(Span<Vector2> places, int count, bool narrow)
    {
        for (var i = 0; i < count; i++)
        {
            if (!narrow)
            {
                places[i] = new Vector2((i - (count - 1) / 2f) * Step, 0f);
                continue;
            }
            var row = i / 2;
            var alone = i == count - 1 && count % 2 == 1;
            places[i] = new Vector2(alone ? 0f : (i % 2 == 0 ? -Step / 2f : Step / 2f), -row * RowStep);
        }
    }

    private void Fit()
    {
        if (Camera is null || Canvas is null || Game is null) return;
        var screen = World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var narrow = (float)screen.Width / screen.Height < NarrowAspect;
        var shown = Math.Min(places.Length, Game.Round?.Cards.Count ?? Game.Cards.Count);
        PlaceCards(places, shown, narrow);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < Game.Cards.Count && i < shown; i++)
        {
            Game.Cards[i].Transform.Position = new Vector3(places[i], 0f);
            min = Vector2.Min(min, places[i] - CardSize / 2f);
            max = Vector2.Max(max, places[i] + CardSize / 2f);
        }
        var hearAt = new Vector2(0f, max.Y + 1.5f + HearSize / 2f);
        if (Hear is not null) Hear.Transform.Position = new Vector3(hearAt, 0f);
        max.Y = hearAt.Y + HearSize / 2f;
        var sentenceAt = new Vector2(0f, min.Y - 1.5f - SentenceHeight / 2f);
        if (SentenceLine is not null) SentenceLine.Transform.Position = new Vector3(sentenceAt, -1f);
        min.Y = sentenceAt.Y - SentenceHeight / 2f;
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        FitCamera(Camera, screen, Canvas.Scale, TopReach, min, max);
        if (SentenceLine is not null) SentenceLine.CharacterSize = SentenceSize(SentenceLine, 2f * Camera.OrthographicSize * Camera.Aspect - 2f * Margin);
        if (Background is not null)
        {
            Background.Transform.Position = new Vector3(Camera.Transform.Position.X, Camera.Transform.Position.Y, 10f);
            BackgroundResize.Stretch(Background, Camera, screen);
        }
    }

    /// <summary>The sentence's letters as tall as its line, or smaller where a long sentence would not fit across <paramref name="width"/>.</summary>
    private static float SentenceSize(TextLabel3D line, float width)
    {
        // An indexed loop: a read-only list's enumerator would be a new object every frame.
        var characters = 0;
        var runs = line.Runs;
        for (var i = 0; i < runs.Count; i++) characters += runs[i].Text.Length;
        return characters == 0 ? SentenceHeight : MathF.Min(SentenceHeight, width / (characters * AverageWidth));
    }

    /// <summary>
    /// The camera over the box from <paramref name="min"/> to <paramref name="max"/>, centred in the band the top
    /// buttons and the banner leave free, as close as the band's height and the window's width allow.
    /// </summary>
    private static void FitCamera(Camera camera, ScreenSize screen, float uiScale, float topReach, Vector2 min, Vector2 max)
    {
        var size = max - min;
        var reserved = (topReach + BottomReach) * uiScale;
        var band = MathF.Max(0.2f, 1f - reserved / screen.Height);
        var halfHeight = MathF.Max(size.Y / (2f * band), size.X / (2f * camera.Aspect));
        camera.OrthographicSize = halfHeight;
        var pixelsPerUnit = screen.Height / (2f * halfHeight);
        var centre = (min + max) / 2f;
        var shift = (BottomReach - topReach) * uiScale / (2f * pixelsPerUnit);
        camera.Transform.Position = new Vector3(centre.X, centre.Y - shift, camera.Transform.Position.Z);
    }
}
