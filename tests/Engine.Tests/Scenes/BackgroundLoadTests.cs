/*
 * Runs background scene loads in a headless host and checks what a routine sees of them frame by
 * frame. A probe in the "Loading" scene starts the Watch routine, which asks for the load, hands
 * the operation out through a callback and notes its Progress once a frame until it is done. The
 * test steps the host meanwhile, then judges the captured operation, the readings and the active
 * scene.
 */
using Engine.Scenes;
using Engine.Tests.TestSupport;
using Engine.Timing;

namespace Engine.Tests.Scenes;

public sealed class BackgroundLoadTests
{
    /// <summary>Reads the operation once a frame, as a loading screen does, from the frame the load is asked.</summary>
    private static IEnumerator<Wait> Watch(Probe probe, string sceneName, List<float> readings, Action<SceneLoadOperation> started)
    {
        // An iterator body runs only once it is first advanced, so the load is asked from inside
        // the routine, not where Watch is called.
        var operation = probe.World.Scenes.LoadInBackground(sceneName);
        // Handed over before the loop, so that a refused load, which gives no reading, is still
        // captured.
        started(operation);
        while (!operation.IsDone)
        {
            readings.Add(operation.Progress);
            yield return Wait.NextFrame;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void Progress_climbs_to_0_9_and_the_scene_is_activated_only_after_that_has_been_seen(int assetCount)
    {
        var readings = new List<float>();
        SceneLoadOperation operation = null!;
        var assets = Enumerable.Range(0, assetCount).Select(i => $"sounds/s{i}").ToList();
        var host = Hosts.Start(
        [
            new TestScene("Loading", world => world.AddProbe("Loader").WhenStarted = p => p.StartRoutine(Watch(p, "Menu", readings, o => operation = o))),
            new TestScene("Menu", _ => { }, assets),
        ]);

        var arrived = host.RunUntil(() => host.World.Scenes.ActiveScene!.Name == "Menu", 2.0);

        Assert.True(arrived);
        Assert.True(operation.IsDone);
        Assert.False(operation.IsRefused);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(0f, readings[0]);
        Assert.Equal(0.9f, readings[^1], 1e-6f);
        // Order() sorts ascending, so equality means progress never fell; equal neighbours are
        // allowed.
        Assert.Equal(readings.Order(), readings);
        Assert.All(readings, r => Assert.InRange(r, 0f, 0.9f));
        Assert.True(readings.Count >= 2, "a loading screen must see the load before it completes");
    }

    [Theory]
    [InlineData("Third")]
    [InlineData("menu")]
    [InlineData("")]
    public void A_load_of_a_name_not_in_the_build_is_refused_done_at_once_and_logged(string name)
    {
        var readings = new List<float>();
        SceneLoadOperation operation = null!;
        var host = Hosts.Start(
        [
            new TestScene("Loading", world => world.AddProbe("Loader").WhenStarted = p => p.StartRoutine(Watch(p, name, readings, o => operation = o))),
            new TestScene("Menu", _ => { }),
        ]);

        host.Step(5);

        Assert.True(operation.IsRefused);
        Assert.True(operation.IsDone);
        // A refused operation is already done at Watch's first test of IsDone, so the loop is
        // never entered.
        Assert.Empty(readings);
        Assert.Equal("Loading", host.World.Scenes.ActiveScene!.Name);
        Assert.Single(host.Log.Lines);
    }
}
