using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Finding;
using Game.Menus;
using Game.Run;

namespace Game.Scenes;

/// <summary>
/// "findit": one word per load. The word is said; three or four word cards stand under the speaker, one of them
/// the word's; the word's sentence appears under them once it is found. Home and the music switch in the top
/// corners, the banner along the bottom.
/// </summary>
public sealed class FindItScene : SceneDefinition
{
    /// <summary>Cards of a list never number more than this, and keys 1 to 4 pick them.</summary>
    private const int MostCards = 4;

    private const int CardOrder = 10;

    private const int SentenceOrder = 20;

    private const int CelebrationOrder = 80;

    /// <summary>The soft two-note "uh-uh" the spelling game plays for a tile on the wrong slot.</summary>
    private const string NotThisOneSound = "sounds/not_this_one";

    private const string CardPicture = "pictures/findit/card";

    private static readonly string[] Pictures =
    [
        "pictures/spelling/background",
        CardPicture,
        "pictures/spelling/hear",
        CelebrationPieces.StarPicture,
        CelebrationPieces.ConfettiPicture,
        "sounds/applause",
        NotThisOneSound,
    ];

    /// <summary>Dark ink for the words on the light cards, the spelling tiles' own.</summary>
    private static readonly Color Ink = SpellingScene.Ink;

    public override string Name => SceneNames.FindIt;

    public override IReadOnlyList<string> Assets => Pictures;

    public override void Build(World world)
    {
        RunWideObjects.CreateIfMissing(world);
        var camera = SceneKit.CreateCamera(world, 20f, Color.FromBytes(150, 210, 250));
        var background = SceneKit.CreateBackground(world, Pictures[0], camera);

        var gameObject = world.CreateObject("controller");
        var voice = gameObject.Add<AudioPlayer>();
        var game = gameObject.Add<FindItGame>();
        Game.Ads.AfterFullScreenAd.Add(gameObject, world.RunState().Ads, game.SayWord);
        game.Voice = voice;
        game.Applause = world.Resources.LoadClip("sounds/applause");
        game.NotThisOne = world.Resources.LoadClip(NotThisOneSound);
        var cards = new WordCard[MostCards];
        for (var i = 0; i < MostCards; i++) cards[i] = CreateCard(world, game, i);
        game.Cards = cards;
        game.SentenceLine = CreateSentenceLine(world);
        game.Celebration = CelebrationPieces.Create(world, 1f, CelebrationOrder);

        var canvas = SceneKit.CreateCanvas(world);
        SharedButtons.ForFinding(world, canvas);
        var fit = camera.Owner.Add<FindItViewFit>();
        fit.Camera = camera;
        fit.Background = background;
        fit.Canvas = canvas.Get<Engine.UI.Canvas>();
        fit.Game = game;
        fit.Hear = CreateHearButton(world, voice, game);
        fit.SentenceLine = game.SentenceLine;
        var (inset, radius) = SharedButtons.CornerButton;
        fit.TopReach = inset + radius + 24f;
    }

    /// <summary>The card at <paramref name="place"/>; the trace knows it as card0 to card3, with its word as its text.</summary>
    private static WordCard CreateCard(World world, FindItGame game, int place)
    {
        var obj = world.CreateObject("card" + place);
        var plate = obj.Add<SpriteRenderer>();
        plate.Sprite = world.Resources.LoadSprite(CardPicture);
        plate.Size = FindItViewFit.CardSize;
        plate.SortingOrder = CardOrder;
        obj.Add<HitBox>().Size = FindItViewFit.CardSize;
        var label = obj.Add<TextLabel3D>();
        label.CharacterSize = FindItViewFit.CardSize.Y * 0.5f;
        label.Color = Ink;
        label.SortingOrder = CardOrder + 1;
        var card = obj.Add<WordCard>();
        card.Place = place;
        card.Game = game;
        card.Plate = plate;
        card.Label = label;
        card.LetterHeight = label.CharacterSize;
        return card;
    }

    private static TextLabel3D CreateSentenceLine(World world)
    {
        var line = world.CreateObject("sentence").Add<TextLabel3D>();
        line.Color = Ink;
        line.SortingOrder = SentenceOrder;
        line.Visible = false;
        return line;
    }

    /// <summary>The tap-to-hear picture over the cards: tap it to hear the word again.</summary>
    private static SceneObject CreateHearButton(World world, AudioPlayer voice, FindItGame game)
    {
        var hear = world.CreateObject("hear");
        var picture = hear.Add<SpriteRenderer>();
        picture.Sprite = world.Resources.LoadSprite("pictures/spelling/hear");
        picture.Size = new Vector2(8f, 8f);
        picture.SortingOrder = CardOrder;
        hear.Add<HitBox>().Size = new Vector2(8f, 8f);
        var tapToHear = hear.Add<TapToHearPicture>();
        tapToHear.Voice = voice;
        tapToHear.Game = game;
        return hear;
    }
}
