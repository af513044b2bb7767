using Engine.Scenes;
using Engine.UI;
using Game.Menus;
using Game.Tests.TestSupport;

namespace Game.Tests.Menus;

public class StartupChainTests
{
    [Fact]
    public void Start_scene_hands_over_to_the_loading_screen_which_lands_in_the_menu()
    {
        var host = GameHost.Create();
        var loaded = new List<(string Name, int Index)>();
        host.World.Scenes.SceneLoaded += scene => loaded.Add((scene.Name, scene.BuildIndex));
        host.World.Scenes.LoadNow(SceneNames.Start);

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene?.Name == "menu", 5));

        Assert.Equal([("start", 0), ("loading", 1), ("menu", 2)], loaded);
    }

    [Fact]
    public void Loading_screen_logs_progress_every_frame_for_developers_only_and_shows_a_full_bar_before_the_menu()
    {
        var host = GameHost.Create();
        host.World.Scenes.LoadNow(SceneNames.Loading);
        var text = host.World.Find("progressText")!.Get<UiText>()!;
        var bar = host.World.Find("progressBar")!.Get<UiSlider>()!;
        var shown = new List<(string Text, float Bar)>();
        while (host.World.Scenes.ActiveScene?.Name == "loading")
        {
            // The labels of the last loading frame are read after it ends, when the menu has replaced them.
            host.Step();
            shown.Add((text.Text, bar.Value));
        }

        Assert.Equal("menu", host.World.Scenes.ActiveScene?.Name);
        Assert.Equal(("100%", 1f), shown[^1]);
        static bool IsFraction(string line) => float.TryParse(line, System.Globalization.CultureInfo.InvariantCulture, out _);
        // Bare fractions are nothing a player can act on: they are for developers only.
        Assert.DoesNotContain(host.Log.Lines, IsFraction);
        var logged = host.Log.DebugLines.Where(IsFraction).Select(l => float.Parse(l, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.NotEmpty(logged);
        Assert.Equal(logged.Order(), logged);
        Assert.Equal(1f, logged[^1]);
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(1f, "100%")]
    [InlineData(0.994f, "99%")]
    public void Percentage_rounds_half_to_even(float p, string expected) =>
        Assert.Equal(expected, LoadingScreen.FormatPercent(p));

    [Fact]
    public void A_refused_load_leaves_the_bar_and_text_untouched()
    {
        var host = GameHost.Create();
        host.World.Scenes.LoadNow(SceneNames.Loading);
        var loader = host.World.Find("LevelLoader")!.Get<LoadingScreen>()!;
        var text = host.World.Find("progressText")!.Get<UiText>()!;
        text.Text = "untouched";

        loader.Load("nowhere");

        Assert.Equal("untouched", text.Text);
        Assert.Contains(host.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }
}
