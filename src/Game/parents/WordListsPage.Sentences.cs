using Engine.Core;
using Engine.UI;
using Game.Words;

namespace Game.Parents;

/// <summary>
/// The card of a word's sentence, opened by a tap on the word's chip: the sentence typed at once where the card
/// opens, saved with Enter or "Save" when the rules take it (else the card says why, in their words, and keeps what
/// was typed), taken away with "No sentence", and left with "Close" or a tap beside the card. Once saved, the
/// sentence's voice is made as the words' are, so "Find it" can read it aloud.
/// </summary>
public sealed partial class WordListsPage
{
    /// <summary>The sentence's field while nothing is typed there.</summary>
    public const string SentencePrompt = "Tap to type a sentence";

    /// <summary>Makes the card the first time a chip is tapped, over everything on the page; set by the page's builder.</summary>
    public Action? MakeSentenceCard { get; set; }

    /// <summary>The card, once made; hidden while no word's sentence is open.</summary>
    public SceneObject? SentenceCard { get; set; }

    public UiText? SentenceTitle { get; set; }

    public UiText? SentenceField { get; set; }

    /// <summary>What the sentence must be, or why the one typed was not saved.</summary>
    public UiText? SentenceNote { get; set; }

    /// <summary>"No sentence": shown while the word has one.</summary>
    public UiButton? NoSentenceButton { get; set; }

    /// <summary>The word whose card is open, as the list holds it; null while the card is closed.</summary>
    private string? sentenceWord;
    private string typedSentence = "";
    private string sentenceProblem = "";

    /// <summary>A tap on the chip at <paramref name="place"/>: its word's card opens, its sentence ready to be typed.</summary>
    public void OpenSentence(int place)
    {
        if (Chosen is not { } list || place < 0 || place >= list.Words.Count) return;
        EndTyping();
        sentenceWord = list.Words[place];
        sentenceProblem = "";
        // Made only when wanted, as the chips are: a corner nobody types a sentence in holds no more objects for it.
        if (SentenceCard is null) MakeSentenceCard?.Invoke();
        SentenceCard?.SetActive(true);
        StartTyping(Field.Sentence, list.Sentences.GetValueOrDefault(sentenceWord, ""));
    }

    /// <summary>A tap on the field: typing goes on where it stopped, and a reason given for the last try is taken away.</summary>
    public void StartTypingSentence()
    {
        sentenceProblem = "";
        StartTyping(Field.Sentence, typedSentence);
    }

    /// <summary>"Save", or Enter in the field: the sentence typed is the word's, or the card says why not; an empty one takes the word's away.</summary>
    public void SaveSentence()
    {
        if (Store is not { } store || Chosen is not { } list || sentenceWord is not { } word) return;
        EndTyping();
        if (store.SetSentence(list.Id, word, typedSentence) is { } problem)
        {
            sentenceProblem = problem;
            Show();
            return;
        }
        CloseSentence();
        MakeVoices(list.Key);
    }

    /// <summary>"No sentence": the word is found with none shown.</summary>
    public void RemoveSentence()
    {
        typedSentence = "";
        SaveSentence();
    }

    /// <summary>"Close", a back key or a tap beside the card: what was typed and not saved goes.</summary>
    public void CloseSentence()
    {
        EndTyping();
        sentenceWord = null;
        SentenceCard?.SetActive(false);
        Show();
    }

    private void ShowSentence(OwnWordList list)
    {
        if (sentenceWord is not { } word || SentenceCard is null) return;
        // The word may have gone meanwhile, taken out by another copy of the game.
        if (!list.Words.Contains(word))
        {
            CloseSentence();
            return;
        }
        var measurer = World.Drawing.Measurer;
        if (SentenceTitle is not null) NameFit.Show(SentenceTitle, measurer, word, before: "The sentence for \"", after: "\"");
        if (SentenceField is not null)
        {
            if (typing == Field.Sentence) NameFit.Show(SentenceField, measurer, typedSentence, after: "|", keepEnd: true);
            else if (typedSentence.Length > 0) NameFit.Show(SentenceField, measurer, typedSentence);
            else SentenceField.Text = SentencePrompt;
        }
        if (SentenceNote is not null)
        {
            SentenceNote.Text = sentenceProblem.Length > 0
                ? sentenceProblem
                : $"At most {OwnSentenceRules.MostWords} words, with \"{word}\" in them. \"Find it\" shows and says it once \"{word}\" is found.";
        }
        NoSentenceButton?.Owner.SetActive(list.Sentences.ContainsKey(word));
    }
}
