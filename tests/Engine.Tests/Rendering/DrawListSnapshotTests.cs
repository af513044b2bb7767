/*
 * Checks that a snapshot of a drawn frame matches a later frame exactly when the two look the
 * same. Shown builds a small scene, steps one frame and takes the snapshot; MatchesAfter applies
 * one named action, steps on and compares. The actions sit in two tables, one of visible changes
 * and one of changes that leave the picture alike, and each entry becomes a test case. Further
 * tests cover an empty snapshot, retaking one, and that comparing and taking do not allocate.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Resources;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Rendering;

public sealed class DrawListSnapshotTests
{
    /// <summary>A camera, a picture and a word, with what the cases change.</summary>
    private sealed class Still
    {
        public required HeadlessHost Host { get; init; }

        public required Camera Camera { get; init; }

        /// <summary>
        /// Settable, unlike the other parts, because one case destroys the car and puts a new one
        /// in its place.
        /// </summary>
        public required SceneObject Car { get; set; }

        public required TextLabel3D Word { get; init; }

        public World World => Host.World;

        /// <summary>
        /// Looked up on each read, so it follows whichever object Car now holds.
        /// </summary>
        public SpriteRenderer CarPicture => Car.Get<SpriteRenderer>()!;
    }

    /// <summary>The word shown, its first letter in its own colour.</summary>
    private const string Word = "<color=red>c</color>at";

    private static readonly Sprite Truck = new("truck", 4, 4, null);

    /// <summary>
    /// Each action changes one visible thing, often by very little, such as a move of 0.01 or a
    /// window one pixel taller, so a comparison that rounds or skips a field is caught. To cover
    /// another drawn property, add an entry here; the test picks it up by its key.
    /// </summary>
    private static readonly Dictionary<string, Action<Still>> Changes = new()
    {
        ["moved"] = s => s.Car.Transform.Position += new Vector3(0.01f, 0f, 0f),
        ["turned"] = s => s.Car.Transform.EulerAngles = new Vector3(0f, 0f, 1f),
        ["grown"] = s => s.Car.Transform.LocalScale = new Vector3(1.1f, 1f, 1f),
        ["tinted"] = s => s.CarPicture.Color = new Color(1f, 0.9f, 1f),
        ["faded"] = s => s.CarPicture.Color = Color.White.WithAlpha(0.99f),
        ["flipped"] = s => s.CarPicture.FlipX = true,
        ["another picture"] = s => s.CarPicture.Sprite = Truck,
        ["another word"] = s => s.Word.Text = "<color=red>c</color>ot",
        ["a letter recoloured"] = s => s.Word.Text = "<color=blue>c</color>at",
        ["a letter uncoloured"] = s => s.Word.Text = "cat",
        ["word colour"] = s => s.Word.Color = Color.White,
        ["added"] = s => Car(s.World, new Vector3(2f, 0f, 0f)),
        ["removed"] = s => s.Car.SetActive(false),
        ["covered"] = s => s.World.AddProbe("Cover").EachGui = p => p.World.Gui.DrawFullScreen(null, Color.Black.WithAlpha(0.5f), p.World.Screen),
        ["background"] = s => s.Camera.Background = Color.White,
        ["resized"] = s => s.World.Screen = new ScreenSize(1280, 721),
    };

    /// <summary>
    /// These actions may replace objects or set values again, but must leave the picture as it was.
    /// They catch a comparison that goes by object identity or by a changed flag instead of by what
    /// is drawn.
    /// </summary>
    private static readonly Dictionary<string, Action<Still>> LookAlikes = new()
    {
        ["nothing"] = _ => { },
        ["the word written again"] = s => s.Word.Text = Word,
        ["the word changed and changed back"] = s =>
        {
            // Both writes happen before the next frame, so the other word is never drawn.
            s.Word.Text = "dog";
            s.Word.Text = Word;
        },
        ["the car replaced by its twin"] = s =>
        {
            s.World.Destroy(s.Car);
            // The twin has the same position and sprite as the first car. Storing it keeps the
            // scene's Car pointing at a live object.
            s.Car = Car(s.World, Vector3.Zero);
        },
    };

    /// <summary>
    /// Only the names are handed to xUnit as case data; the test then finds its action by name.
    /// </summary>
    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    public static TheoryData<string> LookAlikeNames => [.. LookAlikes.Keys];

    /// <summary>
    /// Used for the first car, the added one and the twin, so that cars differ only in position.
    /// </summary>
    private static SceneObject Car(World world, Vector3 position)
    {
        var car = world.CreateObject("Car").At(position);
        car.Add<SpriteRenderer>().Sprite = Sprite.White;
        return car;
    }

    /// <summary>The scene after a first frame, with a snapshot of that frame.</summary>
    private static (Still Scene, DrawListSnapshot Snapshot) Shown()
    {
        Camera camera = null!;
        SceneObject car = null!;
        TextLabel3D word = null!;
        var host = Hosts.WithScene(world =>
        {
            camera = world.CreateObject("Camera").At(new Vector3(0f, 0f, -10f)).Add<Camera>();
            car = Car(world, Vector3.Zero);
            word = world.CreateObject("Word").At(new Vector3(0f, 2f, 0f)).Add<TextLabel3D>();
            word.Text = Word;
        });
        // The frame has to be stepped before the snapshot is taken, since stepping is what fills
        // the drawing.
        host.Step();
        var snapshot = new DrawListSnapshot();
        snapshot.Take(host.World.Drawing, host.World.Screen);
        return (new Still { Host = host, Camera = camera, Car = car, Word = word }, snapshot);
    }

    /// <summary>Whether the picture two frames after the change matches the one before it; by then an object
    /// destroyed is gone.</summary>
    private static bool MatchesAfter(Action<Still> change)
    {
        var (scene, snapshot) = Shown();
        change(scene);
        scene.Host.Step(2);
        // The current screen is passed along with the drawing, because the window's size is part
        // of what must match.
        return snapshot.Matches(scene.World.Drawing, scene.World.Screen);
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_frame_that_looks_different_does_not_match(string change) =>
        Assert.False(MatchesAfter(Changes[change]));

    [Theory]
    [MemberData(nameof(LookAlikeNames))]
    public void A_frame_that_looks_the_same_matches_whatever_objects_drew_it(string change) =>
        Assert.True(MatchesAfter(LookAlikes[change]));

    [Fact]
    public void Nothing_matches_before_a_snapshot_and_the_newest_snapshot_counts()
    {
        var (scene, taken) = Shown();
        var drawing = scene.World.Drawing;
        // A snapshot that has taken nothing must not match, even though the drawing itself is
        // ready.
        Assert.False(new DrawListSnapshot().Matches(drawing, scene.World.Screen));
        // The drawing is unchanged here, so the screen size alone has to break the match.
        Assert.False(taken.Matches(drawing, new ScreenSize(800, 600)));

        scene.Car.Transform.Position = new Vector3(1f, 0f, 0f);
        scene.Host.Step();
        // The same drawing object now holds the new frame. The snapshot must have kept its own
        // record of the old one, or it would be compared with itself and match.
        Assert.False(taken.Matches(drawing, scene.World.Screen));
        // Taking again replaces the earlier frame, after which the moved car matches.
        taken.Take(drawing, scene.World.Screen);
        Assert.True(taken.Matches(drawing, scene.World.Screen));
    }

    [Fact]
    public void Comparing_and_taking_a_standing_picture_allocate_nothing()
    {
        var (scene, snapshot) = Shown();
        var drawing = scene.World.Drawing;
        // A first comparison makes the runtime's equality comparers, once per process.
        Assert.True(snapshot.Matches(drawing, scene.World.Screen));
        snapshot.Take(drawing, scene.World.Screen);

        // The counter covers only this thread, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var matched = 0;
        for (var i = 0; i < 1000; i++)
        {
            // Matches are counted and asserted after the loop, which keeps the assertions' own
            // work out of the measured span.
            if (snapshot.Matches(drawing, scene.World.Screen)) matched++;
            snapshot.Take(drawing, scene.World.Screen);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1000, matched);
        Assert.Equal(0, allocated);
    }
}
