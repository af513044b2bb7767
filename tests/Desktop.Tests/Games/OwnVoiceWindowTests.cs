/*
 * Writes a generated tone clip for each of three words into a player's data folder, makes those
 * words the first list of a copied game, and starts that copy straight in the spelling scene.
 * Lists and clips are written before the session starts, so the game has them from launch. The
 * trace then tells which word the board drew and which clip was played for it.
 */
using System.Text.Json.Nodes;
using Desktop.Tests.Support;
using Engine.Speech;

namespace Desktop.Tests.Games;

/// <summary>Words no bundled clip says are said in the real window by the clips kept for them in the player's data folder.</summary>
public sealed class OwnVoiceWindowTests
{
    private static readonly string[] Words = ["mom", "dad", "nan"];

    [SkippableFact]
    public void A_word_without_a_bundled_clip_is_said_by_its_clip_in_the_data_folder()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        using var copy = new GameCopy();
        // The first list holds only words no list bundles a clip for.
        var lists = JsonNode.Parse(File.ReadAllText(copy.Asset("words/lists.json")))!;
        lists["lists"]![0]!["words"] = new JsonArray([.. Words.Select(word => JsonValue.Create(word))]);
        File.WriteAllText(copy.Asset("words/lists.json"), lists.ToJsonString());
        var voices = Directory.CreateDirectory(Path.Combine(home.Folder, "data", "SpellPark", "voices", "words")).FullName;
        foreach (var word in Words)
        {
            // Disposed at the end of each pass, so every clip is complete on disk before the game
            // starts.
            using var file = File.Create(Path.Combine(voices, $"w-{word}.wav"));
            // Half a second at 16000 samples a second: silence, then a quiet tone of about 509 Hz
            // from 0.125 s to 0.375 s, then silence again.
            WavFile.Write(file, SpokenClip.Finish(new MonoSound([.. Enumerable.Range(0, 8000).Select(i => i is > 2000 and < 6000 ? 0.1f * MathF.Sin(i * 0.2f) : 0f)], 16000)));
        }
        using var session = new DesktopSession(home, copy, "--scene", "spelling");

        session.FindWindow();
        var (_, sceneLine) = session.Watch.WaitForScene("spelling", 0);
        var board = SpellingBoard.WaitFor(session.Watch, sceneLine);
        session.Watch.WaitForSound(sceneLine, clip => clip == "voices/words/w-" + board.Word, $"the word '{board.Word}' to be said from the data folder");
        Screenshot.Take(session.Display, "own-voice-spelling");

        Assert.Contains(board.Word, Words);
        // Hearing the clip is not enough: a mention of the voices folder on either output stream
        // fails the test too.
        Assert.DoesNotContain("voices/", session.Game.StandardError + session.Game.StandardOutput, StringComparison.Ordinal);
    }
}
