using System.Globalization;
using System.Text.Json.Nodes;
using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// A grown-up records "look" in the real window and keeps it: the microphone is ALSA's default capture reading a
/// known take (the bundled voice saying "jump"), and wherever "look" is said afterwards, on the recording page at
/// once, then by the spelling game and by a car park's bay after a restart, the take is found in what the sound
/// card played, and the game's own "look" is not.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class RecordingWindowTests
{
    private const string Said = "preKindergarten/jump";

    private const string RecordedLook = "voices/recorded/words/w-look-";

    [SkippableFact]
    public void A_take_kept_for_look_is_what_the_corner_the_spelling_game_and_a_parking_bay_say_for_look()
    {
        HostTools.SkipWithoutWindowTools();
        HostTools.SkipWithout("sox", "sox");
        HostTools.SkipWithout("mkfifo", "coreutils");
        using var home = new PlayerHome();
        using var copy = new GameCopy();
        // The first list holds look alone: the page opens on it, the spelling game draws it, every bay shows it.
        var lists = JsonNode.Parse(File.ReadAllText(copy.Asset("words/lists.json")))!;
        lists["lists"]![0]!["words"] = new JsonArray(JsonValue.Create("look"));
        File.WriteAllText(copy.Asset("words/lists.json"), lists.ToJsonString());

        using (var take = new MicrophoneTake(AssetFiles.Clip(Said), home.Folder))
        using (var session = new DesktopSession(home, copy, take, "--scene", "parents"))
        {
            var window = session.FindWindow();
            var answering = GateCard.Answer(session, window, 0);
            var (corner, _, _) = session.Watch.WaitForObjects(answering, items => items.Any(i => i.Name == "musicVolume" && i.Active), "the corner behind the gate");
            var opening = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(corner, "tab_voices").Centre);
            var (page, _, _) = session.Watch.WaitForObjects(opening, items => items.Any(i => i.Name == "recordSubject" && i.Active && i.Text == "look"), "the recording page on look");

            var recording = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(page, "record").Centre);
            session.Watch.WaitForSound(recording, clip => clip == "voices/recorded/take", "the take played back once judged");
            (page, _, _) = session.Watch.WaitForObjects(recording, items => items.Any(i => i.Name == "keepTake" && i.Active), "the take's buttons");
            var keeping = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(page, "keepTake").Centre);
            session.Watch.WaitForObjects(keeping, items => items.Any(i => i.Name == "recordStatus" && i.Text == "Done."), "the take kept");
            var hearing = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(page, "hear").Centre);
            session.Watch.WaitForSound(hearing, clip => clip.StartsWith(RecordedLook, StringComparison.Ordinal), "look said on the page in the recorded voice");
            AssertSaidInTheTake(session, home, "the recording page");
        }

        using (var session = new DesktopSession(home, copy, "--scene", "spelling"))
        {
            session.FindWindow();
            var (_, sceneLine) = session.Watch.WaitForScene("spelling", 0);
            session.Watch.WaitForSound(sceneLine, clip => clip.StartsWith(RecordedLook, StringComparison.Ordinal), "the spelling game to say look in the recorded voice");
            AssertSaidInTheTake(session, home, "the spelling game");
        }

        using (var session = new DesktopSession(home, copy, "--scene", "carparking"))
        {
            var window = session.FindWindow();
            var (lot, _) = ParkingLot.WaitForFirstCar(session, window);
            var parking = session.Watch.Count;
            session.Xdo.Drag(window, lot.WayInto(0));
            session.Watch.WaitForSound(parking, clip => clip.StartsWith(RecordedLook, StringComparison.Ordinal), "the bay parked in to say look in the recorded voice");
            AssertSaidInTheTake(session, home, "the car park's bay");
        }
    }

    /// <summary>Waits for the kept take to have played whole, then finds it, not the game's own look, in what was played.</summary>
    private static void AssertSaidInTheTake(DesktopSession session, PlayerHome home, string where)
    {
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(home.Folder, "data"), "w-look-*.wav", SearchOption.AllDirectories));
        var (exit, seconds, errors) = HostTools.Run("soxi", null, TimeSpan.FromSeconds(30), ["-D", kept]);
        Assert.True(exit == 0, $"soxi could not read the kept take: {errors}");
        Thread.Sleep(TimeSpan.FromSeconds(double.Parse(seconds.Trim(), CultureInfo.InvariantCulture) + 1));
        var scratch = Path.GetDirectoryName(session.Sound.CaptureFile)!;
        var take = ClipInCapture.Likeness(session.Sound.CaptureFile, AssetFiles.Clip(Said), scratch);
        var bundled = ClipInCapture.Likeness(session.Sound.CaptureFile, AssetFiles.Clip("preKindergarten/look"), scratch);
        Assert.True(take > 0.9, $"in what {where} played, the take matches at {take:0.00}");
        Assert.True(take > bundled + 0.2, $"in what {where} played, the take matches at {take:0.00}, the game's own look at {bundled:0.00}");
    }
}
