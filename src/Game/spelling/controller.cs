using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Game.Effects;
using Game.Progress;
using Game.Run;
using Game.Words;

namespace Game.Spelling;

/// <summary>
/// Runs one word of the spelling game per load of its scene: draws the word, lays out a slot per character
/// and flies a tile per character to a scattered place, speaks the word, notices when every tile is placed,
/// praises the child and reloads the scene for the next word. It also gives the hint on demand.
/// </summary>
#pragma warning disable CS8981 // The component keeps the name the scenes and the other games know it by.
public sealed class controller : Behaviour, IFrameUpdate
#pragma warning restore CS8981
{
    /// <summary>Seconds from set-up to the word being spoken, so it is heard once the tiles are on their way.</summary>
    private const float FirstWordDelay = 0.5f;

    /// <summary>Every slot copy gets a row this far apart, centred on x = 0.</summary>
    private const float SlotSpacing = 10f;

    /// <summary>Fly-ins start this high above the table, or this far to the right of it.</summary>
    private const float FlyInHeight = 30f;

    private const float FlyInShift = 30f;

    private const int HintBlinks = 5;

    /// <summary>The letter tile copied once per character; wired in the scene.</summary>
    public SceneObject? letter;

    /// <summary>The slot copied once per character; its own position gives the row's y and z.</summary>
    public SceneObject? slot;

    /// <summary>Speaks the word and the praise.</summary>
    public AudioPlayer? audioSource;

    /// <summary>Holds the word for the replay control; never shown.</summary>
    public UiText? sightWord;

    /// <summary>The word of this scene load.</summary>
    public string word = "window";

    public AudioClip? claps;

    /// <summary>The stars and confetti of a spelled word.</summary>
    public Celebration? celebration;

    /// <summary>The tap-to-hear object's picture; with the Nouns list it shows the noun being spelled.</summary>
    public SpriteRenderer? targetPicture;

    /// <summary>Kid pictures for slots at even positions; entries 0 and 1 are used.</summary>
    public Sprite?[] boys = new Sprite?[2];

    /// <summary>Kid pictures for slots at odd positions; entries 0 and 1 are used.</summary>
    public Sprite?[] girls = new Sprite?[2];

    internal SceneObject? slotGo;

    internal SceneObject? letterGo;

    internal TextLabel3D? textMesh_Target;

    internal TextLabel3D? textMesh_Source;

    internal SceneObject[] slots = [];

    internal SceneObject[] letters = [];

    internal AudioClip? appreciateSound;

    internal bool gameEnded;

    /// <summary>The fifteen places tiles fly to; each word uses as many as it has characters, in random order.</summary>
    internal readonly Vector3[] letterPosArray =
    [
        new(19.6f, 19.2f, -1.3f), new(28.1f, 8f, -1.3f), new(14.6f, 15.1f, -1.3f), new(24.6f, 14f, -1.3f), new(0.7f, 18.4f, -1.3f),
        new(-6.7f, 10.9f, -1.3f), new(8.2f, 15.9f, -1.3f), new(14f, 4.9f, -1.3f), new(8.2f, 9.4f, -1.3f), new(20.5f, 9.3f, -1.3f),
        new(0.2f, 12.3f, -1.3f), new(-3.1f, 4.7f, -1.3f), new(4.9f, 2.7f, -1.3f), new(-8.1f, 17.8f, -1.3f), new(21.7f, 2.9f, -1.3f),
    ];

    /// <summary>Number of characters of the word being spelled.</summary>
    public static int count { get; set; }

    /// <summary>Placements still missing; the tiles lower it and the completion test watches for 0.</summary>
    public static int targetCount { get; set; }

    /// <summary>Forgets the counters of earlier words, so each test starts as a fresh process does.</summary>
    internal static void ResetForTests()
    {
        count = 0;
        targetCount = 0;
    }

    private Random? rand;

    /// <summary>This controller's own random stream, seeded from the run's: the word, the place order, pictures and fly-ins.</summary>
    internal Random Rand
    {
        get => rand ??= World.RunState().NewRandom();
        set => rand = value;
    }

    /// <summary>At creation, once per word since every word reloads the scene: a full-screen ad may be due.</summary>
    protected override void OnCreate() => World.RunState().Ads.RequestFullScreenAd(World);

    /// <summary>Set-up of the word, before the first frame, so that every tile knows its character before its own first frame.</summary>
    protected override void OnStart()
    {
        var run = World.RunState();
        var list = run.List;
        word = GetRandomWord();
        GameProgress.SpellingWordShown(World, word);
        if (sightWord is not null)
        {
            sightWord.Text = word;
            sightWord.Enabled = false;
        }
        run.SpelledWordClip = World.Resources.LoadClip(list.ClipOf(word));
        if (targetPicture is not null && list.LoadPicture(World.Resources, word) is { } picture) targetPicture.Sprite = picture;
        count = word.Length;
        slots = new SceneObject[count];
        letters = new SceneObject[count];
        targetCount = count;
        var placeOrder = GetRandPosOfArrayList(letterPosArray.Length);
        if (slot is not null && letter is not null)
        {
            for (var i = 0; i < count; i++) LayOut(i, placeOrder[i]);
        }
        CallLater(PlayAudio, FirstWordDelay);
        appreciateSound = World.Resources.LoadClip(SpeechPaths.Praise(GenerateRand()));
    }

    /// <summary>The completion test: the first frame with nothing left to place starts the finale, once.</summary>
    void IFrameUpdate.OnFrame()
    {
        if (targetCount != 0 || gameEnded) return;
        audioSource?.PlayOneShot(World.RunState().SpelledWordClip);
        GameProgress.AboutSpellingWord(World, ProgressKind.Spelled);
        CallLater(PlayAppreciateSound, 1f);
        CallLater(ReloadLevel, 1f);
        gameEnded = true;
    }

    /// <summary>Says the word, unless the player is already speaking.</summary>
    public void PlayAudio()
    {
        if (audioSource is null || audioSource.IsPlaying) return;
        audioSource.PlayOneShot(World.RunState().SpelledWordClip);
    }

    /// <summary>The praise, with the celebration over the slots and their children jumping.</summary>
    public void PlayAppreciateSound()
    {
        audioSource?.PlayOneShot(appreciateSound);
        celebration?.Play(slots, "kid");
    }

    public void ReloadLevel() => StartRoutine(GameCompletionAction());

    /// <summary>Speaks the word and lets the hidden letters blink in their slots; the hint button calls it.</summary>
    public void ShowHint()
    {
        GameProgress.AboutSpellingWord(World, ProgressKind.Hint);
        StartRoutine(HintDisplay());
    }

    /// <summary>Draws the next word of the run's list from its pool, refilling the pool once it is empty.</summary>
    public string GetRandomWord()
    {
        var run = World.RunState();
        return run.Pools.Take(run.Pools.ForDrawing(run.List, refillAtOrBelow: 0), Rand);
    }

    /// <summary>0 to <paramref name="length"/> - 1 in random order, every order equally likely.</summary>
    public List<int> GetRandPosOfArrayList(int length)
    {
        var order = new int[length];
        for (var i = 0; i < length; i++) order[i] = i;
        for (var i = 0; i < length; i++)
        {
            var j = Rand.Next(i, length);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return [.. order];
    }

    /// <summary>The number of this word's praise clip, 1 to 22.</summary>
    public int GenerateRand() => World.RunState().Random.Next(1, SpeechPaths.PraiseCount + 1);

    /// <summary>Applause, then the board slides away and the scene reloads itself, which draws the next word.</summary>
    public IEnumerator<Wait> GameCompletionAction()
    {
        Get<AudioPlayer>()?.PlayOneShot(claps);
        yield return Wait.ForSeconds(1f);
        for (var i = 0; i < count && i < slots.Length && i < letters.Length; i++)
        {
            SlideTo(slots[i], -60f);
            SlideTo(letters[i], 60f);
        }
        yield return Wait.ForSeconds(1.25f);
        if (World.Scenes.ActiveScene is { } scene) World.Scenes.Load(scene.Name);
    }

    /// <summary>Five blinks of the slot letters, half visible for 0.25 s and hidden for 0.1 s; nothing while the word is being spoken.</summary>
    public IEnumerator<Wait> HintDisplay()
    {
        var ownPlayer = Get<AudioPlayer>();
        if (ownPlayer is null || ownPlayer.IsPlaying) yield break;
        ownPlayer.PlayOneShot(World.RunState().SpelledWordClip);
        for (var blink = 0; blink < HintBlinks; blink++)
        {
            SetSlotTextAlpha(0.5f);
            yield return Wait.ForSeconds(0.25f);
            SetSlotTextAlpha(0f);
            yield return Wait.ForSeconds(0.1f);
        }
    }

    private void LayOut(int i, int place)
    {
        var slotTemplate = slot!;
        var letterTemplate = letter!;
        var rowPosition = slotTemplate.Transform.Position;
        var slotPosition = new Vector3(i * SlotSpacing - (count - 1) * SlotSpacing / 2f, rowPosition.Y, rowPosition.Z);
        var pictures = i % 2 == 0 ? boys : girls;
        if (slotTemplate.FindChild("kid")?.Get<SpriteRenderer>() is { } kid && pictures.Length >= 2)
        {
            kid.Sprite = pictures[Rand.Next(0, 2)];
        }
        var scatter = letterPosArray[place];
        var character = word[i].ToString();

        slotGo = World.Copy(slotTemplate, slotPosition, Quaternion.Identity);
        letterGo = FlyIn(letterTemplate, scatter, Rand.Next(1, 4));
        slots[i] = slotGo;
        letters[i] = letterGo;

        textMesh_Target = slotGo.Find<TextLabel3D>();
        textMesh_Source = letterGo.Find<TextLabel3D>();
        if (textMesh_Target is not null)
        {
            textMesh_Target.Text = character;
            // White and fully transparent: the target letters are there to find, but not to see.
            textMesh_Target.Color = new Color(255f, 255f, 255f, 0f);
        }
        if (textMesh_Source is not null) textMesh_Source.Text = character;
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

    private void SlideTo(SceneObject? target, float x)
    {
        if (target is null || target.IsDestroyed) return;
        var position = target.Transform.Position;
        World.Tweens.MoveTo(target, new Vector3(x, position.Y, position.Z), 5f, Ease.OutExpo);
    }

    private void SetSlotTextAlpha(float alpha)
    {
        foreach (var slotCopy in slots)
        {
            if (slotCopy is null || slotCopy.IsDestroyed) continue;
            textMesh_Target = slotCopy.Find<TextLabel3D>();
            if (textMesh_Target is not null) textMesh_Target.Color = new Color(255f, 255f, 255f, alpha);
        }
    }
}
