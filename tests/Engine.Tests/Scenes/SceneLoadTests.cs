/*
 * Checks what a scene change does to objects, hooks, routines and lookups, by stepping a headless
 * host and reading a journal that probes write to. Most tests start from TwoScenes, with "First"
 * already loaded at frame 0, ask for "Second" and then step. Load only asks: the swap comes at the
 * end of the next frame to run, so a test must step once before it looks at the result.
 */
using Engine.Core;
using Engine.Headless;
using Engine.Tests.TestSupport;
using Engine.Timing;

namespace Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// The extra build step runs after Resident is made and still inside the build of "First", so
    /// what it adds belongs to that scene unless it is kept alive.
    /// </summary>
    private static HeadlessHost TwoScenes(Journal journal, Action<World>? moreInFirst = null) => Hosts.Start(
    [
        new TestScene("First", world =>
        {
            world.AddProbe("Resident", journal);
            moreInFirst?.Invoke(world);
        }),
        new TestScene("Second", world => world.AddProbe("Newcomer", journal)),
    ]);

    [Fact]
    public void A_load_asked_during_a_frame_replaces_the_scene_at_the_end_of_that_frame()
    {
        var journal = new Journal();
        string? sceneDuringGui = null;
        var host = TwoScenes(journal, world =>
        {
            var asker = world.AddProbe("Asker");
            asker.EachFrame = p =>
            {
                // The host starts at frame 0, so this asks during the first step, and only once.
                if (p.World.Clock.FrameCount == 1) p.World.Scenes.Load("Second");
            };
            // OnGui comes after OnFrame within a frame, so this reads the active scene after the
            // load was asked; ??= keeps the first name seen.
            asker.EachGui = p => sceneDuringGui ??= p.World.Scenes.ActiveScene!.Name;
        });
        var resident = host.World.Find("Resident")!;
        var loaded = new List<string>();
        host.World.Scenes.SceneLoaded += s => loaded.Add($"{s.Name} {s.BuildIndex}");

        host.Step();

        Assert.Equal("First", sceneDuringGui);
        Assert.Equal("Second", host.World.Scenes.ActiveScene!.Name);
        Assert.Equal(["Second 1"], loaded);
        Assert.True(resident.IsDestroyed);
        // The last three entries of frame 1 show the order: the old object is disabled and
        // destroyed before the new scene is built. Newcomer is created in frame 1 but starts only
        // in frame 2.
        Assert.Equal(["Resident.OnDisable", "Resident.OnDestroyed", "Newcomer.OnCreate"], journal.InFrame(1)[^3..]);
        host.Step();
        Assert.Equal(["Newcomer.OnStart", "Newcomer.OnFrame", "Newcomer.OnGui"], journal.InFrame(2));
    }

    /// <summary>
    /// "second" differs from a registered name only in case, so names must match exactly.
    /// </summary>
    [Theory]
    [InlineData("Third")]
    [InlineData("second")]
    [InlineData("")]
    public void An_unknown_name_is_logged_and_nothing_changes(string name)
    {
        var host = TwoScenes(new Journal());

        host.World.Scenes.Load(name);
        host.Step();

        Assert.Equal("First", host.World.Scenes.ActiveScene!.Name);
        Assert.Single(host.Log.Lines, l => l.Contains($"'{name}'", StringComparison.Ordinal));
        Assert.NotNull(host.World.Find("Resident"));
    }

    [Fact]
    public void An_object_kept_alive_survives_loads_with_its_children_and_routines()
    {
        var journal = new Journal();
        var host = TwoScenes(journal, world =>
        {
            var music = world.AddProbe("Music", journal);
            world.CreateObject("Track", music.Owner);
            music.WhenStarted = p => p.StartRoutine(Ticks(p));
            world.Scenes.KeepAlive(music.Owner);
        });
        var music = host.World.Find("Music")!;
        host.Step();

        host.World.Scenes.Load("Second");
        host.Step();
        // Loading the active scene again replaces it too, so Music has to outlive two
        // replacements.
        host.World.Scenes.Load("Second");
        host.Step();
        var ticks = journal.Count("tick");
        host.Step();

        Assert.True(music.IsAlive);
        Assert.NotNull(music.FindChild("Track"));
        Assert.Same(music, host.World.Find("Music"));
        Assert.Equal(0, journal.Count("Music.OnDestroyed"));
        // Exactly one more tick for one more step: the routine still runs, and the loads did not
        // start a second copy.
        Assert.Equal(ticks + 1, journal.Count("tick"));
    }

    /// <summary>
    /// Never ends by itself, so the number of ticks tells how many frames the host went on resuming
    /// it.
    /// </summary>
    private static IEnumerator<Wait> Ticks(Probe probe)
    {
        while (true)
        {
            probe.Note("tick");
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void Routines_and_delayed_calls_of_a_replaced_scene_never_resume()
    {
        var journal = new Journal();
        var host = TwoScenes(journal, world => world.AddProbe("Waiter", journal).WhenStarted = p =>
        {
            p.StartRoutine(Ticks(p));
            p.CallLater(p.Ping, 0.2f);
        });
        host.Step();

        host.World.Scenes.Load("Second");
        host.Step();
        host.Run(0.5);

        // One tick in the first step and one in the step that ends with the swap. The run of 0.5
        // that follows outlasts the 0.2 delay, so a surviving Ping would have shown.
        Assert.Equal(2, journal.Count("tick"));
        Assert.Equal(0, journal.Count("Waiter.Ping"));
        Assert.Equal(0, host.World.Routines.RunningCount);
    }

    [Fact]
    public void An_object_made_by_a_destruction_hook_while_the_scene_goes_goes_with_it()
    {
        var journal = new Journal();
        var host = TwoScenes(journal, world => world.AddProbe("Breaker").WhenDestroyed = p =>
        {
            // Limits the debris to a destruction that happens while "First" is still the active
            // scene.
            if (p.World.Scenes.ActiveScene!.Name == "First") p.World.AddProbe("Debris", journal);
        });
        host.Step();

        host.World.Scenes.Load("Second");
        // The first step swaps the scenes; the other two would give surviving debris frames to be
        // journalled in.
        host.Step(3);

        Assert.Equal(0, journal.Count("Debris.OnFrame"));
        Assert.Null(host.World.Find("Debris"));
        // Find passes over inactive objects, so the list of behaviours is searched as well.
        Assert.DoesNotContain(host.World.Behaviours, b => b.Owner.Name == "Debris");
    }

    [Fact]
    public void Find_and_find_with_tag_see_only_active_objects()
    {
        var host = Hosts.WithScene(world =>
        {
            var a = world.CreateObject("Letter");
            a.Tag = "tile";
            var off = world.CreateObject("Off");
            off.Tag = "tile";
            off.SetActive(false);
            var hiddenParent = world.CreateObject("HiddenParent");
            hiddenParent.SetActive(false);
            // Active itself but under an inactive parent, so it must be skipped; otherwise
            // "Letter" would be found twice.
            world.CreateObject("Letter", hiddenParent).Tag = "tile";
            var b = world.CreateObject("Holder");
            world.CreateObject("Nested", b).Tag = "tile";
            world.Scenes.KeepAlive(world.CreateObject("Kept"));
            world.Find("Kept")!.Tag = "tile";
        });
        var found = new List<SceneObject>();

        host.World.FindWithTag("tile", found);

        Assert.Equal(["Letter", "Nested", "Kept"], found.Select(o => o.Name));
        Assert.Same(found[0], host.World.Find("Letter"));
        Assert.Null(host.World.Find("Off"));
        Assert.NotNull(host.World.Find("Nested"));
    }
}
