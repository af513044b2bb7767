using Engine.Audio;
using Engine.Core;
using Engine.Timing;
using Game.Menus;
using Game.Run;

namespace Game.Words;

/// <summary>
/// The praise for a word done and, where a grown-up recorded the name of the child whose turn it is, that name a
/// breath after it ("Well done" ... "Sam"). Chosen once a word, as the praise alone was.
/// </summary>
public sealed class SpokenPraise
{
    /// <summary>The pause between the praise and the name, short enough to be heard as one sentence.</summary>
    public const float BreathSeconds = 0.15f;

    public SpokenPraise(AudioClip? clip, AudioClip? name)
    {
        Clip = clip;
        Name = name;
    }

    /// <summary>The praise line itself.</summary>
    public AudioClip? Clip { get; }

    /// <summary>The child's recorded name; null where none was kept, and then nothing follows the praise.</summary>
    public AudioClip? Name { get; }

    /// <summary>Seconds from the praise's start to the end of the name, or of the praise where there is no name.</summary>
    public float Seconds => (Clip?.Length ?? 0f) + (Name is null ? 0f : BreathSeconds + Name.Length);

    /// <summary>The number of a praise drawn at random, 1 to <see cref="SpeechPaths.PraiseCount"/>: each game's praise for a word.</summary>
    public static int DrawNumber(Random random) => random.Next(1, SpeechPaths.PraiseCount + 1);

    /// <summary>Praise number <paramref name="number"/> and the name of the child whose turn it is, as the voice lookup gives them.</summary>
    public static SpokenPraise For(World world, int number)
    {
        var run = world.RunState();
        var name = run.Voices.NameClip(run.CurrentChild.Id);
        return new SpokenPraise(world.Resources.LoadClip(run.Voices.PraiseClip(number)), name is null ? null : world.Resources.LoadClip(name));
    }

    /// <summary>Says the praise through <paramref name="voice"/>, then the name; the name is dropped with <paramref name="speaker"/>.</summary>
    public void Say(Behaviour speaker, AudioPlayer? voice)
    {
        voice?.PlayOneShot(Clip);
        if (voice is null || Name is null) return;
        // The music stays down through the breath, not rising between the praise and the name.
        speaker.World.RunState().Music.Object?.Get<MusicDucking>()?.HoldDownFor(Seconds);
        speaker.StartRoutine(NameAfterPraise(voice, Name));
    }

    private IEnumerator<Wait> NameAfterPraise(AudioPlayer voice, AudioClip name)
    {
        yield return Wait.ForSeconds((Clip?.Length ?? 0f) + BreathSeconds);
        voice.PlayOneShot(name);
    }
}
