using System.Numerics;
using System.Text;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Game.Menus;
using Game.Progress;
using Game.Run;
using Game.Screen;

namespace Game.Parking;

/// <summary>
/// One parking bay, which holds its word and shows it on its label. Tapped while free it says its word. A car
/// that touches it while it is free is parked in it, and the bay spells its word on a dimmed screen: the word
/// flies to the middle, enlarged, each letter lights up in turn in a colour chosen for this spelling and is
/// sounded, the whole word is said and takes the colour, then flies back; the label keeps that colour and the
/// next car is asked for. A spelling takes 3.0 s plus 0.7 s per letter.
/// </summary>
public sealed class ParkingBay : Behaviour, IFocusable
{
    private const float FirstLetterAt = 0.8f;
    private const float SecondsPerLetter = 0.7f;
    private const float SwellSeconds = 1.2f;
    private const float ReturnSeconds = 1f;

    /// <summary>How much larger than the label the zoomed word is while it is spelled.</summary>
    private const float ZoomFactor = 3.5f;

    /// <summary>The zoomed word swells by this much more when it is said as a whole.</summary>
    private const float SwellFactor = 1.2f;

    /// <summary>Centre of the screen, in front of the cars and the dimming.</summary>
    private static readonly Vector3 ZoomPosition = new(0f, 0f, -3f);

    /// <summary>The colours a spelling may take, and their names in the zoomed word's colour tags, in the same order.</summary>
    private static readonly Color[] Colours =
    [
        new(1f, 0f, 0f, 1f),
        new(1f, 235f / 255f, 4f / 255f, 1f),
        new(0f, 1f, 1f, 1f),
        new(1f, 0f, 1f, 1f),
    ];

    private static readonly string[] ColourNames = ["red", "yellow", "cyan", "magenta"];

    /// <summary>True while a car stands in the bay; cleared at each level start.</summary>
    public bool IsTaken { get; private set; }

    /// <summary>The bay's word; given at each level start.</summary>
    public string Word { get; private set; } = "";

    /// <summary>The bay's spoken word; given at each level start.</summary>
    public AudioClip? WordClip { get; private set; }

    /// <summary>A dimming sprite in front of the scene, with <see cref="FadeIn"/>; shown only while spelling.</summary>
    public SceneObject? FadeScreen;

    /// <summary>A 3D text that shows the spelling; shown only while spelling.</summary>
    public SceneObject? ZoomText;

    /// <summary>The child that shows a noun's picture on the sign.</summary>
    public SpriteRenderer? Picture;

    /// <summary>The word's height on the sign where it fits across it; a longer word is written smaller.</summary>
    public float LabelHeight = 1f;

    /// <summary>How much of the sign's width the word may take, so that it never touches the sign's edges.</summary>
    private const float SignRoom = BayRow.Width - 0.2f;

    private AudioPlayer? voice;
    private Vector3 labelScale;
    private Vector3 labelPosition;

    /// <summary>The colour of the spelling under way, an index into <see cref="Colours"/>.</summary>
    private int colourIndex;

    /// <summary>This bay's own stream, seeded from the run's when it is created: the colour of each spelling.</summary>
    private Random random = null!;

    /// <summary>The car standing in this bay since its last parking, if any.</summary>
    public ParkingCar? ParkedCar { get; private set; }

    /// <summary>A free bay takes the focus, to be chosen for the waiting car.</summary>
    public bool CanTakeFocus => !IsTaken && Get<BoxCollider2D>() is { Enabled: true };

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
            if (behaviour is ParkingCar { IsParked: false, CanTakeFocus: true, IsLive: true } car)
            {
                car.DriveInto(Transform.Position);
                return;
            }
        }
    }

    /// <summary>
    /// At a level start: the bay is free again and holds <paramref name="word"/>, spoken as
    /// <paramref name="clip"/>; its label shows the word in white, and its sign the noun's picture, if the
    /// word has one.
    /// </summary>
    public void Free(string word, AudioClip? clip)
    {
        Word = word;
        WordClip = clip;
        IsTaken = false;
        if (Get<TextLabel3D>() is { } label)
        {
            label.Color = Color.White;
            label.Text = word;
            label.CharacterSize = WordFit.Height(word, LabelHeight, SignRoom, World.Drawing.Measurer);
        }
        if (Picture is not null)
        {
            Picture.Sprite = World.RunState().List.LoadPicture(World.Resources, word);
            Picture.Enabled = Picture.Sprite is not null;
        }
        SetColliderEnabled(true);
    }

    /// <summary>At creation: the bay's own random stream.</summary>
    protected override void OnCreate() => random = World.RunState().NewRandom();

    /// <summary>Before the first frame: takes the voice shared with the cars.</summary>
    protected override void OnStart() => voice = World.Camera?.Get<AudioPlayer>();

    /// <summary>A free bay (only a free one can be pressed) says its word, unless the shared voice is busy.</summary>
    protected override void OnPress(PointerEvent pointer)
    {
        if (voice is { IsPlaying: false }) voice.PlayOneShot(WordClip);
    }

    /// <summary>A free car touching this free bay is parked here and the spelling starts.</summary>
    protected override void OnContactBegin(Contact contact)
    {
        if (IsTaken || contact.Other.Tag != ParkingNames.VehicleTag) return;
        if (contact.Other.Get<ParkingCar>() is not { IsParked: false } car) return;
        ParkedCar = car;
        car.ParkAt(Transform.Position, WordClip);
        IsTaken = true;
        GameProgress.Record(World, GameProgress.Parking, Word, ProgressKind.Parked);
        SetColliderEnabled(false);
        labelScale = Transform.LocalScale;
        labelPosition = Transform.Position;
        StartRoutine(SpellWord());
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
    private void ZoomIn()
    {
        if (ZoomText is null) return;
        World.Tweens.ScaleTo(ZoomText, labelScale * ZoomFactor, 1f, Ease.OutExpo);
        World.Tweens.MoveTo(ZoomText, ZoomPosition, 1f, Ease.OutExpo);
    }

    /// <summary>Sends the zoomed word back over the label at the label's size, over a second.</summary>
    private void ZoomOut()
    {
        if (ZoomText is null) return;
        World.Tweens.ScaleTo(ZoomText, labelScale, 1f, Ease.OutExpo);
        World.Tweens.MoveTo(ZoomText, labelPosition, 1f, Ease.OutExpo);
    }

    private IEnumerator<Wait> SpellWord()
    {
        colourIndex = random.Next(Colours.Length);
        var colourName = ColourNames[colourIndex];
        World.Log.WriteDebug(colourName);
        // The word, its letters and the word again are one run of speech for the music to stay down under.
        World.RunState().Music.Object?.Get<MusicDucking>()?.HoldDownFor(FirstLetterAt + SecondsPerLetter * Word.Length + (WordClip?.Length ?? 0f));
        voice?.PlayOneShot(WordClip);
        if (ZoomLabel() is { } label)
        {
            label.Color = Color.White;
            label.Text = Word;
            // It grows from the sign's word, so a long word that the sign wrote smaller still fits the view.
            label.CharacterSize = Get<TextLabel3D>()?.CharacterSize ?? label.CharacterSize;
        }
        if (ZoomText is not null)
        {
            ZoomText.Transform.Position = labelPosition;
            ZoomText.Transform.LocalScale = labelScale;
            ZoomText.SetActive(true);
        }
        FadeScreen?.SetActive(true);
        FadeScreen?.Get<FadeIn>()?.FadeInBg();
        ZoomIn();
        yield return Wait.ForSeconds(FirstLetterAt);

        for (var k = 0; k < Word.Length; k++)
        {
            if (ZoomLabel() is { } lit) lit.Text = HighlightMarkup(Word, k, colourName);
            voice?.PlayOneShot(World.Resources.LoadClip(World.RunState().Voices.LetterClip(Word[k].ToString())));
            yield return Wait.ForSeconds(SecondsPerLetter);
        }

        voice?.PlayOneShot(WordClip);
        if (ZoomLabel() is { } whole) whole.Text = Word;
        StartRoutine(FadeToColour());
        if (ZoomText is not null) World.Tweens.ScaleTo(ZoomText, labelScale * ZoomFactor * SwellFactor, 0.5f, Ease.OutExpo);
        yield return Wait.ForSeconds(SwellSeconds);

        ZoomOut();
        FadeScreen?.Get<FadeIn>()?.FadeOutBg();
        yield return Wait.ForSeconds(ReturnSeconds);

        if (Get<TextLabel3D>() is { } own) own.Color = Colours[colourIndex];
        World.Camera?.Get<ParkingLevel>()?.NextCar();
        FadeScreen?.SetActive(false);
        ZoomText?.SetActive(false);
    }

    /// <summary>Blends the zoomed word from white towards the chosen colour over about half a second.</summary>
    private IEnumerator<Wait> FadeToColour()
    {
        var target = Colours[colourIndex];
        var t = 0f;
        do
        {
            if (ZoomLabel() is { } label) label.Color = Blend(Color.White, target, t);
            t += 2f * World.Clock.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        while (t < 1f);
    }

    private TextLabel3D? ZoomLabel() => ZoomText?.Get<TextLabel3D>();

    private void SetColliderEnabled(bool enabled)
    {
        if (Get<BoxCollider2D>() is { } collider) collider.Enabled = enabled;
    }

    private static Color Blend(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
}
