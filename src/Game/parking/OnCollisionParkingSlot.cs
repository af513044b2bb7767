using System.Numerics;
using System.Text;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Game.Progress;
using Game.Run;
using Game.Screen;
using Game.Words;

namespace Game.Parking;

/// <summary>
/// One parking bay with its word on a label. Tapped while free it says its word. A car that touches it
/// while it is free is parked in it, and the bay spells its word on a dimmed screen: the word flies to the
/// middle, enlarged, each letter lights up in turn in a colour chosen for this spelling and is sounded,
/// the whole word is said and takes the colour, then flies back; the label keeps that colour and the next
/// car is asked for. A spelling takes 3.0 s plus 0.7 s per letter.
/// </summary>
public sealed class OnCollisionParkingSlot : Behaviour, IFocusable
{
    private const float FirstLetterAt = 0.8f;
    private const float SecondsPerLetter = 0.7f;
    private const float SwellSeconds = 1.2f;
    private const float ReturnSeconds = 1f;

    /// <summary>The zoomed word swells by this much more when it is said as a whole.</summary>
    private const float SwellFactor = 1.2f;

    /// <summary>Centre of the screen, in front of the cars and the dimming.</summary>
    private static readonly Vector3 ZoomPosition = new(0f, 0f, -3f);

    /// <summary>True while a car stands in the bay; cleared at each level start.</summary>
    public bool parked;

    /// <summary>The bay's spoken word; set at each level start.</summary>
    public AudioClip? audioClip;

    private AudioPlayer? audioSource;

    /// <summary>The bay's word; set at each level start.</summary>
    public string currentWord = "";

    private CarMoving? carMovingScript;
    private Vector3 currentScale;
    private Vector3 currentPos;
    private float scaleFactor = 3.5f;

    /// <summary>A dimming sprite in front of the scene, with <see cref="FadeIn"/>; shown only while spelling.</summary>
    public SceneObject? fadeScreen;

    /// <summary>A 3D text that shows the spelling; shown only while spelling.</summary>
    public SceneObject? zoomText;

    private Color[] colors =
    [
        new(1f, 0f, 0f, 1f),
        new(1f, 235f / 255f, 4f / 255f, 1f),
        new(0f, 1f, 1f, 1f),
        new(1f, 0f, 1f, 1f),
    ];

    private string[] colorsStrings = ["red", "yellow", "cyan", "magenta"];
    private int currentColorIndex;
    private string currentColor = "red";
    /// <summary>This bay's own stream, seeded from the run's when it is created: the colour of each spelling.</summary>
    private Random random = null!;

    /// <summary>A free bay takes the focus, to be chosen for the waiting car.</summary>
    public bool CanTakeFocus => !parked && Get<BoxCollider2D>() is { Enabled: true };

    /// <summary>The ring goes round the whole bay: its sign and its painted lines.</summary>
    public (Vector2 Center, Vector2 Size) FocusRect
    {
        get
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var part in Owner.Children)
            {
                if (part.Get<SpriteRenderer>() is not { } picture) continue;
                var (center, size) = picture.WindowRect;
                min = Vector2.Min(min, center - size / 2f);
                max = Vector2.Max(max, center + size / 2f);
            }
            return min.X > max.X ? default : ((min + max) / 2f, max - min);
        }
    }

    public int FocusGroup => 1;

    /// <summary>Enter on a free bay (or its number key) drives the waiting car into it.</summary>
    public void Activate()
    {
        foreach (var behaviour in World.Behaviours)
        {
            if (behaviour is CarMoving { isParked: false, CanTakeFocus: true, IsLive: true } car)
            {
                car.DriveInto(Transform.Position);
                return;
            }
        }
    }

    /// <summary>The car standing in this bay since its last parking, if any.</summary>
    public CarMoving? ParkedCar => carMovingScript;

    /// <summary>At creation: the bay's own random stream.</summary>
    protected override void OnCreate() => random = World.RunState().NewRandom();

    /// <summary>Before the first frame: takes the voice shared with the cars.</summary>
    protected override void OnStart() => audioSource = World.Camera?.Get<AudioPlayer>();

    /// <summary>A free bay (only a free one can be pressed) says its word, unless the shared voice is busy.</summary>
    protected override void OnPress(PointerEvent pointer)
    {
        if (audioSource is { IsPlaying: false }) audioSource.PlayOneShot(audioClip);
    }

    /// <summary>A free car touching this free bay is parked here and the spelling starts.</summary>
    protected override void OnContactBegin(Contact contact)
    {
        if (parked || contact.Other.Tag != ParkingTags.Vehicle) return;
        if (contact.Other.Get<CarMoving>() is not { isParked: false } car) return;
        carMovingScript = car;
        car.snapPos = Transform.Position;
        car.ParkTheCar();
        parked = true;
        GameProgress.Record(World, GameProgress.Parking, currentWord, ProgressKind.Parked);
        if (car.Get<AudioPlayer>() is { } engine) engine.Volume = 0.025f;
        car.wordSound = audioClip;
        if (Get<BoxCollider2D>() is { } collider) collider.Enabled = false;
        currentScale = Transform.LocalScale;
        currentPos = Transform.Position;
        StartRoutine(SpellItByLetter());
    }

    /// <summary>
    /// The word with only the letter at <paramref name="index"/> in the named colour and every other letter
    /// white, as colour tags with nothing between them: ("cat", 1, "cyan") gives
    /// &lt;color=white&gt;c&lt;/color&gt;&lt;color=cyan&gt;a&lt;/color&gt;&lt;color=white&gt;t&lt;/color&gt;.
    /// </summary>
    internal static string HighlightMarkup(string word, int index, string colourName)
    {
        var markup = new StringBuilder(word.Length * 24);
        for (var i = 0; i < word.Length; i++)
        {
            markup.Append("<color=").Append(i == index ? colourName : "white").Append('>')
                .Append(word[i]).Append("</color>");
        }
        return markup.ToString();
    }

    /// <summary>Sends the zoomed word from over the label to the middle of the screen, enlarged, over a second.</summary>
    public void ZoomInAndScaleWord()
    {
        if (zoomText is null) return;
        World.Tweens.ScaleTo(zoomText, currentScale * scaleFactor, 1f, Ease.OutExpo);
        World.Tweens.MoveTo(zoomText, ZoomPosition, 1f, Ease.OutExpo);
    }

    /// <summary>Sends the zoomed word back over the label at the label's size, over a second.</summary>
    public void ZoomOutAndScaleWord()
    {
        if (zoomText is null) return;
        World.Tweens.ScaleTo(zoomText, currentScale, 1f, Ease.OutExpo);
        World.Tweens.MoveTo(zoomText, currentPos, 1f, Ease.OutExpo);
    }

    /// <summary>Shows the word on the zoomed text with only the letter at <paramref name="index"/> in this spelling's colour.</summary>
    public void ReplaceCharacters(string word, int index)
    {
        if (ZoomLabel() is { } label) label.Text = HighlightMarkup(word, index, currentColor);
    }

    private IEnumerator<Wait> SpellItByLetter()
    {
        currentColorIndex = random.Next(colors.Length);
        currentColor = colorsStrings[currentColorIndex];
        World.Log.WriteDebug(currentColor);
        audioSource?.PlayOneShot(audioClip);
        if (ZoomLabel() is { } label)
        {
            label.Color = Color.White;
            label.Text = currentWord;
        }
        if (zoomText is not null)
        {
            zoomText.Transform.Position = currentPos;
            zoomText.Transform.LocalScale = currentScale;
            zoomText.SetActive(true);
        }
        fadeScreen?.SetActive(true);
        fadeScreen?.Get<FadeIn>()?.FadeInBg();
        ZoomInAndScaleWord();
        yield return Wait.ForSeconds(FirstLetterAt);

        for (var k = 0; k < currentWord.Length; k++)
        {
            ReplaceCharacters(currentWord, k);
            audioSource?.PlayOneShot(World.Resources.LoadClip(SpeechPaths.Letter(currentWord[k].ToString())));
            yield return Wait.ForSeconds(SecondsPerLetter);
        }

        audioSource?.PlayOneShot(audioClip);
        if (ZoomLabel() is { } whole) whole.Text = currentWord;
        StartRoutine(ColorLerpRoutine());
        if (zoomText is not null) World.Tweens.ScaleTo(zoomText, currentScale * scaleFactor * SwellFactor, 0.5f, Ease.OutExpo);
        yield return Wait.ForSeconds(SwellSeconds);

        ZoomOutAndScaleWord();
        fadeScreen?.Get<FadeIn>()?.FadeOutBg();
        yield return Wait.ForSeconds(ReturnSeconds);

        if (Get<TextLabel3D>() is { } own) own.Color = colors[currentColorIndex];
        World.Camera?.Get<CarController>()?.generateCar();
        fadeScreen?.SetActive(false);
        zoomText?.SetActive(false);
    }

    /// <summary>Blends the zoomed word from white towards the chosen colour over about half a second.</summary>
    private IEnumerator<Wait> ColorLerpRoutine()
    {
        var target = colors[currentColorIndex];
        var t = 0f;
        do
        {
            if (ZoomLabel() is { } label) label.Color = Blend(Color.White, target, t);
            t += 2f * World.Clock.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        while (t < 1f);
    }

    private TextLabel3D? ZoomLabel() => zoomText?.Get<TextLabel3D>();

    private static Color Blend(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
}
