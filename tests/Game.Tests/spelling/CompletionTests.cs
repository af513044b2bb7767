/*
 * Checks what follows the last correct letter: the word's clip, praise with applause, the tiles
 * sliding away, and the scene reload with a new word. Each test starts a SpellingTable, settles
 * it, places all letters and then runs the host for a set number of seconds. What was played,
 * moved or loaded in that time is compared with a timeline counted from the last placement.
 */
using Engine.Scenes;
using Game.Run;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>The finale after the last placement: its timeline, that it runs once, and the reload that brings the next word.</summary>
public class CompletionTests
{
    /// <summary>
    /// Events can only happen on a frame, so the timing checks let them come up to one frame, about
    /// 0.017 seconds, late.
    /// </summary>
    private const double Frame = 1.0 / 60;

    public static TheoryData<string, string[]> MissingClips => new()
    {
        { "every clip there", [] },
        { "word, praise and applause missing", ["preKindergarten/go", "appreciate/", "sounds/applause"] },
    };

    /// <summary>
    /// The second case hides all three sounds and expects silence, yet the slide and reload must
    /// keep the same times. The timeline therefore cannot depend on clips being there.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissingClips))]
    public void Word_then_praise_and_applause_then_slide_then_reload_all_on_time(string why, string[] hidden)
    {
        var table = SpellingTable.Start("preKindergarten", ["go"], assets: new HidingAssets(hidden));
        table.Settle();
        var reloads = new List<double>();
        table.World.Scenes.SceneLoaded += _ => reloads.Add(table.Now);
        var praise = table.Game.PraiseClip;
        var wordClip = table.Round.Clip;
        var claps = table.Game.Applause;

        table.PlaceAll();
        var done = table.Now;
        // Keeps hold of the finished round, whose slots and tiles are measured during the slide
        // and whose state is checked after the reload.
        var old = table.Round;
        var slotsX = old.Slots.Select(s => s.Transform.Position.X).ToArray();
        var lettersX = old.Tiles.Select(t => t.Transform.Position.X).ToArray();
        // The three runs sample the timeline at 1.9, 2.1 and 3.4 seconds: before the slide, just
        // after it begins, and past the reload at 3.25.
        table.Host.Run(1.9);
        var beforeSlide = old.Slots.Select(s => s.Transform.Position.X).ToArray();
        table.Host.Run(0.2);
        var sliding = (Slots: old.Slots.Select(s => s.Transform.Position.X).ToArray(), Letters: old.Tiles.Select(t => t.Transform.Position.X).ToArray());
        table.Host.Run(1.3);

        var heard = table.PlayedSince(done).Where(p => p.PlayerName == "controller").ToList();
        var expected = new List<(string, double)>();
        if (wordClip is not null) expected.Add((wordClip.Name, 0));
        if (praise is not null) expected.Add((praise.Name, 1));
        if (claps is not null) expected.Add((claps.Name, 1));
        // Guards the checks below: if a clip were unexpectedly missing, the expected list would
        // shrink with it and they could still pass.
        Assert.True(expected.Count == (hidden.Length == 0 ? 3 : 0), why);
        // The word is said in the frame of the last placement; the reload's new word comes 0.5 s after it.
        Assert.Equal(expected.Select(e => e.Item1), heard.Where(p => p.Time < done + 3).Select(p => p.ClipName));
        // Zip stops at the shorter list, so this relies on the names having matched above. Praise,
        // for example, must start between 1 and about 1.017 seconds.
        Assert.All(heard.Where(p => p.Time < done + 3).Zip(expected), pair => Assert.InRange(pair.First.Time - done, pair.Second.Item2 - 1e-6, pair.Second.Item2 + Frame + 1e-6));
        Assert.Equal(slotsX, beforeSlide);
        // Slots slide off to the left and tiles to the right.
        Assert.All(sliding.Slots.Zip(slotsX), p => Assert.True(p.First < p.Second));
        Assert.All(sliding.Letters.Zip(lettersX), p => Assert.True(p.First > p.Second));
        var reload = Assert.Single(reloads);
        Assert.InRange(reload - done, 3.25 - 1e-6, 3.25 + Frame + 1e-6);
        Assert.True(old.IsSpelled);
    }

    [Fact]
    public void The_finale_runs_once_though_nothing_is_left_to_place_for_many_frames()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Settle();

        table.PlaceAll();
        var done = table.Now;
        // Three seconds covers many frames after the finale starts but ends before the reload at
        // 3.25, so a new round's word cannot add to the counts.
        table.Host.Run(3);

        var heard = table.PlayedSince(done).Select(p => p.ClipName).ToList();
        Assert.Equal(1, heard.Count(c => c == "preKindergarten/go"));
        Assert.Equal(1, heard.Count(c => c.StartsWith("appreciate/", StringComparison.Ordinal)));
        Assert.Equal(1, heard.Count(c => c == "sounds/applause"));
        Assert.Equal(0, table.Round.Missing);
    }

    [Fact]
    public void The_reload_is_by_build_index_and_draws_the_next_word_with_its_own_clip()
    {
        // Either word may be drawn first, so the pair is sorted before it is compared.
        var table = SpellingTable.Start("preKindergarten", ["go", "to"]);
        table.Settle();
        var first = table.Round.Word;
        Scene? loaded = null;
        table.World.Scenes.SceneLoaded += scene => loaded = scene;

        table.PlaceAll();
        // Runs just past the reload at 3.25 seconds; the table is refreshed afterwards so that
        // Round gives the new word.
        table.Host.Run(3.4);
        table.Refresh();

        Assert.Equal("spelling", loaded?.Name);
        Assert.Equal(["go", "to"], new[] { first, table.Round.Word }.Order());
        Assert.Equal("preKindergarten/" + table.Round.Word, table.Round.Clip?.Name);
        Assert.Equal(table.Round.Word.Length, table.Round.Missing);
        Assert.False(table.Round.IsSpelled);
        // Both words of the two-word list have now been drawn, so none is left in its pool.
        Assert.Empty(table.World.RunState().Pools.Left(table.World.RunState().List)!);
    }
}
