using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Game.Effects;
using Game.Menus;
using Game.Run;
using Game.Words;

namespace Game.Spelling;

/// <summary>
/// Runs one word of the spelling game per load of its scene: draws the word and makes its round, lays out a
/// slot per character and flies a tile per character to a scattered place, speaks the word, and when the round
/// is spelled praises the child, clears the board and reloads the scene for the next word. It also gives the
/// hint on demand.
/// </summary>
public sealed class SpellingGame : Behaviour, ISaysWord
{
    /// <summary>Seconds from set-up to the word being spoken, so it is heard once the tiles are on their way.</summary>
    private const float FirstWordDelay = 0.5f;

    /// <summary>Every slot copy gets a row this far apart, centred on x = 0, unless the word is too long for the table.</summary>
    private const float SlotSpacing = 10f;

    /// <summary>Fly-ins start this high above the table, or this far to the right of it.</summary>
    private const float FlyInHeight = 30f;

    private const float FlyInShift = 30f;

    private const int HintBlinks = 5;

    /// <summary>Room kept between a tile's home and the scenery, in world units, so a tile never seems to lean on a piece.</summary>
    private const float SceneryRoom = 0.6f;

    /// <summary>
    /// The fifteen places tiles fly to; each word uses as many as it has characters, in random order. Three
    /// uneven rows of five over the table from (-8.1, 2.7) to (28.1, 19.2), every two places at least 7.9 units
    /// apart across or up, so tiles 7 units square never lie on one another.
    /// </summary>
    internal static IReadOnlyList<Vector3> ScatterPlaces { get; } =
    [
        new(-7.6f, 19.2f, -1.3f), new(0.4f, 18.9f, -1.3f), new(10.5f, 19.2f, -1.3f), new(18.6f, 18.8f, -1.3f), new(28.1f, 19f, -1.3f),
        new(-8.1f, 11.2f, -1.3f), new(1.3f, 10.8f, -1.3f), new(9.5f, 11.3f, -1.3f), new(19.6f, 10.7f, -1.3f), new(27.6f, 11.1f, -1.3f),
        new(-7.8f, 2.9f, -1.3f), new(0.7f, 2.7f, -1.3f), new(10.2f, 2.7f, -1.3f), new(18.9f, 2.8f, -1.3f), new(28f, 2.8f, -1.3f),
    ];

    /// <summary>The finale's applause and slide, from its start to the reload.</summary>
    private const float FinaleSeconds = 2.25f;

    /// <summary>How long a word without a voice stays shown, about as long as a spoken word and a breath after it.</summary>
    private const float ShownWordSeconds = 2f;

    private Random? random;
    private double shownUntil;

    /// <summary>The list this word was drawn from: a list deleted meanwhile sends the child home once the word is spelled.</summary>
    private WordList? playing;

    /// <summary>The letter tile copied once per character; wired in the scene.</summary>
    public SceneObject? TileTemplate { get; set; }

    /// <summary>The slot copied once per character; its own position gives the row's y and z.</summary>
    public SceneObject? SlotTemplate { get; set; }

    /// <summary>Speaks the word and the praise.</summary>
    public AudioPlayer? Voice { get; set; }

    /// <summary>
    /// A label that is never drawn, given the word at set-up: the trace lists it, so whoever watches the game from
    /// outside knows the word. Nothing reads it back.
    /// </summary>
    public UiText? WordLabel { get; set; }

    public AudioClip? Applause { get; set; }

    /// <summary>The soft two-note "uh-uh" of a tile let go on a slot it does not fit, and of a typed letter no tile answers.</summary>
    public AudioClip? NotThisOne { get; set; }

    /// <summary>The stars and confetti of a spelled word.</summary>
    public Celebration? Celebration { get; set; }

    /// <summary>The tap-to-hear picture; with the Nouns list it shows the noun being spelled.</summary>
    public SpriteRenderer? HearPicture { get; set; }

    /// <summary>The scenery behind the board, which the tiles' homes and the noun's picture keep apart from.</summary>
    public IBoardScenery? Scenery { get; set; }

    /// <summary>Kid pictures for slots at even positions; entries 0 and 1 are used.</summary>
    public Sprite?[] BoyPictures { get; set; } = new Sprite?[2];

    /// <summary>Kid pictures for slots at odd positions; entries 0 and 1 are used.</summary>
    public Sprite?[] GirlPictures { get; set; } = new Sprite?[2];

    /// <summary>
    /// How far from the row's middle a slot's outer edge may reach, in world units: the room the table keeps for its
    /// longest built-in word. A family's longer word is dealt smaller slots and tiles, closer together, so that every
    /// slot stays in view and the child can finish it.
    /// </summary>
    public float RowReach { get; set; } = float.PositiveInfinity;

    /// <summary>This scene load's word, its slots and tiles; null until set-up.</summary>
    public SpellingRound? Round { get; private set; }

    /// <summary>Where a word without a voice is shown large, on a card (its parent) hidden the rest of the time.</summary>
    public UiText? ShownWord { get; set; }

    /// <summary>The praise chosen for this word, with the child's recorded name where there is one.</summary>
    public SpokenPraise? Praise { get; private set; }

    /// <summary>The praise line chosen for this word.</summary>
    public AudioClip? PraiseClip => Praise?.Clip;

    /// <summary>This game's own random stream, seeded from the run's: the word, the place order, pictures and fly-ins.</summary>
    internal Random Random
    {
        get => random ??= World.RunState().NewRandom();
        set => random = value;
    }

    /// <summary>At creation, once per word since every word reloads the scene: a full-screen ad may be due.</summary>
    protected override void OnCreate() => World.RunState().Ads.RequestFullScreenAd(World);

    /// <summary>Set-up of the word, before the first frame, so that every tile knows its character before its own first frame.</summary>
    protected override void OnStart()
    {
        var run = World.RunState();
        var list = run.List;
        var word = DrawWord();
        var round = new SpellingRound(word, run.Voices.LoadClip(World.Resources, list, word));
        Round = round;
        playing = list;
        run.ReadListsAgainSoon();
        SpellingProgress.Follow(World, round, list);
        round.Spelled += _ => OnSpelled();
        round.WrongDrop += (_, _) => SayNotThisOne();
        if (WordLabel is not null)
        {
            WordLabel.Text = word;
            WordLabel.Enabled = false;
        }
        if (HearPicture is not null && list.LoadPicture(World.Resources, word) is { } picture)
        {
            HearPicture.Sprite = picture;
            Scenery?.LeaveOut(word);
        }
        var placeOrder = PlaceOrder(ScatterPlaces.Count);
        if (SlotTemplate is not null && TileTemplate is not null)
        {
            var places = TilePlaces(placeOrder, word.Length);
            for (var i = 0; i < word.Length; i++) LayOut(round, i, places[i]);
        }
        CallLater(SayWord, FirstWordDelay);
        Praise = SpokenPraise.For(World, DrawPraiseNumber());
    }

    /// <summary>Says the word, unless the player is already speaking.</summary>
    public void SayWord()
    {
        if (Voice is null || Voice.IsPlaying) return;
        SayOrShow(Voice);
    }

    /// <summary>
    /// Says the round's word through <paramref name="player"/>; a word no clip says (a family's word the computer
    /// had no voice for) is shown large for a moment instead, so that the child still meets it whole.
    /// </summary>
    public void SayOrShow(AudioPlayer? player)
    {
        if (Round is not { } round) return;
        if (round.Clip is not null)
        {
            player?.PlayOneShot(round.Clip);
            return;
        }
        if (ShownWord?.Owner.Parent is not { } card) return;
        ShownWord.Text = round.Word;
        if (card.Get<UiImage>() is { } backing) backing.Size = new Vector2(World.Drawing.Measurer.MeasureWidth(round.Word, ShownWord.FontSize) + ShownWord.FontSize, ShownWord.FontSize * 1.4f);
        card.SetActive(true);
        shownUntil = World.Clock.Time + ShownWordSeconds;
        CallLater(HideShownWord, ShownWordSeconds);
    }

    /// <summary>The child tapped the word's picture to hear it.</summary>
    public void ReportSaid() => Round?.ReportSaid();

    /// <summary>Only the last showing hides it: a word shown again meanwhile keeps its whole moment.</summary>
    private void HideShownWord()
    {
        if (ShownWord?.Owner.Parent is { } card && World.Clock.Time >= shownUntil - 0.01) card.SetActive(false);
    }

    /// <summary>Tells the child, gently, that this is not the letter the slot waits for; it does not cut off the word.</summary>
    public void SayNotThisOne() => Voice?.PlayOneShot(NotThisOne);

    /// <summary>The praise, with the celebration over the slots and their children jumping.</summary>
    public void PraiseAndCelebrate()
    {
        Praise?.Say(this, Voice);
        if (Round is not null) Celebration?.Play(Round.Slots.Select(slot => slot.Owner).ToList(), "kid");
    }

    public void StartFinale() => StartRoutine(Finale());

    /// <summary>Speaks the word and lets the hidden letters blink in their slots; the hint button calls it.</summary>
    public void ShowHint()
    {
        if (Round is null) return;
        Round.AskForHint();
        StartRoutine(Blink(Round));
    }

    /// <summary>Draws the next word of the run's list from its pool, refilling the pool once it is empty.</summary>
    public string DrawWord()
    {
        var run = World.RunState();
        return run.Pools.DrawOne(run.List, Random);
    }

    /// <summary>0 to <paramref name="length"/> - 1 in random order, every order equally likely.</summary>
    public List<int> PlaceOrder(int length)
    {
        var order = new int[length];
        for (var i = 0; i < length; i++) order[i] = i;
        for (var i = 0; i < length; i++)
        {
            var j = Random.Next(i, length);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return [.. order];
    }

    /// <summary>The number of this word's praise clip, 1 to 22.</summary>
    public int DrawPraiseNumber() => SpokenPraise.DrawNumber(World.RunState().Random);

    /// <summary>The word said again at once; a second later the praise, and the board starts to clear.</summary>
    private void OnSpelled()
    {
        SayOrShow(Voice);
        CallLater(PraiseAndCelebrate, 1f);
        CallLater(StartFinale, 1f);
    }

    /// <summary>Applause, then the board slides away and the scene reloads itself, which draws the next word; home instead when the word's list is gone.</summary>
    private IEnumerator<Wait> Finale()
    {
        Get<AudioPlayer>()?.PlayOneShot(Applause);
        yield return Wait.ForSeconds(1f);
        if (Round is not null)
        {
            foreach (var slot in Round.Slots) SlideTo(slot.Owner, -60f);
            foreach (var tile in Round.Tiles) SlideTo(tile.Owner, 60f);
        }
        yield return Wait.ForSeconds(1.25f);
        // The praise began with the finale; a long recorded name after it is heard to its end before the next word.
        if (Praise is { } praise && praise.Seconds > FinaleSeconds) yield return Wait.ForSeconds(praise.Seconds - FinaleSeconds);
        if (playing is not null && !World.RunState().StillHas(playing)) World.Scenes.Load(SceneNames.Menu);
        else if (World.Scenes.ActiveScene is { } scene) World.Scenes.Load(scene.Name);
    }

    /// <summary>Five blinks of the slot letters, half visible for 0.25 s and hidden for 0.1 s; nothing while the word is being spoken.</summary>
    private IEnumerator<Wait> Blink(SpellingRound round)
    {
        var ownPlayer = Get<AudioPlayer>();
        if (ownPlayer is null || ownPlayer.IsPlaying) yield break;
        SayOrShow(ownPlayer);
        for (var blink = 0; blink < HintBlinks; blink++)
        {
            ShowSlotLetters(round, 0.5f);
            yield return Wait.ForSeconds(0.25f);
            ShowSlotLetters(round, 0f);
            yield return Wait.ForSeconds(0.1f);
        }
    }

    /// <summary>
    /// The first <paramref name="count"/> places of <paramref name="order"/> that no scenery covers, then, where too
    /// few are clear, covered ones in the same order; the scenery keeps clear of every place taken from then on.
    /// </summary>
    private List<int> TilePlaces(List<int> order, int count)
    {
        var room = TileTemplate!.Get<SpriteRenderer>() is { } tile ? tile.LocalSize + new Vector2(2f * SceneryRoom) : Vector2.Zero;
        var clear = order.Where(place => Scenery?.Covers(Flat(ScatterPlaces[place]), room) != true);
        var taken = clear.Concat(order).Distinct().Take(count).ToList();
        foreach (var place in taken) Scenery?.KeepClearOf(Flat(ScatterPlaces[place]), room);
        return taken;
    }

    private static Vector2 Flat(Vector3 place) => new(place.X, place.Y);

    /// <summary>The size of a word of <paramref name="length"/> characters' slots and tiles, 1 being their drawn size: below 1 only where the row would reach past <see cref="RowReach"/>.</summary>
    internal float BoardScale(int length)
    {
        var halfSlot = (SlotTemplate?.Get<SpriteRenderer>()?.LocalSize.X ?? 0f) / 2f;
        var reach = (length - 1) * SlotSpacing / 2f + halfSlot;
        return reach <= RowReach ? 1f : RowReach / reach;
    }

    private void LayOut(SpellingRound round, int i, int place)
    {
        var slotTemplate = SlotTemplate!;
        var rowPosition = slotTemplate.Transform.Position;
        var scale = BoardScale(round.Length);
        var slotPosition = new Vector3((i - (round.Length - 1) / 2f) * SlotSpacing * scale, rowPosition.Y, rowPosition.Z);
        var pictures = i % 2 == 0 ? BoyPictures : GirlPictures;
        if (slotTemplate.FindChild("kid")?.Get<SpriteRenderer>() is { } kid && pictures.Length >= 2)
        {
            kid.Sprite = pictures[Random.Next(0, 2)];
        }
        var slot = World.Copy(slotTemplate, slotPosition, Quaternion.Identity);
        var tile = FlyIn(TileTemplate!, ScatterPlaces[place], Random.Next(1, 4));
        slot.Transform.LocalScale *= scale;
        tile.Transform.LocalScale *= scale;
        if (slot.Get<LetterSlot>() is { } letterSlot) round.Add(letterSlot);
        if (tile.Get<LetterTile>() is { } letterTile) round.Add(letterTile);
    }

    /// <summary>A tile copy flying to its place: dropping from above, elastic or smooth, or swinging in from the right.</summary>
    private SceneObject FlyIn(SceneObject template, Vector3 place, int variant)
    {
        SceneObject tile;
        switch (variant)
        {
            case 1:
                tile = World.Copy(template, new Vector3(place.X, FlyInHeight, place.Z), Quaternion.Identity);
                World.Tweens.MoveTo(tile, place, 1f, Ease.InOutElastic);
                break;
            case 2:
                tile = World.Copy(template, new Vector3(place.X, FlyInHeight, place.Z), Quaternion.Identity);
                World.Tweens.MoveTo(tile, place, 1f, Ease.OutExpo);
                break;
            default:
                tile = World.Copy(template, new Vector3(place.X + FlyInShift, place.Y, place.Z), Quaternion.Identity);
                World.Tweens.RotateFrom(tile, new Vector3(0f, 0f, 180f), 1f, Ease.OutExpo);
                World.Tweens.MoveTo(tile, place, 1f, Ease.OutExpo);
                break;
        }
        return tile;
    }

    private void SlideTo(SceneObject target, float x)
    {
        if (target.IsDestroyed) return;
        var position = target.Transform.Position;
        World.Tweens.MoveTo(target, new Vector3(x, position.Y, position.Z), 5f, Ease.OutExpo);
    }

    private static void ShowSlotLetters(SpellingRound round, float alpha)
    {
        foreach (var slot in round.Slots)
        {
            if (slot.IsAlive) slot.ShowLetter(alpha);
        }
    }
}
