using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// The music steps back under speech, as heard on the captured sound card. It lines the capture up with the
/// game's clock to the hundredth of a second, which other games starting beside it can upset: it runs alone.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class MusicDuckingWindowTests
{
    [SkippableFact]
    public void The_music_is_down_as_the_grade_name_ends_and_back_within_a_third_of_a_second()
    {
        HostTools.SkipWithoutWindowTools();
        HostTools.SkipWithout("sox", "sox");
        using var session = new DesktopSession();
        session.FindWindow();
        var (music, _) = session.Watch.WaitForSound(0, clip => clip == "music/background", "the music to start");
        var (named, _) = session.Watch.WaitForSound(0, clip => clip.StartsWith("grades/", StringComparison.Ordinal), "the menu to say the grade's name");
        var nameSeconds = ClipSeconds(TraceWatch.ClipOf(named));
        // Long enough for the name, the music's return and two more seconds of music alone.
        Thread.Sleep(TimeSpan.FromSeconds(nameSeconds + 4));

        var heard = MusicInCapture.Read(session.Sound.CaptureFile, AssetFiles.Clip("music/background"), Path.GetDirectoryName(session.Sound.CaptureFile)!);
        heard.Align(nameSeconds + 1.5, 0.4);
        // The name came as much game time after the music began as the trace shows.
        var nameEnd = heard.MusicStart + TraceWatch.TimeOf(named) - TraceWatch.TimeOf(music) + nameSeconds;
        var full = heard.Gain(nameEnd + 1, 2);
        double After(double from, double to) => 20 * Math.Log10(heard.Gain(nameEnd + from, to - from) / full);

        // Speech over the music hides its level, so it is heard as the name ends: still well down, then rising
        // over a few tenths of a second to where it stays.
        var ending = After(-0.05, 0.05);
        var rising = After(0.1, 0.2);
        var back = After(0.45, 0.95);
        Assert.True(ending < -6, $"as the grade's name ended the music was {ending:0.0} dB against its level later");
        Assert.True(rising > ending + 1 && rising < -0.5, $"0.15 s after the name the music was {rising:0.0} dB, against {ending:0.0} dB as it ended");
        Assert.True(Math.Abs(back) < 1, $"half a second after the name the music was {back:0.0} dB against its level later");
    }

    private static double ClipSeconds(string clip)
    {
        var (exit, output, errors) = HostTools.Run("soxi", null, TimeSpan.FromSeconds(30), ["-D", AssetFiles.Clip(clip)]);
        Assert.True(exit == 0, $"soxi could not read {clip}: {errors}");
        return double.Parse(output.Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
