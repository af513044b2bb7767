namespace Desktop.Tests.Support;

/// <summary>
/// A sound card made of an ALSA config: the default device writes what it plays, paced to real time by pv
/// (48 kHz stereo 16-bit is 192000 bytes a second), into a capture file. PulseAudio is pointed nowhere, because
/// the game's audio library would try it first.
/// </summary>
internal sealed class CapturedAudio
{
    /// <param name="folder">Where the config and the capture are kept.</param>
    public CapturedAudio(string folder)
    {
        ConfigFile = Path.Combine(folder, "asound.conf");
        CaptureFile = Path.Combine(folder, "capture.raw");
        File.WriteAllText(ConfigFile, $$"""
            pcm.!default {
              type plug  slave { pcm "capture" format S16_LE rate 48000 channels 2 }
            }
            pcm.capture {
              type file
              slave.pcm { type null }
              file "| pv -q -L 192000 > {{CaptureFile}}"
              format "raw"
            }
            """);
    }

    public string ConfigFile { get; }

    public string CaptureFile { get; }

    /// <summary>What the game's environment needs to play into the capture.</summary>
    public IEnumerable<KeyValuePair<string, string?>> Environment =>
    [
        new("ALSA_CONFIG_PATH", ConfigFile),
        new("PULSE_SERVER", Path.Combine(Path.GetDirectoryName(ConfigFile)!, "no-pulse-here")),
    ];
}
