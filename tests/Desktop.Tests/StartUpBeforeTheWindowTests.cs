using Engine.Headless;
using Engine.Rendering;
using Engine.Settings;
using Game.Menus;
using Game.Progress;
using Game.Run;
using SpellPark;

namespace Desktop.Tests;

/// <summary>
/// The start-up chain runs while the window is still opening, on the desktop wiring itself; no window is ever
/// opened in this process, so whatever the chain needs from one would fail here.
/// </summary>
public sealed class StartUpBeforeTheWindowTests
{
    private static readonly ScreenSize Requested = new(1280, 720);

    [Fact]
    public void The_chain_runs_through_the_loading_screen_and_stops_after_the_menus_first_frame()
    {
        using var game = new DesktopWiring(new CapturingLog(), new MemorySettingsStore(), DesktopWiring.FindAssets(), Requested);
        var loaded = new List<string>();
        var menuLoadedInFrame = -1L;
        game.World.Scenes.SceneLoaded += scene =>
        {
            loaded.Add(scene.Name);
            if (scene.Name == "menu") menuLoadedInFrame = game.World.Clock.FrameCount;
        };
        var frames = new FrameLoop(game, trace: null);
        try
        {
            game.World.Scenes.LoadNow(SceneNames.Start);

            // A window that takes far longer than any start-up to open ends the stepping all the same.
            using var slowWindow = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            frames.StepUntilWindowOpens(Requested, slowWindow.Token);

            Assert.Equal(["start", "loading", "menu"], loaded);
            Assert.Equal("menu", game.World.Scenes.ActiveScene?.Name);
            // The menu's first frame is laid out, ready for the window, and not a frame more has gone by.
            Assert.NotEmpty(game.World.Drawing.Commands);
            Assert.Equal(Requested, game.World.Screen);
            Assert.Equal(menuLoadedInFrame + 1, game.World.Clock.FrameCount);
        }
        finally
        {
            game.ReleaseGraphics();
        }
    }

    [Fact]
    public void Progress_kept_once_the_game_is_wired_opens_the_menu_on_the_page_of_the_own_list_the_child_plays()
    {
        var folder = Directory.CreateTempSubdirectory("spellpark-start-").FullName;
        var database = Path.Combine(folder, ProgressPaths.FileName);
        try
        {
            using (var earlier = new ProgressLog(database, new CapturingLog()))
            {
                var store = new OwnWordStore(earlier);
                store.Create("Mom's words");
                var chosen = store.Create("Week 3").List!;
                store.Add(chosen.Id, "look mom sun");
                store.Choose(earlier.Children[0].Id, chosen.Id);
                Assert.True(earlier.Flush(TimeSpan.FromSeconds(10)));
            }
            // The start-up's order: the file opens on the log's thread while the game is wired, and is waited for after.
            using var game = new DesktopWiring(new CapturingLog(), new MemorySettingsStore(), DesktopWiring.FindAssets(), Requested, new ProgressLog(database, new CapturingLog()));
            game.KeepProgress();
            var frames = new FrameLoop(game, trace: null);
            try
            {
                game.World.Scenes.LoadNow(SceneNames.Start);
                using var slowWindow = new CancellationTokenSource(TimeSpan.FromSeconds(10));
                frames.StepUntilWindowOpens(Requested, slowWindow.Token);

                var menu = game.World.Find("MenuController")!.Get<MenuController>()!;
                Assert.Equal("Week 3", game.World.RunState().List.Name);
                Assert.Equal((1, 8), (menu.ShownPage, menu.Plates.Count));
            }
            finally
            {
                game.ReleaseGraphics();
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Once_the_window_is_open_not_a_frame_more_is_stepped()
    {
        using var game = new DesktopWiring(new CapturingLog(), new MemorySettingsStore(), DesktopWiring.FindAssets(), Requested);
        var frames = new FrameLoop(game, trace: null);
        try
        {
            game.World.Scenes.LoadNow(SceneNames.Start);
            var frameBefore = game.World.Clock.FrameCount;

            frames.StepUntilWindowOpens(Requested, new CancellationToken(canceled: true));

            Assert.Equal(frameBefore, game.World.Clock.FrameCount);
            Assert.Equal("start", game.World.Scenes.ActiveScene?.Name);
        }
        finally
        {
            game.ReleaseGraphics();
        }
    }
}
