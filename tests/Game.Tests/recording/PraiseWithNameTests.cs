using Engine.Headless;
using Game.Tests.Finding;
using Game.Tests.Spelling;
using Game.Words;

namespace Game.Tests.Recording;

/// <summary>A word done is praised, and where the child whose turn it is has a recorded name, the name follows the praise and what comes next waits for it.</summary>
public sealed class PraiseWithNameTests
{
    private const double Frame = 1.0 / 60;

    public static TheoryData<string, float, long> Names => new()
    {
        // Why, how long the recorded name lasts, whose it is: the child whose turn it is is the unsaved child 0.
        { "a short name", 0.5f, 0 },
        { "a name longer than what follows the praise leaves room for", 2.5f, 0 },
        { "another child's name", 0.5f, 7 },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_spelling_game_says_the_name_a_breath_after_the_praise_and_the_next_word_waits_for_it(string why, float seconds, long whose)
    {
        using var name = new RecordedName(seconds, whose);
        var table = SpellingTable.Start("preKindergarten", ["go"], assets: name.Assets, beforeFirstFrame: name.KeepIn);
        table.Settle();
        var reloads = new List<double>();
        table.World.Scenes.SceneLoaded += _ => reloads.Add(table.Now);
        var praise = table.Game.Praise!;

        table.PlaceAll();
        var done = table.Now;
        table.Host.Run(6);

        var (praised, said) = AfterPraise(table.PlayedSince(done), praise);
        Assert.InRange(praised - done, 1 - 1e-6, 1 + Frame + 1e-6);
        var reload = Assert.Single(reloads) - done;
        // The usual reload, unless the name is still being said then.
        var nameEnd = NameSaid(name, praise, praised, said, why);
        var expected = Math.Max(3.25, nameEnd - done);
        Assert.InRange(reload, expected - 1e-6, expected + Frame + 1e-6);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Find_it_says_the_name_a_breath_after_the_praise_and_the_sentence_waits_for_it(string why, float seconds, long whose)
    {
        using var name = new RecordedName(seconds, whose);
        var board = FindItBoard.Start("preKindergarten", ["see"], beforeFirstFrame: name.KeepIn, assets: name.Assets);
        board.Host.Run(1);
        var praise = board.Game.Praise!;
        var word = board.Round.Word;
        var before = board.World.Clock.Time;

        board.Tap(board.RightPlace);
        board.Host.Run(6);

        var heard = board.Host.Audio.Played.Where(p => p.Time >= before && p.PlayerName == "controller").ToList();
        var (praised, said) = AfterPraise(heard, praise);
        var sentence = heard.First(p => p.ClipName == SentenceBook.ClipOf(word)).Time;
        var nameEnd = NameSaid(name, praise, praised, said, why);
        // The sentence comes as it always has, 1.4 s after the praise began, or after the name where that is later.
        Assert.InRange(sentence, Math.Max(praised + 1.4, nameEnd) - 1e-6, Math.Max(praised + 1.4, nameEnd + SpokenPraise.BreathSeconds) + Frame + 1e-6);
    }

    /// <summary>When the praise was said, and the recordings said after it up to the next word's set-up.</summary>
    private static (double Praised, List<(string Clip, double At)> Recorded) AfterPraise(IEnumerable<PlayedSound> played, SpokenPraise praise)
    {
        var fromPraise = played.SkipWhile(p => p.ClipName != praise.Clip!.Name).ToList();
        Assert.NotEmpty(fromPraise);
        return (fromPraise[0].Time, [.. fromPraise.Skip(1).Where(p => p.ClipName.StartsWith(RecordingSubject.Folder + "/", StringComparison.Ordinal)).Select(p => (p.ClipName, p.Time))]);
    }

    /// <summary>Checks the name was said a breath after the praise if it is the child's, and not at all if not; gives when the speaking ends.</summary>
    private static double NameSaid(RecordedName name, SpokenPraise praise, double praised, List<(string Clip, double At)> said, string why)
    {
        if (name.ChildId != 0)
        {
            Assert.True(said.Count == 0, why);
            return praised + praise.Clip!.Length;
        }
        var (clip, at) = Assert.Single(said);
        Assert.Equal(name.Clip, clip);
        var due = praised + praise.Clip!.Length + SpokenPraise.BreathSeconds;
        Assert.InRange(at, due - 1e-6, due + Frame + 1e-6);
        return at + praise.Name!.Length;
    }
}
