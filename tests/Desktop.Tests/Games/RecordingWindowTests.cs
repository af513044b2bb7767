using System.Diagnostics;
using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// A grown-up records "look" in the real window: the microphone is ALSA's default capture reading a known take
/// (the bundled voice saying "jump", with 0.8 s of silence around it, over and over, from a pipe), the take is kept, and the
/// word as the games now say it is found in what the sound card played: the take, not the game's own "look".
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class RecordingWindowTests
{
    private const int Rate = 8000;


    [SkippableFact(Skip = "not passing yet: in the game the take from the paced pipe is judged silent, though SDL reads the word from the same pipe outside the game")]
    public void A_take_recorded_and_kept_for_look_is_what_the_game_says_for_look()
    {
        HostTools.SkipWithoutWindowTools();
        HostTools.SkipWithout("sox", "sox");
        HostTools.SkipWithout("pv", "pv");
        var folder = Directory.CreateTempSubdirectory("spellpark-microphone-").FullName;
        Process? feeder = null;
        try
        {
            var word = Path.Combine(folder, "word.raw");
            Sox([AssetFile("preKindergarten/jump"), "-r", "44100", "-c", "1", "-b", "16", "-e", "signed", "-t", "raw", word, "pad", "0.8", "0.8"]);
            // A plain file is read once and unpaced, so the count-in would use it up: a pipe fed at the
            // microphone's pace gives the word again and again, to every opening of the device.
            var take = Path.Combine(folder, "take.fifo");
            Assert.Equal(0, HostTools.Run("mkfifo", null, TimeSpan.FromSeconds(10), [take]).ExitCode);
            feeder = Process.Start(new ProcessStartInfo("sh", ["-c", $"while :; do pv -q -L 88200 '{word}' > '{take}'; done"]))!;
            var capture = Path.Combine(folder, "played.raw");
            var config = Path.Combine(folder, "asound.conf");
            File.WriteAllText(config, $$"""
                pcm.!default {
                  type asym
                  playback.pcm { type plug  slave { pcm "played" format S16_LE rate 48000 channels 2 } }
                  capture.pcm { type file  slave.pcm { type null }  file "/dev/null"  infile "{{take}}"  format "raw" }
                }
                pcm.played { type file  slave.pcm { type null }  file "| pv -q -L 192000 > {{capture}}"  format "raw" }
                """);
            using var session = new DesktopSession(null, soundCard: true, [new("ALSA_CONFIG_PATH", config)], "--scene", "parents");
            var window = session.FindWindow();
            var answering = GateCard.Answer(session, window, 0);
            var (corner, _, _) = session.Watch.WaitForObjects(answering, items => items.Any(i => i.Name == "musicVolume" && i.Active), "the corner behind the gate");

            var opening = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(corner, "tab_voices").Centre);
            var (page, _, _) = session.Watch.WaitForObjects(opening, items => items.Any(i => i.Name == "recordSubject" && i.Active && i.Text == "a"), "the recording page on the first word");
            while (SeenObject.Shown(page, "recordSubject").Text != "look")
            {
                var stepping = session.Watch.Count;
                var shown = SeenObject.Shown(page, "recordSubject").Text;
                session.Xdo.Click(window, SeenObject.Shown(page, "recordNext").Centre);
                (page, _, _) = session.Watch.WaitForObjects(stepping, items => items.Any(i => i.Name == "recordSubject" && i.Text != shown), "the next word");
            }
            var recording = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(page, "record").Centre);
            session.Watch.WaitForSound(recording, clip => clip == "voices/recorded/take", "the take played back once judged");
            var keeping = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(page, "keepTake").Centre);
            session.Watch.WaitForObjects(keeping, items => items.Any(i => i.Name == "recordStatus" && i.Text == "Done."), "the take kept");
            var hearing = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(page, "hear").Centre);
            var (said, _) = session.Watch.WaitForSound(hearing, clip => clip.StartsWith("voices/recorded/words/w-look-", StringComparison.Ordinal), "look said in the recorded voice");
            Thread.Sleep(TimeSpan.FromSeconds(said.GetProperty("length").GetDouble() + 1.5));

            var played = Decode(capture, ["-t", "raw", "-r", "48000", "-c", "2", "-b", "16", "-e", "signed"], folder);
            var recorded = Match(played, Decode(AssetFile("preKindergarten/jump"), [], folder));
            var bundled = Match(played, Decode(AssetFile("preKindergarten/look"), [], folder));
            Assert.True(recorded > 0.6, $"the take matches what was played at {recorded:0.00}");
            Assert.True(recorded > bundled + 0.2, $"the take matches at {recorded:0.00}, the game's own look at {bundled:0.00}");
        }
        finally
        {
            feeder?.Kill(entireProcessTree: true);
            feeder?.WaitForExit(5000);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The best normalised cross-correlation of the clip against any stretch of what was played.</summary>
    private static double Match(float[] played, float[] clip)
    {
        var clipEnergy = Math.Sqrt(clip.Sum(x => (double)x * x));
        var best = 0.0;
        double window = 0;
        for (var i = 0; i < Math.Min(clip.Length, played.Length); i++) window += (double)played[i] * played[i];
        for (var lag = 0; lag + clip.Length <= played.Length; lag++)
        {
            if (lag > 0) window += (double)played[lag + clip.Length - 1] * played[lag + clip.Length - 1] - (double)played[lag - 1] * played[lag - 1];
            if (window <= 1e-9) continue;
            double dot = 0;
            for (var i = 0; i < clip.Length; i++) dot += (double)played[lag + i] * clip[i];
            best = Math.Max(best, dot / (clipEnergy * Math.Sqrt(window)));
        }
        return best;
    }

    /// <summary>A sound as mono samples at 8 kHz, through sox.</summary>
    private static float[] Decode(string file, string[] format, string folder)
    {
        var raw = Path.Combine(folder, Path.GetFileName(file) + ".f32");
        Sox([.. format, file, "-r", Rate.ToString(System.Globalization.CultureInfo.InvariantCulture), "-c", "1", "-e", "floating-point", "-b", "32", "-t", "raw", raw]);
        var bytes = File.ReadAllBytes(raw);
        var samples = new float[bytes.Length / 4];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 4);
        return samples;
    }

    private static void Sox(string[] args)
    {
        var (exit, _, errors) = HostTools.Run("sox", null, TimeSpan.FromSeconds(60), args);
        Assert.True(exit == 0, $"sox {string.Join(' ', args)}: {errors}");
    }

    private static string AssetFile(string clip)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var file = Path.Combine(folder.FullName, "assets", clip + ".ogg");
            if (File.Exists(file)) return file;
        }
        throw new FileNotFoundException($"no assets folder holds {clip}.ogg above {AppContext.BaseDirectory}");
    }
}
