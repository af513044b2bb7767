using Engine.Audio;
using Engine.Settings;

namespace Game.Parents;

/// <summary>
/// What the parents' corner sets, kept in the settings file beside "GRADE" and "music" (whose keys and
/// meanings it leaves alone). Every value is read forgivingly: a volume outside 0 to 100 is brought back
/// into it, and a switch is on only when it holds 1, as "music" is.
/// </summary>
public static class ParentSettings
{
    public const string MusicVolumeKey = "musicVolume";
    public const string SpeechVolumeKey = "speechVolume";
    public const string EffectsVolumeKey = "effectsVolume";
    public const string FullScreenKey = "fullScreen";
    public const string KioskKey = "kiosk";

    /// <summary>1: the word choice takes words the child has not mastered first.</summary>
    public const string PracticeKey = Run.PracticeChoice.SettingKey;

    /// <summary>The font of tiles and words: its place in <see cref="GameFonts.Files"/>.</summary>
    public const string FontKey = "font";

    public const int LoudestVolume = 100;

    /// <summary>The settings key of a channel's volume.</summary>
    public static string VolumeKey(SoundChannel channel) => channel switch
    {
        SoundChannel.Music => MusicVolumeKey,
        SoundChannel.Speech => SpeechVolumeKey,
        _ => EffectsVolumeKey,
    };

    /// <summary>A channel's volume from 0 to 100; full when never set.</summary>
    public static int Volume(ISettingsStore settings, SoundChannel channel) =>
        Math.Clamp(settings.GetInt(VolumeKey(channel), LoudestVolume), 0, LoudestVolume);

    /// <summary>The chosen font's place in <see cref="GameFonts.Files"/>; the first for anything else.</summary>
    public static int Font(ISettingsStore settings) =>
        settings.GetInt(FontKey, 0) is var font && font >= 0 && font < GameFonts.Files.Count ? font : 0;

    public static bool IsOn(ISettingsStore settings, string switchKey) => settings.GetInt(switchKey, 0) == 1;

    public static void Switch(ISettingsStore settings, string switchKey, bool on) => settings.SetInt(switchKey, on ? 1 : 0);
}
