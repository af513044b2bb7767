using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Physics;
using Engine.Rendering;
using Game.Menus;
using Game.Parking;
using Game.Run;
using Game.Scenes;
using Game.Spelling;

namespace Game.Autoplay;

/// <summary>
/// Plays the whole game as a diligent child does, through its real controls: the start-up chain, the menu
/// (a grade, the music switch, the quit card), words spelled by dragging every tile onto its slot, cars
/// parked by dragging each into a bay, the way home, and every full-screen ad closed. Each move checks that
/// it worked, so a game that stops behaving (at a long frame time, say) fails at once. Every round ends in
/// the menu, settled, so that measurements taken between rounds find the game in the same place.
/// </summary>
public sealed class AutoplayScript(AutoplayHands hands)
{
    private const int WordsPerVisit = 3;

    /// <summary>A parked car stands this far below its bay's label.</summary>
    private static readonly Vector3 BelowLabel = new(0f, 2.5f, 0f);

    private static readonly Vector3 StartPoint = new(0f, -3f, 0f);

    /// <summary>A script with hands that check nothing after each frame.</summary>
    public AutoplayScript(HeadlessHost host)
        : this(new AutoplayHands(host))
    {
    }

    public AutoplayHands Hands => hands;

    /// <summary>Rounds played so far; the round number varies the grade and the menu's side trips.</summary>
    public int Rounds { get; private set; }

    public int WordsSpelled { get; private set; }

    public int CarsParked { get; private set; }

    private World World => hands.World;

    private string? SceneName => World.Scenes.ActiveScene?.Name;

    /// <summary>From the start scene through the loading screen to a menu that has settled.</summary>
    public void StartGame()
    {
        World.Scenes.LoadNow(SceneNames.Start);
        hands.WaitUntil(() => SceneName == SceneNames.Menu, 10, "the menu after start-up");
        SettleMenu();
    }

    /// <summary>One round of the whole flow, from the settled menu back to it.</summary>
    public void PlayRound()
    {
        var round = Rounds++;
        ChooseGrade(round % MenuController.GradeCount);
        if (round % 3 == 0)
        {
            ToggleMusic();
            ToggleMusic();
        }
        if (round % 4 == 0) VisitQuitCard();
        Enter("playSpelling", SceneNames.Spelling);
        for (var word = 0; word < WordsPerVisit; word++) SpellWord();
        GoHome();
        Enter("playParking", SceneNames.CarParking);
        ParkLevel();
        GoHome();
    }

    /// <summary>Whole rounds until at least this much game time has passed, the host's records forgotten after each.</summary>
    public void PlayFor(double gameSeconds)
    {
        var until = hands.Now + gameSeconds;
        while (hands.Now < until)
        {
            PlayRound();
            hands.ForgetHostRecords();
        }
    }

    public void ChooseGrade(int grade)
    {
        var plate = World.Find("grade_" + grade)!;
        hands.Tap(hands.ScreenOf(plate.Transform.Position));
        AutoplayFailedException.ThrowUnless(World.RunState().Grade == grade, $"pressing grade {grade} chose {World.RunState().Grade}");
        SettleMenu();
    }

    public void ToggleMusic()
    {
        var before = World.Settings.GetInt(MenuButtons.MusicKey, 1);
        hands.Click("music");
        AutoplayFailedException.ThrowUnless((before == 1) != (World.Settings.GetInt(MenuButtons.MusicKey, 1) == 1), "the music button did not switch the music");
    }

    public void VisitQuitCard()
    {
        hands.Click("quitButton");
        AutoplayFailedException.ThrowUnless(World.Find("quitCanvas") is not null, "the quit button showed no quit card");
        hands.Click("stay");
        AutoplayFailedException.ThrowUnless(World.Find("quitCanvas") is null, "the quit card stayed after 'stay'");
    }

    public void Enter(string button, string scene)
    {
        hands.Click(button);
        hands.WaitUntil(() => SceneName == scene, 2, $"the {scene} scene");
    }

    public void GoHome()
    {
        hands.Click("home");
        hands.WaitUntil(() => SceneName == SceneNames.Menu, 2, "the menu");
        SettleMenu();
    }

    /// <summary>Waits out the fly-ins, drags every tile onto the slot of its place in the word, and waits for the next word.</summary>
    public void SpellWord()
    {
        var scene = World.Scenes.ActiveScene;
        SpellingRound? round = null;
        hands.WaitUntil(() => (round = World.Find("controller")?.Get<SpellingGame>()?.Round) is { Tiles.Count: > 0 }, 2, "the word's tiles");
        hands.Wait(1.15);
        for (var i = 0; i < round!.Tiles.Count; i++)
        {
            var tile = round.Tiles[i];
            hands.Drag(6, hands.ScreenOf(tile.Transform.Position), hands.ScreenOf(round.Slots[i].Transform.Position));
            AutoplayFailedException.ThrowUnless(tile.IsPlaced, $"tile {i} of '{round.Word}' did not take its slot");
        }
        hands.WaitUntil(() => World.Scenes.ActiveScene != scene, 6, $"the word after '{round.Word}'");
        WordsSpelled++;
    }

    /// <summary>Parks the level's three cars in bays 0, 1 and 2, each once the spelling before it is over.</summary>
    public void ParkLevel()
    {
        var bays = World.Camera!.Get<ParkingLevel>()!.Bays.Count;
        for (var bay = 0; bay < bays; bay++) ParkCar(bay);
    }

    /// <summary>Parks the car in play in the bay, and waits for the bay's spelling to be over.</summary>
    public void ParkCar(int bay)
    {
        var levels = World.Camera!.Get<ParkingLevel>()!;
        var car = WaitForCar(levels);
        var place = levels.Bays[bay].Transform.Position - BelowLabel;
        hands.Drag(10, hands.ScreenOf(car.Transform.Position), hands.ScreenOf(new Vector3(place.X, StartPoint.Y, 0f)), hands.ScreenOf(place));
        var slot = levels.Bays[bay].Get<ParkingBay>()!;
        AutoplayFailedException.ThrowUnless(car.Get<ParkingCar>()!.IsParked && slot.IsTaken, $"{car.Name} did not park in bay {bay}");
        CarsParked++;
        var label = levels.Bays[bay].Get<TextLabel3D>()!;
        hands.WaitUntil(() => label.Color != Color.White, 4 + 0.7 * slot.Word.Length, $"the spelling of '{slot.Word}'");
    }

    /// <summary>The car in play once it stands grown at the start point and the bays have dropped in.</summary>
    private SceneObject WaitForCar(ParkingLevel levels)
    {
        SceneObject? car = null;
        hands.WaitUntil(() =>
        {
            car = levels.Cars.Find(c => c.IsActiveInTree && !c.Get<ParkingCar>()!.IsParked
                && c.Get<BoxCollider2D>() is { Enabled: true } && Vector3.Distance(c.Transform.Position, StartPoint) < 0.01f
                && !World.Tweens.IsTweening(c));
            return car is not null && !levels.Bays.Exists(World.Tweens.IsTweening);
        }, 6, "the next car");
        hands.CloseAd();
        // One frame more, so that a car brought in this frame has had its own start and can be picked up.
        hands.Frame();
        return car!;
    }

    /// <summary>Waits for the grade plates to stop moving; they are found once, not searched for every frame.</summary>
    private void SettleMenu()
    {
        var plates = new SceneObject[MenuController.GradeCount];
        for (var i = 0; i < plates.Length; i++) plates[i] = World.Find("grade_" + i)!;
        hands.WaitUntil(() => !Array.Exists(plates, World.Tweens.IsTweening), 3, "the grade plates to settle");
    }
}
