using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Game.Effects;
using Game.Menus;
using Game.Run;
using Game.Words;

namespace Game.Finding;

/// <summary>
/// Runs one word of "Find it" per load of its scene: draws the word, deals its cards, and says the word. A wrong
/// card gets a soft "not this one", fades, and the word is said again; never a penalty or a score. The right card
/// glows, the word is said again, the praise and the celebration follow, then the word's sentence is shown with the
/// word picked out and read aloud, and the scene reloads for the next word (or goes home, should the list have been
/// deleted meanwhile).
/// </summary>
public sealed class FindItGame : Behaviour, ISaysWord
{
    /// <summary>Seconds from set-up to the word being spoken, so that the cards are there to look at when it is heard.</summary>
    private const float FirstWordDelay = 0.5f;

    /// <summary>After a wrong card's soft sound, the word again.</summary>
    private const float SayAgainDelay = 0.7f;

    private const float PraiseDelay = 1f;

    private const float SentenceDelay = 2.4f;

    /// <summary>How long the sentence stays after it has been read, or the found card where there is no sentence.</summary>
    private const float LingerSeconds = 1.2f;

    /// <summary>How long a word without a voice stays written under the cards.</summary>
    private const float ShownWordSeconds = 2f;

    /// <summary>The warm orange the found word takes in its sentence.</summary>
    private const string WordColour = "#E8590C";

    private Random? random;

    /// <summary>The list this round's word was drawn from: should it be deleted meanwhile, the round ends at home.</summary>
    private WordList? playing;

    /// <summary>The card objects, four, built in the scene; a round of three leaves the last one hidden.</summary>
    public IReadOnlyList<WordCard> Cards { get; set; } = [];

    /// <summary>Speaks the word, the praise and the sentence.</summary>
    public AudioPlayer? Voice { get; set; }

    public AudioClip? NotThisOne { get; set; }

    public AudioClip? Applause { get; set; }

    public Celebration? Celebration { get; set; }

    /// <summary>Where the found word's sentence is shown, hidden until then.</summary>
    public TextLabel3D? SentenceLine { get; set; }

    /// <summary>This scene load's word and its cards; null until set-up.</summary>
    public FindItRound? Round { get; private set; }

    /// <summary>The praise chosen for this word, with the child's recorded name where there is one.</summary>
    public SpokenPraise? Praise { get; private set; }

    /// <summary>The praise line chosen for this word.</summary>
    public AudioClip? PraiseClip => Praise?.Clip;

    /// <summary>This game's own random stream, seeded from the run's: the word and the cards.</summary>
    internal Random Random
    {
        get => random ??= World.RunState().NewRandom();
        set => random = value;
    }

    /// <summary>At creation, once per word since every word reloads the scene: a full-screen ad may be due.</summary>
    protected override void OnCreate() => World.RunState().Ads.RequestFullScreenAd(World);

    /// <summary>Set-up of the word before the first frame, so that no card is ever seen without its word.</summary>
    protected override void OnStart()
    {
        var run = World.RunState();
        var list = run.List;
        var word = run.Pools.DrawOne(list, Random);
        playing = list;
        var cards = CardDeal.Deal(list.Words, word, Math.Min(CardDeal.CardsFor(list), Cards.Count), run.Finding.Closeness, Random);
        var round = new FindItRound(word, cards, run.Voices.LoadClip(World.Resources, list, word));
        Round = round;
        FindItProgress.Follow(World, round);
        round.Found += OnFound;
        round.WrongPick += OnWrongPick;
        for (var i = 0; i < Cards.Count; i++)
        {
            if (i < cards.Count) Cards[i].Show(cards[i]);
            else Cards[i].Hide();
        }
        if (SentenceLine is not null) SentenceLine.Visible = false;
        CallLater(SayWord, FirstWordDelay);
        Praise = SpokenPraise.For(World, SpokenPraise.DrawNumber(run.Random));
    }

    /// <summary>A tap, a key or Enter on the card at <paramref name="place"/>.</summary>
    public void Pick(int place) => Round?.Pick(place);

    /// <summary>Says the word, unless the player is already speaking.</summary>
    public void SayWord()
    {
        if (Voice is null || Voice.IsPlaying) return;
        SayOrShow(Voice);
    }

    /// <summary>
    /// Says the round's word through <paramref name="player"/>; a word no clip says (a family's word the computer had
    /// no voice for) is written large under the cards for a moment instead, to be matched with its card.
    /// </summary>
    public void SayOrShow(AudioPlayer? player)
    {
        if (Round is not { } round) return;
        if (round.Clip is not null)
        {
            player?.PlayOneShot(round.Clip);
            return;
        }
        if (SentenceLine is null || round.IsFound) return;
        SentenceLine.Text = round.Word;
        SentenceLine.Visible = true;
        CallLater(HideShownWord, ShownWordSeconds);
    }

    public void ReportSaid() => Round?.ReportSaid();

    private void HideShownWord()
    {
        if (SentenceLine is not null && Round is { IsFound: false }) SentenceLine.Visible = false;
    }

    /// <summary>
    /// The sentence as the label's markup, the word in its colour wherever it stands as a whole word, whatever its
    /// case: "I can see the &lt;color=#E8590C&gt;cat&lt;/color&gt;."
    /// </summary>
    public static string MarkUp(string sentence, string word)
    {
        var marked = new System.Text.StringBuilder(sentence.Length + 32);
        var at = 0;
        for (var found = WholeWord.Find(sentence, word); found >= 0; found = WholeWord.Find(sentence, word, at))
        {
            marked.Append(sentence, at, found - at).Append("<color=").Append(WordColour).Append('>').Append(sentence, found, word.Length).Append("</color>");
            at = found + word.Length;
        }
        return marked.Append(sentence, at, sentence.Length - at).ToString();
    }

    private void OnWrongPick(int place)
    {
        World.RunState().Finding.NoteWrongPick();
        Voice?.PlayOneShot(NotThisOne);
        Cards[place].Fade();
        CallLater(SayWord, SayAgainDelay);
    }

    private void OnFound(bool firstTry)
    {
        World.RunState().Finding.NoteFound(firstTry);
        if (Round is null) return;
        Cards[IndexOfWord(Round)].Glow();
        SayOrShow(Voice);
        CallLater(PraiseAndCelebrate, PraiseDelay);
        StartRoutine(ShowSentenceThenNext(Round));
    }

    private static int IndexOfWord(FindItRound round)
    {
        for (var i = 0; i < round.Cards.Count; i++)
        {
            if (round.Cards[i] == round.Word) return i;
        }
        return 0;
    }

    private void PraiseAndCelebrate()
    {
        Praise?.Say(this, Voice);
        Get<AudioPlayer>()?.PlayOneShot(Applause);
        if (Round is not null) Celebration?.Play([Cards[IndexOfWord(Round)].Owner]);
    }

    /// <summary>The sentence, its word picked out, read aloud; then the next word. A word with no sentence goes straight on.</summary>
    private IEnumerator<Wait> ShowSentenceThenNext(FindItRound round)
    {
        // The sentence waits for a recorded name after the praise to be said.
        yield return Wait.ForSeconds(Math.Max(SentenceDelay, PraiseDelay + (Praise?.Seconds ?? 0f) + SpokenPraise.BreathSeconds));
        var linger = LingerSeconds;
        var run = World.RunState();
        if (SentenceLine is not null && run.Sentences.Of(playing ?? run.List, round.Word) is { } sentence)
        {
            SentenceLine.Text = MarkUp(sentence.Text, round.Word);
            SentenceLine.Visible = true;
            World.Tweens.FadeFrom(SentenceLine.Owner, 0f, 0.4f, Ease.OutQuad);
            var clip = sentence.Clip is { } said ? World.Resources.LoadClip(said) : null;
            Voice?.PlayOneShot(clip);
            linger += clip?.Length ?? 0f;
        }
        yield return Wait.ForSeconds(linger);
        if (playing is not null && !run.StillHas(playing)) World.Scenes.Load(SceneNames.Menu);
        else if (World.Scenes.ActiveScene is { } scene) World.Scenes.Load(scene.Name);
    }
}
