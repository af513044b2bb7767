using System.Globalization;

namespace Desktop.Tests.Support;

/// <summary>
/// What the microphone hears in a window test: a known clip with 0.8 s of silence either side, said
/// <see cref="Sayings"/> times in a raw file (mono 16-bit at <see cref="Rate"/>, as the game opens its recording
/// device) that SDL's disk driver records from: from the file's start at each opening of the device, at a
/// microphone's pace, and silence once it is used up. The driver waits for each period outside its device's
/// lock, as a real microphone's does. ALSA's file device reading a pipe would wait inside it, in a read that
/// the game's next step (letting the take begin) queues behind, and could hold a take back for half a minute.
/// </summary>
internal sealed class MicrophoneTake
{
    /// <summary>Samples a second the game asks its microphone for.</summary>
    public const int Rate = 44100;

    /// <summary>Enough for the count-in and a whole take after it.</summary>
    private const int Sayings = 4;

    /// <param name="clipFile">The sound said into the microphone.</param>
    /// <param name="folder">Where the take's file is made.</param>
    public MicrophoneTake(string clipFile, string folder)
    {
        File = Path.Combine(folder, "microphone.raw");
        var (decoded, _, errors) = HostTools.Run("sox", null, TimeSpan.FromSeconds(60),
            [clipFile, "-r", Rate.ToString(CultureInfo.InvariantCulture), "-c", "1", "-b", "16", "-e", "signed", "-t", "raw", File,
             "pad", "0.8", "0.8", "repeat", (Sayings - 1).ToString(CultureInfo.InvariantCulture)]);
        if (decoded != 0) throw new InvalidOperationException($"sox could not make the take of {clipFile}: {errors}");
    }

    /// <summary>The raw samples the recording device reads.</summary>
    public string File { get; }

    /// <summary>What the game's environment needs to record from the file: SDL's recording alone goes to the
    /// disk driver, as the game plays its sounds through another library.</summary>
    public IEnumerable<KeyValuePair<string, string?>> Environment =>
    [
        new("SDL_AUDIO_DRIVER", "disk"),
        new("SDL_AUDIO_DISK_INPUT_FILE", File),
    ];
}
