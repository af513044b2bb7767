using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;
using Game.Run;
using Game.Screen;
using Game.Spelling;

namespace Game.Scenes;

/// <summary>
/// "spelling": one word per load. A row of slots with children's pictures along the bottom, tiles flying in
/// to a table of places above it, a speaker to hear the word again, a hint and a way home.
/// </summary>
public sealed class SpellingScene : SceneDefinition
{
    /// <summary>Tiles are this many world units square: about 125 px on a 1280x720 window, an easy target for a small finger.</summary>
    private const float TileSize = 7f;

    private const float SlotSize = 8.4f;

    /// <summary>The slot row's height; the tiles' table lies above it.</summary>
    private const float SlotRowY = -10f;

    private const float KidSize = 5.2f;

    private const float KidAbove = 6.6f;

    private const int SlotOrder = 0;

    private const int TileOrder = 10;

    private const int SparkleOrder = 80;

    /// <summary>The soft two-note "uh-uh" of a wrong drop, and of a typed letter that no loose tile carries.</summary>
    private const string NotThisOneSound = "sounds/not_this_one";

    private static readonly string[] Pictures =
    [
        "pictures/spelling/background",
        "pictures/spelling/slot",
        "pictures/spelling/tile",
        "pictures/spelling/hear",
        "pictures/kids/boy_1",
        "pictures/kids/boy_2",
        "pictures/kids/girl_1",
        "pictures/kids/girl_2",
        "pictures/icons/hint",
        "pictures/icons/home",
        "pictures/effects/sparkle",
        CelebrationPieces.StarPicture,
        CelebrationPieces.ConfettiPicture,
        "sounds/applause",
    ];

    /// <summary>
    /// The world rectangle the camera always shows: the slot row of the longest word (x = -25 to 25), the
    /// whole table of tile places (x = -8.1 to 28.1, y = 2.7 to 19.2) with the tiles' half size around
    /// them, the speaker on the left, a margin, on the left a strip for the column of buttons, and below
    /// the row room for the banner along the bottom edge, so that it never covers a slot.
    /// </summary>
    internal static readonly Vector2 ViewMin = new(-38.5f, -18f);

    internal static readonly Vector2 ViewMax = new(33.5f, 24.2f);

    /// <summary>The bottom-left corner of the table: the first slot of the longest word, centred at x = -25.</summary>
    private static readonly Vector2 TableCorner = new(-25f - SlotSize / 2f, SlotRowY - SlotSize / 2f);

    /// <summary>The row of the longest word's slots with the children over them, as high as they jump.</summary>
    private static readonly (Vector2 Min, Vector2 Max) RowArea =
        (new(-25f - SlotSize / 2f, SlotRowY - SlotSize / 2f), new(25f + SlotSize / 2f, SlotRowY + KidAbove + KidSize / 2f + 2.5f));

    /// <summary>The least room between the table and the buttons in the bottom-left corner, in reference pixels.</summary>
    private const float ButtonsGap = 12f;

    /// <summary>Dark ink for the letters on the light tiles.</summary>
    internal static readonly Color Ink = Color.FromBytes(52, 36, 96);

    public override string Name => SceneNames.Spelling;

    public override IReadOnlyList<string> Assets => [.. Pictures, .. SpellingScenery.Pictures];

    public override void Build(World world)
    {
        RunWideObjects.CreateIfMissing(world);
        var camera = SceneKit.CreateCamera(world, (ViewMax.Y - ViewMin.Y) / 2f, Color.FromBytes(150, 210, 250));
        // Letter sounds go through the camera's player; every tile shares it.
        camera.Owner.Add<AudioPlayer>();
        var background = SceneKit.CreateBackground(world, Pictures[0], camera);
        // Fitted first, so that the scenery takes its places in the fitted view before the tiles look for theirs.
        var fit = camera.Owner.Add<SpellingViewFit>();
        fit.Min = ViewMin;
        fit.Max = ViewMax;
        fit.Background = background;
        var scenery = SpellingScenery.Create(world);

        var spellingObject = world.CreateObject("controller");
        var voice = spellingObject.Add<AudioPlayer>();
        var game = spellingObject.Add<SpellingGame>();
        Game.Ads.AfterFullScreenAd.Add(spellingObject, world.RunState().Ads, game.SayWord);
        game.Voice = voice;
        game.Scenery = scenery;
        game.RowReach = RowArea.Max.X;
        game.Applause = world.Resources.LoadClip("sounds/applause");
        game.SlotTemplate = CreateSlotTemplate(world);
        game.TileTemplate = CreateTileTemplate(world, CreateSparkleTemplate(world));
        game.BoyPictures = [world.Resources.LoadSprite("pictures/kids/boy_1"), world.Resources.LoadSprite("pictures/kids/boy_2")];
        game.GirlPictures = [world.Resources.LoadSprite("pictures/kids/girl_1"), world.Resources.LoadSprite("pictures/kids/girl_2")];

        game.NotThisOne = world.Resources.LoadClip(NotThisOneSound);
        spellingObject.Add<SpellingKeys>().Game = game;
        game.HearPicture = CreateHearButton(world, voice, game);
        game.Celebration = CelebrationPieces.Create(world, 1f, SparkleOrder);
        // From the children's feet, over the tiles in the slots.
        game.Celebration.Offset = new Vector3(0f, KidAbove - KidSize / 2f, 0f);
        var canvas = SpellingControls.Create(world, game);
        fit.Canvas = canvas.Get<Canvas>();
        scenery.KeepClearOfControls(canvas, game.HearPicture.Owner, RowArea.Min, RowArea.Max);
        fit.TableCorner = TableCorner;
        fit.ButtonsReach = SharedButtons.SpellingColumnReach + new Vector2(ButtonsGap);
        fit.TopButtonsReach = SpellingControls.TopRowReach + ButtonsGap;
    }

    private static SceneObject CreateSlotTemplate(World world)
    {
        var slot = world.CreateTemplate("slot");
        slot.Transform.Position = new Vector3(0f, SlotRowY, 0f);
        var picture = slot.Add<SpriteRenderer>();
        picture.Sprite = world.Resources.LoadSprite("pictures/spelling/slot");
        picture.Size = new Vector2(SlotSize, SlotSize);
        picture.SortingOrder = SlotOrder;
        slot.Add<HitBox>().Size = new Vector2(SlotSize, SlotSize);
        var text = world.CreateObject("target", slot).Add<TextLabel3D>();
        text.CharacterSize = TileSize * 0.7f;
        text.SortingOrder = SlotOrder + 1;
        slot.Add<LetterSlot>().Label = text;
        var kid = world.CreateObject("kid", slot);
        kid.Transform.LocalPosition = new Vector3(0f, KidAbove, 0f);
        var kidPicture = kid.Add<SpriteRenderer>();
        kidPicture.Size = new Vector2(KidSize, KidSize);
        kidPicture.SortingOrder = SlotOrder - 1;
        return slot;
    }

    private static SceneObject CreateTileTemplate(World world, SceneObject sparkle)
    {
        // The trace knows the tiles by this name.
        var tile = world.CreateTemplate("letter");
        var picture = tile.Add<SpriteRenderer>();
        picture.Sprite = world.Resources.LoadSprite("pictures/spelling/tile");
        picture.Size = new Vector2(TileSize, TileSize);
        picture.SortingOrder = TileOrder;
        tile.Add<HitBox>().Size = new Vector2(TileSize, TileSize);
        var letterTile = tile.Add<LetterTile>();
        letterTile.SnapSparkle = sparkle;
        // The tile's face sits a little above its centre, over the darker lip along its bottom edge.
        var glyph = world.CreateObject("glyph", tile);
        glyph.Transform.LocalPosition = new Vector3(0f, TileSize * 0.04f, 0f);
        var text = glyph.Add<TextLabel3D>();
        text.CharacterSize = TileSize * 0.7f;
        text.Color = Ink;
        text.SortingOrder = TileOrder + 1;
        letterTile.Label = text;
        return tile;
    }

    /// <summary>The burst of sparkles where a tile lands on its slot; a copy goes a little after its longest-lived sparkle.</summary>
    private static SceneObject CreateSparkleTemplate(World world)
    {
        var look = new ParticleLook(Lifetime: 0.8f, StartSpeed: 9f, StartSize: 2.2f, EndSize: 0.3f,
            StartColor: Color.FromBytes(255, 236, 120), EndColor: Color.FromBytes(255, 150, 60, 0)) { Spread = 180f, Damping = 0.05f };
        return look.ApplyTo(SceneKit.CreateOneShotEffect(world, "snapSparkle", "pictures/effects/sparkle", SparkleOrder, particles: 28, duration: 1.2f)).Owner;
    }

    /// <summary>The tap-to-hear picture on the left of the table: tap it to hear the word again.</summary>
    private static SpriteRenderer CreateHearButton(World world, AudioPlayer voice, SpellingGame game)
    {
        var hear = world.CreateObject("hear");
        hear.Transform.Position = new Vector3(-22f, 11f, 0f);
        var picture = hear.Add<SpriteRenderer>();
        picture.Sprite = world.Resources.LoadSprite("pictures/spelling/hear");
        picture.Size = new Vector2(8f, 8f);
        picture.SortingOrder = SlotOrder;
        hear.Add<HitBox>().Size = new Vector2(8f, 8f);
        var tapToHear = hear.Add<TapToHearPicture>();
        tapToHear.Voice = voice;
        tapToHear.Game = game;
        return picture;
    }
}
