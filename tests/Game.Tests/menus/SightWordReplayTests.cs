using System.Numerics;
using Engine.Headless;
using Engine.Settings;
using Game.Autoplay;
using Game.Menus;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Menus;

[Collection(ProcessWideState.Name)]
public sealed class SightWordReplayTests
{
    [Theory]
    [InlineData("nouns", "apple")]
    [InlineData("preKindergarten", "I")]
    [InlineData("secondGrade", "don't")]
    public void Replay_says_the_hidden_word_of_the_current_category(string category, string word)
    {
        var (host, buttons) = Open(word, category);

        buttons.SayWordAgain();

        var played = Assert.Single(host.Audio.Played);
        Assert.Equal(category + "/" + word, played.ClipName);
        Assert.Equal("MenuButtons", played.PlayerName);
    }

    [Fact]
    public void Replay_does_nothing_while_the_click_or_an_earlier_replay_still_sounds()
    {
        var (host, buttons) = Open("apple");

        buttons.ShowQuitCard();
        buttons.SayWordAgain();
        Assert.DoesNotContain(host.Audio.Played, p => p.ClipName == "nouns/apple");

        Assert.True(host.RunUntil(() => !buttons.Player!.IsPlaying, 5));
        buttons.SayWordAgain();
        buttons.SayWordAgain();
        host.Run(0.2);
        buttons.SayWordAgain();

        Assert.Single(host.Audio.Played, p => p.ClipName == "nouns/apple");
    }

    [Fact]
    public void The_speaker_pulses_while_the_word_is_said_and_settles_back()
    {
        var (host, buttons) = Open("apple");

        buttons.SayWordAgain();
        var largest = 0f;
        for (var t = 0.0; t < 1.5; t += host.FrameTime)
        {
            host.Step();
            largest = MathF.Max(largest, buttons.ReplayButton!.Transform.LocalScale.X);
        }

        Assert.True(largest > 1.1f, $"the speaker grew only to {largest}");
        Assert.True(Vector3.Distance(Vector3.One, buttons.ReplayButton!.Transform.LocalScale) < 1e-3f);
    }

    /// <summary>The buttons of a spelling scene whose hidden word is <paramref name="word"/>, with <paramref name="list"/> the chosen list.</summary>
    private static (HeadlessHost Host, MenuButtons Buttons) Open(string word, string list = "nouns")
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("GRADE", BuiltInLists.Catalogue.Lists.ToList().FindIndex(l => l.Key == list));
        var host = HeadlessGame.Bare(settings: settings).WithScenes(new ButtonsFixtureScene("spelling", word));
        host.World.Scenes.LoadNow(SceneNames.Spelling);
        host.Step();
        return (host, host.World.Find("MenuButtons")!.Get<MenuButtons>()!);
    }
}
