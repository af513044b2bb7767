namespace Desktop.Tests.Support;

/// <summary>
/// A machine without a sound card, made of an ALSA config whose only device is a card that is not there (and
/// which leaves out the system's config, so no other device is found by name). PulseAudio is pointed nowhere,
/// because the game's audio library would try it first.
/// </summary>
internal sealed class MissingSoundCard
{
    /// <summary>A card number no test machine has.</summary>
    private const int AbsentCard = 29;

    private readonly string configFile;

    public MissingSoundCard(string folder)
    {
        configFile = Path.Combine(folder, "no-sound-card.conf");
        File.WriteAllText(configFile, $$"""
            pcm.!default { type hw card {{AbsentCard}} }
            ctl.!default { type hw card {{AbsentCard}} }
            """);
    }

    /// <summary>What the game's environment needs to find no sound card.</summary>
    public IEnumerable<KeyValuePair<string, string?>> Environment =>
    [
        new("ALSA_CONFIG_PATH", configFile),
        new("PULSE_SERVER", Path.Combine(Path.GetDirectoryName(configFile)!, "no-pulse-here")),
    ];
}
