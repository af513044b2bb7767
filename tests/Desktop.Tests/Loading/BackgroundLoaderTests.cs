using System.Diagnostics;
using Engine.Raylib.Loading;
using Game.Scenes;
using SpellPark;

namespace Desktop.Tests.Loading;

/// <summary>The loader is closed with the game, which may be while its workers still decode a scene's files.</summary>
public sealed class BackgroundLoaderTests
{
    [Fact]
    public void A_loader_closed_while_its_workers_decode_lets_them_finish_every_file()
    {
        var assets = DesktopWiring.FindAssets();
        var loader = new RaylibBackgroundLoader(assets, new DecodedAssetCache(assets));
        var menu = GameScenes.BuildList().Single(scene => scene.Name == "menu");

        var job = loader.Begin(menu.Assets);
        loader.Dispose();

        var waited = Stopwatch.StartNew();
        while (job.Fraction < 1f && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(10);
        Assert.Equal(1f, job.Fraction);
        Assert.False(loader.IsDecoding);
    }
}
