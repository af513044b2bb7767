using System.Globalization;
using System.Text.Json.Nodes;
using Desktop.Tests.Support;

namespace Desktop.Tests.Games;

/// <summary>
/// A grown-up records "look" in the real window and keeps it: the microphone is a file of a known take (the
/// bundled voice saying "jump"), and wherever "look" is said afterwards, on the recording page at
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
        using var home = new PlayerHome();
        using var copy = new GameCopy();
        // The first list holds look alone: the page opens on it, the spelling game draws it, every bay shows it.
        var lists = JsonNode.Parse(File.ReadAllText(copy.Asset("words/lists.json")))!;
        lists["lists"]![0]!["words"] = new JsonArray(JsonValue.Create("look"));
        File.WriteAllText(copy.Asset("words/lists.json"), lists.ToJsonString());

        var take = new MicrophoneTake(AssetFiles.Clip(Said), home.Folder);
        using (var session = new DesktopSession(home, copy, take, "--scene", "parents"))
        {
            var window = session.FindWindow();
            var answering = GateCard.Answer(session, window, 0);
            var (corner, _, _) = session.Watch.WaitForObjects(answering, items => items.Any(i => i.Name == "musicVolume" && i.Active), "the corner behind the gate");
            var opening = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(corner, "tab_voices").Centre);
            // The microphone is looked for once the page opens; a press before it is found only says it is not ready.
            var (page, _, _) = session.Watch.WaitForObjects(opening, items => items.Any(i => i.Name == "recordSubject" && i.Active && i.Text == "look") && SeenObject.LabelOf(items, "record") == "Record", "the recording page on look, its microphone found");
            Screenshot.Take(session.Display, "voices-page");

            var recording = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(page, "record").Centre);
            session.Watch.WaitForObjects(recording, items => SeenObject.LabelOf(items, "record") is "3" or "2" or "1" or "Stop", "the count-in once record is pressed");
            (page, _, _) = session.Watch.WaitForObjects(recording, items => items.Any(i => i.Name == "tryAgain" && i.Active), "the take judged");
            Assert.True(page.Any(i => i.Name == "keepTake" && i.Active), $"the take cannot be kept: {SeenObject.Shown(page, "recordStatus").Text}");
            session.Watch.WaitForSound(recording, clip => clip == "voices/recorded/take", "the take played back once judged");
            Screenshot.Take(session.Display, "voices-take");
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

    /// <summary>What a grown-up presses on the page, and the word it is about, which no press meant for another may hit.</summary>
    private static readonly string[] Pressed = ["recordKind", "recordList", "recordPrevious", "recordSubject", "recordNext", "record", "hear", "deleteRecording"];

    /// <summary>What is only read.</summary>
    private static readonly string[] Read = ["recordStatus", "recordLevel"];

    [SkippableFact]
    public void In_a_tall_window_the_Voices_page_keeps_every_control_whole_inside_it_and_apart()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome(720, 1280);
        using var session = new DesktopSession(home, soundCard: false, "--scene", "parents", "--window", "720x1280");
        var window = session.FindWindow();
        var answering = GateCard.Answer(session, window, 0);
        var (corner, _, _) = session.Watch.WaitForObjects(answering, items => items.Any(i => i.Name == "musicVolume" && i.Active), "the corner behind the gate");
        var opening = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(corner, "tab_voices").Centre);
        var (page, _, _) = session.Watch.WaitForObjects(opening, items => items.Any(i => i.Name == "recordSubject" && i.Active), "the recording page");
        Screenshot.Take(session.Display, "voices-page-tall");

        var shown = Pressed.Select(name => SeenObject.Shown(page, name)).ToList();
        Assert.All(shown.Concat(Read.Select(name => SeenObject.Shown(page, name))), item => Assert.True(item.X >= 0 && item.Y >= 0 && item.X + item.W <= 720 && item.Y + item.H <= 1280, $"{item.Name} at ({item.X}, {item.Y}) {item.W}x{item.H} is not whole inside the window"));
        foreach (var (one, other) in shown.SelectMany((one, i) => shown.Skip(i + 1).Select(other => (one, other))))
        {
            var apart = one.X + one.W <= other.X || other.X + other.W <= one.X || one.Y + one.H <= other.Y || other.Y + other.H <= one.Y;
            Assert.True(apart, $"{one.Name} and {other.Name} overlap");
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
