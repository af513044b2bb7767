using Engine.Headless;
using Game.Autoplay;
using Game.Menus;
using Game.Scenes;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Robustness;

/// <summary>
/// The whole flow played with one clip or one picture taken out of the assets: every scene still builds
/// and plays, the clip is silence, the picture is a plain box where it would show, and the loss is logged
/// once.
/// </summary>
public sealed class MissingAssetTests
{
    /// <summary>Enough rounds for all nine cars to have come in, whichever order they come in.</summary>
    private const int MaxRounds = 3;

    public MissingAssetTests()
    {
    }

    [Theory]
    [InlineData("music/background")]
    [InlineData("sounds/click")]
    [InlineData("sounds/applause")]
    [InlineData("sounds/engine")]
    [InlineData("grades/grade_0")]
    [InlineData("alphabet_female/e")]
    public void A_missing_clip_is_silence_and_one_log_line(string clip)
    {
        using var assets = new AssetsFolderCopy();
        assets.Delete(clip, ".ogg");
        var host = Seeded(assets);

        PlayUntil(host, () => false);

        Assert.DoesNotContain(host.Audio.Played, p => p.ClipName == clip);
        Assert.NotEmpty(host.Audio.Played);
        AssertLoggedOnce(host, $"missing sound '{clip}'");
    }

    [Theory]
    [InlineData("pictures/loading/background", "loading", "background")]
    [InlineData("pictures/menu/background", "menu", "background")]
    [InlineData("pictures/menu/grade_2", "menu", "grade_2")]
    [InlineData("pictures/icons/play_spelling", "menu", "playSpelling")]
    [InlineData("pictures/ui/button", "menu", "stay")]
    [InlineData("pictures/spelling/tile", "spelling", "letter(Clone)")]
    [InlineData("pictures/spelling/slot", "spelling", "slot(Clone)")]
    [InlineData("pictures/icons/home", "spelling", "home")]
    [InlineData("pictures/parking/lot", "carparking", "background")]
    [InlineData("pictures/cars/taxi", "carparking", "carbody")]
    [InlineData("pictures/effects/smoke", "carparking", "smoke(Clone)")]
    public void A_missing_picture_is_a_plain_box_where_it_shows_and_one_log_line(string picture, string scene, string shownBy)
    {
        using var assets = new AssetsFolderCopy();
        assets.Delete(picture, ".png");
        var host = Seeded(assets);
        var placeholderSeen = false;

        PlayUntil(host, () =>
        {
            if (host.World.Scenes.ActiveScene?.Name != scene) return placeholderSeen;
            foreach (var command in host.DrawList)
            {
                if (!command.IsText && command.Sprite is null && command.Source?.Name == shownBy && command.Size is { X: > 0f, Y: > 0f }) placeholderSeen = true;
                Assert.NotEqual(picture, command.Sprite?.Name);
            }
            return placeholderSeen;
        });

        Assert.True(placeholderSeen, $"nothing was drawn in place of {picture} on {shownBy}");
        AssertLoggedOnce(host, $"missing picture '{picture}'");
    }

    /// <summary>A world over the copied assets whose words and cars follow one seed, so every run plays the same.</summary>
    private static HeadlessHost Seeded(AssetsFolderCopy assets) => HeadlessGame.Bare(assets.Source, random: new Random(5));

    /// <summary>Plays the whole flow, round after round, until the condition holds after a round (at most <see cref="MaxRounds"/>).</summary>
    private static void PlayUntil(HeadlessHost host, Func<bool> afterEachFrame)
    {
        GameScenes.RegisterAll(host.World);
        var invariants = new GameInvariants(host.World, host.Log.Lines);
        var done = false;
        var autoplay = new AutoplayScript(new AutoplayHands(host, () =>
        {
            Assert.Null(invariants.Check());
            // The non-short-circuit operator keeps calling the condition after it has held, so its
            // inner assertions go on running until play ends.
            done |= afterEachFrame();
        }));
        // At least one whole round is played even if the condition already holds in the menu: done
        // is then true but Rounds is 0. If it never holds, play ends at MaxRounds.
        autoplay.StartGame();
        while (autoplay.Rounds < MaxRounds && !(done && autoplay.Rounds > 0)) autoplay.PlayRound();
    }

    private static void AssertLoggedOnce(HeadlessHost host, string line)
    {
        // The whole line must match exactly once: a second report fails, and so does none at all.
        Assert.Single(host.Log.Lines, l => l == line);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error in", StringComparison.Ordinal));
    }
}
