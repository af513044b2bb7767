using Engine.Files;
using Engine.Logging;
using Engine.Resources;
using Engine.Speech;
using Game.Words;

namespace Game.Voices;

/// <summary>
/// Makes the voices of a list's words that no clip says yet, and of the sentences typed for them, with the
/// computer's own voice, on a worker so the frame never waits (and never while a game plays: only as a list is
/// saved): each said, trimmed and levelled like the bundled clips (<see cref="SpokenClip"/>) and kept in the data
/// folder where <see cref="WordVoices"/> and <see cref="WordSentences"/> find it. The voice is looked for on first
/// use; the lists are made one after another, as the voice may take only one caller at a time.
/// </summary>
public sealed class OwnVoiceMaker
{
    /// <summary>What a grown-up is told where this computer has no voice to make them with.</summary>
    public const string NoVoice = "This computer has no voice to say new words, so they need a voice: record them.";

    private readonly WordVoices voices;
    private readonly WordSentences? sentences;
    private readonly string dataFolder;
    private readonly Lazy<ISpeechSynthesiser?> synthesiser;
    private readonly ILog log;
    private readonly Lock gate = new();
    private Task queue = Task.CompletedTask;

    /// <param name="voices">Which words have a clip already.</param>
    /// <param name="dataFolder">The player's data folder, where own words' clips are kept.</param>
    /// <param name="findSynthesiser">Finds the computer's voice, or null where there is none; asked once, on the worker.</param>
    /// <param name="log">Where a word the voice would not say is noted.</param>
    /// <param name="sentences">The sentences typed for own words; without them, words only are made.</param>
    public OwnVoiceMaker(WordVoices voices, string dataFolder, Func<ISpeechSynthesiser?> findSynthesiser, ILog log, WordSentences? sentences = null)
    {
        this.voices = voices;
        this.sentences = sentences;
        this.dataFolder = dataFolder;
        synthesiser = new Lazy<ISpeechSynthesiser?>(findSynthesiser, LazyThreadSafetyMode.ExecutionAndPublication);
        this.log = log;
    }

    /// <summary>The file of a word's own clip in the data folder.</summary>
    public string FileOf(string word) => OwnWordClips.FileIn(dataFolder, word);

    /// <summary>Starts making the voices the list's words and their sentences lack and returns at once; one given a
    /// voice meanwhile (by an earlier call still at work) is not made again.</summary>
    public VoiceMaking MakeMissing(WordList list)
    {
        var words = list.Words.Where(word => voices.NeedsVoice(list, word)).DistinctBy(OwnWordClips.FileStem)
            .Select(word => new Wanted(word, FileOf(word), () => voices.NeedsVoice(list, word)));
        var typed = (sentences?.Typed(list).Values ?? []).Distinct(StringComparer.Ordinal).Where(HasNoClip)
            .Select(sentence => new Wanted(sentence, SentenceFile(sentence), () => HasNoClip(sentence)));
        var missing = words.Concat(typed).ToList();
        var making = new VoiceMaking([.. missing.Select(wanted => wanted.Text)]);
        lock (gate) queue = queue.ContinueWith(_ => Make(missing, making), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return making;
    }

    private string SentenceFile(string sentence) => OwnSentenceClips.FileIn(dataFolder, sentence);

    private bool HasNoClip(string sentence) => !File.Exists(SentenceFile(sentence));

    private void Make(List<Wanted> missing, VoiceMaking making)
    {
        try
        {
            foreach (var wanted in missing)
            {
                if (!wanted.StillMissing()) making.Said();
                else if (synthesiser.Value is not { } voice) making.NotSaid(wanted.Text, NoVoice);
                else if (!MakeOne(voice, wanted, making)) break;
            }
            foreach (var wanted in missing.Skip(making.Done)) making.NotSaid(wanted.Text);
        }
        finally
        {
            making.Finish();
        }
    }

    /// <returns>False when the rest cannot be kept either (the disk is full, the folder may not be written).</returns>
    private bool MakeOne(ISpeechSynthesiser voice, Wanted wanted, VoiceMaking making)
    {
        var (word, file) = (wanted.Text, wanted.File);
        var said = voice.Say(word) is { } raw ? SpokenClip.Finish(raw) : null;
        if (said is null || said.Samples.Length == 0)
        {
            log.Write($"the computer's voice said nothing for '{word}'");
            making.NotSaid(word);
            return true;
        }
        using var wav = new MemoryStream();
        WavFile.Write(wav, said);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            PlainFile.Replace(file, wav.GetBuffer().AsSpan(0, (int)wav.Length));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"the voice of '{word}' could not be kept: {error.Message}");
            making.NotSaid(word, $"The voices could not be saved ({error.Message}); the words keep the voices they had.");
            return false;
        }
        making.Said();
        return true;
    }

    /// <summary>A text to be said into <paramref name="File"/>, unless <paramref name="StillMissing"/> finds its clip made by the time its turn comes.</summary>
    private sealed record Wanted(string Text, string File, Func<bool> StillMissing);
}
