using Engine.Audio;
using Engine.Core;
using Engine.Speech;
using Engine.UI;
using Game.Recording;
using Game.Run;
using Game.Words;

namespace Game.Parents;

/// <summary>
/// The corner's recording page: a grown-up picks what to record (a word of any list, a praise line, a letter's
/// name or a child's name), presses the big button, hears the take at once, and keeps it, tries again or deletes
/// it. The button says when there is no microphone and works as soon as one is there. Nothing on it waits:
/// the microphone, the judging and the saving all work off the frame.
/// </summary>
public sealed class RecordingPage : Behaviour, IFrameUpdate
{
    private const string TakeClipName = RecordingSubject.Folder + "/take";

    private static readonly IReadOnlyList<(RecordingKind Kind, string Name)> Kinds =
        [(RecordingKind.Word, "Words"), (RecordingKind.Praise, "Praise"), (RecordingKind.Letter, "Letters"), (RecordingKind.ChildName, "Names")];

    private TakeRecorder? recorder;
    private int kind;
    private string? listKey;
    private int place;
    private string? takeFile;
    private Task<string?>? saving;
    private string message = "";

    public UiText? KindLabel { get; set; }

    /// <summary>Which list the words come from; shown for words only.</summary>
    public UiText? ListLabel { get; set; }

    public SceneObject? ListButton { get; set; }

    public UiText? SubjectLabel { get; set; }

    /// <summary>Whether the chosen thing has a recording yet, and what the last take or save said.</summary>
    public UiText? StatusLabel { get; set; }

    public UiText? RecordLabel { get; set; }

    public UiSlider? Meter { get; set; }

    /// <summary>Keep and Try again: shown once a take is ready.</summary>
    public SceneObject? TakeButtons { get; set; }

    public SceneObject? KeepButton { get; set; }

    public AudioPlayer? Player { get; set; }

    private RunState Run => World.RunState();

    private TakeRecorder Recorder => recorder ??= new TakeRecorder(World.Services.Microphone);

    /// <summary>The thing recorded, as the games ask for it, and how the page names it.</summary>
    private (RecordingSubject Subject, string Shown)? Chosen
    {
        get
        {
            switch (Kinds[kind].Kind)
            {
                case RecordingKind.Word:
                    // A list that lost words meanwhile shows its last.
                    var words = List.Words;
                    if (words.Count == 0) return null;
                    var word = words[Math.Min(place, words.Count - 1)];
                    return (RecordingSubject.Word(word), word);
                case RecordingKind.Praise:
                    return (RecordingSubject.Praise(place + 1), "Praise " + (place + 1));
                case RecordingKind.Letter:
                    var letter = ((char)('a' + place)).ToString();
                    return (RecordingSubject.Letter(letter), "The letter " + letter);
                default:
                    var children = Run.Children;
                    var child = children[Math.Min(place, children.Count - 1)];
                    return (RecordingSubject.ChildName(child.Id), child.Name.Length == 0 ? "The child with no name yet" : child.Name);
            }
        }
    }

    /// <summary>
    /// The list the words come from, held by its key: the family's lists come and go while the page is open, and a
    /// list deleted meanwhile gives way to the first one.
    /// </summary>
    private WordList List => (listKey is null ? null : Run.Words.WithKey(listKey)) ?? Run.Words.Lists[0];

    private int Count => Kinds[kind].Kind switch
    {
        RecordingKind.Word => List.Words.Count,
        RecordingKind.Praise => SpeechPaths.PraiseCount,
        RecordingKind.Letter => 26,
        _ => Run.Children.Count,
    };

    public void NextKind() => Choose(() => (kind, place) = ((kind + 1) % Kinds.Count, 0));

    public void NextList() => Choose(() =>
    {
        var lists = Run.Words.Lists;
        var at = lists.ToList().FindIndex(shown => shown.Key == List.Key);
        (listKey, place) = (lists[(at + 1) % lists.Count].Key, 0);
    });

    public void Previous() => Choose(() => place = (place + Count - 1) % Math.Max(1, Count));

    public void Next() => Choose(() => place = (place + 1) % Math.Max(1, Count));

    /// <summary>The big button: starts a take, or stops it.</summary>
    public void PressRecord()
    {
        if (Chosen is null || saving is not null) return;
        Player?.Stop();
        Recorder.Press();
        message = Recorder.Problem ?? "";
    }

    /// <summary>The take there is; with none, what the games say for the chosen thing now, recorded or not.</summary>
    public void Hear()
    {
        if (Player is null) return;
        Player.Stop();
        if (takeFile is not null && Recorder.Result is { } result) Player.PlayOneShot(new AudioClip(TakeClipName, result.Clip.Seconds, takeFile));
        else if (SaidNow() is { } clip) Player.PlayOneShot(World.Resources.LoadClip(clip));
    }

    /// <summary>The clip the games say for the chosen thing, through the same lookup they use.</summary>
    private string? SaidNow()
    {
        if (Chosen is not { } chosen) return null;
        var voices = Run.Voices;
        return chosen.Subject.Kind switch
        {
            RecordingKind.Word => voices.ClipOf(List, chosen.Shown),
            RecordingKind.Letter => voices.LetterClip(chosen.Subject.Key),
            RecordingKind.Praise => voices.PraiseClip(place + 1),
            _ => voices.NameClip(Run.Children[Math.Min(place, Run.Children.Count - 1)].Id),
        };
    }

    public void Keep()
    {
        if (Recorder.Result is not { CanBeKept: true } result || Chosen is not { } chosen || saving is not null) return;
        if (Run.Recordings is not { } store)
        {
            message = "Recordings cannot be kept: this game keeps no progress file.";
            return;
        }
        saving = store.Keep(chosen.Subject, result.Clip);
        message = "Saving...";
    }

    public void TryAgain()
    {
        DropTake();
        PressRecord();
    }

    /// <summary>Throws away the take there is; with none, deletes the recording kept for the chosen thing.</summary>
    public void Delete()
    {
        if (Recorder.Result is not null)
        {
            DropTake();
            message = "The take was thrown away.";
            return;
        }
        if (Chosen is not { } chosen || Run.Recordings is not { } store || saving is not null || !Recorded(chosen.Subject)) return;
        saving = store.Delete(chosen.Subject);
        message = "Deleting...";
    }

    void IFrameUpdate.OnFrame()
    {
        var stage = Recorder.Stage;
        Recorder.Advance(World.Clock.DeltaTime);
        if (stage == TakeStage.Judging && Recorder.Stage == TakeStage.Judged) Judged();
        if (saving is { IsCompleted: true } done)
        {
            saving = null;
            var problem = done.Result;
            message = problem ?? "Done.";
            if (problem is null) DropTake();
        }
        Show();
    }

    protected override void OnStart() => Show();

    protected override void OnDisable()
    {
        DropTake();
        base.OnDisable();
    }

    protected override void OnDestroyed()
    {
        DropTake();
        base.OnDestroyed();
    }

    /// <summary>A good take is played back at once; one that is not says why.</summary>
    private void Judged()
    {
        if (Recorder.Result is not { } result) return;
        if (!result.CanBeKept)
        {
            message = result.Message;
            return;
        }
        takeFile = Path.Combine(Path.GetTempPath(), "spellpark-take-" + Guid.NewGuid().ToString("N") + WavFile.Extension);
        try
        {
            using (var stream = File.Create(takeFile)) WavFile.Write(stream, result.Clip);
            message = "Listen. Keep it, try again, or delete it.";
            Hear();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            takeFile = null;
            message = "The take cannot be played back here, but it can be kept.";
        }
    }

    private void Choose(Action change)
    {
        if (Recorder.Stage is TakeStage.CountingIn or TakeStage.Recording or TakeStage.Judging || saving is not null) return;
        DropTake();
        change();
        message = "";
        Show();
    }

    private void DropTake()
    {
        Player?.Stop();
        recorder?.Reset();
        if (takeFile is null) return;
        try
        {
            File.Delete(takeFile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            World.Log.Write($"a take could not be removed from '{takeFile}': {error.Message}");
        }
        takeFile = null;
    }

    private bool Recorded(RecordingSubject subject) => Run.Voices.Recorded?.Has(subject) == true;

    private void Show()
    {
        var chosen = Chosen;
        var isWord = Kinds[kind].Kind == RecordingKind.Word;
        if (KindLabel is not null) KindLabel.Text = "Record: " + Kinds[kind].Name;
        ListButton?.SetActive(isWord);
        if (ListLabel is not null) ListLabel.Text = "List: " + List.Name;
        if (SubjectLabel is not null) SubjectLabel.Text = chosen?.Shown ?? "This list has no words";
        if (StatusLabel is not null)
        {
            var state = chosen is { } c && Recorded(c.Subject) ? "Recorded in your voice." : "Not recorded yet.";
            StatusLabel.Text = message.Length == 0 ? state : message;
        }
        if (RecordLabel is not null) RecordLabel.Text = RecordText();
        if (Meter is not null) Meter.Value = Recorder.Level;
        TakeButtons?.SetActive(Recorder.Result is not null);
        KeepButton?.SetActive(Recorder.Result is { CanBeKept: true });
    }

    private string RecordText() => Recorder.Stage switch
    {
        TakeStage.CountingIn => Recorder.CountIn.ToString(System.Globalization.CultureInfo.InvariantCulture),
        TakeStage.Recording => "Stop",
        TakeStage.Judging => "Listening...",
        _ => World.Services.Microphone.State switch
        {
            MicrophoneState.Missing => World.Services.Microphone.Problem ?? "No microphone found",
            MicrophoneState.Looking => "Looking for a microphone",
            _ => "Record",
        },
    };
}
