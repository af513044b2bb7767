/*
 * Checks the state of a spelling scene just after its first frame, and in some tests after the
 * tiles have settled or the word has been heard. Each test starts a SpellingTable on a chosen word
 * and reads the round, the scene objects, the draw list or the played sounds. Fixed seeds keep the
 * random choices repeatable, so a failure can be reproduced.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;
using Game.Run;
using Game.Spelling;
using Game.Tests.TestSupport;

namespace Game.Tests.Spelling;

/// <summary>What a word's scene holds once it starts: the slot row, the tiles, the hidden word and its clips.</summary>
public class SpellingSetUpTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Slots stand 10 units apart around zero, so the first is at -5 * (length - 1): five
    /// characters start at -20, six at -25. The apostrophe counts as a character with its own slot
    /// and tile.
    /// </summary>
    [Theory]
    [InlineData("preKindergarten", "a", new[] { 0f })]
    [InlineData("preKindergarten", "I", new[] { 0f })]
    [InlineData("secondGrade", "don't", new[] { -20f, -10f, 0f, 10f, 20f })]
    [InlineData("preKindergarten", "little", new[] { -25f, -15f, -5f, 5f, 15f, 25f })]
    public void One_slot_and_one_tile_per_character_in_a_row_centred_on_zero(string category, string word, float[] xs)
    {
        var table = SpellingTable.Start(category, word);
        var game = table.Game;

        Assert.Equal(word, table.Round.Word);
        Assert.Equal(word.Length, table.Round.Length);
        Assert.Equal(word.Length, table.Round.Missing);
        Assert.Equal(xs, table.Slots.Select(s => s.Transform.Position.X));
        Assert.All(table.Slots, s => Assert.Equal(game.SlotTemplate!.Transform.Position.Y, s.Transform.Position.Y));
        Assert.Equal(word.Select(c => c.ToString()), table.Slots.Select(s => s.Find<TextLabel3D>()!.Text));
        Assert.Equal(word.Select(c => c.ToString()), table.Tiles.Select(t => t.Find<TextLabel3D>()!.Text));
        // Alpha 0 hides the slot's letter while its text is already set, so a hint only has to
        // change the alpha.
        Assert.All(table.Slots, s => Assert.Equal(new Color(255f, 255f, 255f, 0f), s.Find<TextLabel3D>()!.Color));
        Assert.All(table.Tiles, t => Assert.Contains("letter", t.Name, StringComparison.Ordinal));
        Assert.All(table.Slots, s => Assert.DoesNotContain("letter", s.Name, StringComparison.Ordinal));
        Assert.Equal(category + "/" + word, table.Round.Clip?.Name);
        Assert.Equal(category, table.World.RunState().List.Key);
    }

    [Fact]
    public void The_word_is_held_by_the_hidden_label_and_never_drawn()
    {
        var table = SpellingTable.Start("nouns", "horse");

        Assert.Equal("horse", table.Game.WordLabel!.Text);
        Assert.False(table.Game.WordLabel.Enabled);
        // Checks what is really drawn, in addition to the label being disabled.
        Assert.DoesNotContain(table.Host.DrawList, c => c.Source?.Name == "sightWord");
    }

    [Fact]
    public void Until_its_set_up_a_new_words_scene_holds_no_word_in_its_label_not_even_the_one_it_was_built_with()
    {
        var table = SpellingTable.Start("preKindergarten", "go");
        table.Host.World.Scenes.Load(SceneNames.Spelling);
        table.Host.Step();

        // Loaded at the end of the frame: the new scene's objects are there, their set-up comes with the next frame.
        Assert.Equal("", table.World.Find("sightWord")!.Get<UiText>()!.Text);
        table.Host.Step();
        // The reload built a new controller, so the table must pick it up before Round is read;
        // otherwise it would still describe the previous scene's game.
        table.Refresh();
        Assert.Equal(table.Round.Word, table.World.Find("sightWord")!.Get<UiText>()!.Text);
        Assert.NotEqual("", table.Round.Word);
    }

    [Fact]
    public void The_word_is_heard_half_a_second_after_set_up_and_a_praise_clip_is_chosen()
    {
        var table = SpellingTable.Start("nouns", "horse");
        var setUp = table.Now;

        table.Host.Run(1);

        var said = Assert.Single(table.Host.Audio.Played, p => p.ClipName == "nouns/horse");
        // The sound can only start on a frame, so it may come up to one frame of 1/60 s after the
        // half second; 1e-6 absorbs rounding.
        Assert.InRange(said.Time - setUp, 0.5 - 1e-6, 0.5 + Frame + 1e-6);
        // The pattern accepts the numbers 1 to 22 without leading zeros.
        Assert.Matches(@"^appreciate/appreciate_([1-9]|1[0-9]|2[0-2])$", table.Game.PraiseClip?.Name);
    }

    [Fact]
    public void Kid_pictures_alternate_boy_girl_from_the_left_each_picked_between_two()
    {
        // The first set gathers the pictures of slots 0, 2 and 4, the second those of slots 1, 3
        // and 5.
        var seen = new[] { new HashSet<string>(), new HashSet<string>() };
        // Twelve seeds with three slots per set give 36 picks each, enough for both pictures to
        // turn up. Set equality also fails on any picture outside the pair.
        for (var seed = 0; seed < 12; seed++)
        {
            var table = SpellingTable.Start("preKindergarten", "yellow", seed);
            for (var i = 0; i < 6; i++)
            {
                var kid = table.Slot(i).FindChild("kid")!.Get<SpriteRenderer>()!.Sprite!.Name;
                seen[i % 2].Add(kid);
            }
        }

        Assert.Equal(["pictures/kids/boy_1", "pictures/kids/boy_2"], seen[0].Order());
        Assert.Equal(["pictures/kids/girl_1", "pictures/kids/girl_2"], seen[1].Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Tiles_land_on_distinct_places_of_the_table_upright(int seed)
    {
        var table = SpellingTable.Start("preKindergarten", "little", seed);

        table.Settle();

        // Turns each tile's position into the index of the scatter place within 0.001 units of it,
        // or -1 if there is none. Equal indexes would mean two tiles share a place.
        var places = table.Tiles.Select(t => SpellingGame.ScatterPlaces.ToList().FindIndex(p => Vector3.Distance(p, t.Transform.Position) < 1e-3f)).ToList();
        Assert.DoesNotContain(-1, places);
        Assert.Equal(places.Count, places.Distinct().Count());
        Assert.All(table.Tiles, t => Assert.Equal(0f, t.Transform.EulerAngles.Z, 0.01f));
        // Holds only after Settle, because tiles take their homes once they have landed.
        Assert.All(table.Tiles, t => Assert.Equal(t.Transform.Position, t.Get<LetterTile>()!.Home));
    }
}
