using System.Diagnostics;
using Desktop.Tests.Support;
using Engine.Raylib.Native;

namespace Desktop.Tests.Games;

/// <summary>A family's own list in the real window: made in the corner with the keyboard and the clipboard, then chosen in the menu and played.</summary>
public sealed class WordListsWindowTests
{
    private static readonly string[] ListWords = ["mom", "dad", "Sam", "look"];

    [SkippableFact]
    public void A_list_typed_and_pasted_in_the_corner_is_chosen_in_the_menu_and_spelled()
    {
        HostTools.SkipWithoutWindowTools();
        HostTools.SkipWithout("xclip", "xclip");
        using var session = new DesktopSession(home: null, soundCard: false, "--scene", "parents");
        var window = session.FindWindow();
        var page = OpenListsPage(session, window);

        var making = NewList(session, window, page, "Our words");
        var (named, _, _) = session.Watch.WaitForObjects(making, items => SeenObject.LabelOf(items, "listCard_0") == "Our words" && SeenObject.LabelOf(items, "listName") == "Our words", "the list named");

        var typing = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(named, "wordsField").Centre);
        session.Xdo.Type(window, "mom dad");
        session.Xdo.Keys(window, "Return");
        session.Watch.WaitForObjects(typing, items => ChipsShown(items).Count == 2, "the two words typed as chips");

        // The words field is still open for more: a paste from the clipboard goes in with Ctrl+V.
        using var clipboard = OwnClipboard(session.Display, "Sam\nlook, 7up");
        var pasting = session.Watch.Count;
        session.Xdo.Keys(window, "ctrl+v");
        session.Watch.WaitForObjects(pasting, items => SeenObject.LabelOf(items, "wordsField")?.EndsWith("Sam look, 7up|", StringComparison.Ordinal) == true, "the clipboard's words in the field");
        session.Xdo.Keys(window, "Return");
        var (added, _, _) = session.Watch.WaitForObjects(pasting, items => ChipsShown(items).Count == 4, "the pasted words as chips");
        Assert.Equal(ListWords, ChipsShown(added).Select(chip => chip.Split(' ')[0]));
        Assert.Equal("Not added. 7up: has a digit.", SeenObject.Shown(added, "refusedWords").Text);
        Screenshot.Take(session.Display, "word-lists-page");

        session.Xdo.Keys(window, "Escape");
        var menu = GoHome(session, window, added);
        Screenshot.Take(session.Display, "menu-with-own-lists");
        var own = ChooseFirstOwnList(session, window, menu);
        Screenshot.Take(session.Display, "menu-own-list-chosen");

        var playing = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(own, "playSpelling").Centre);
        var (_, spellingLine) = session.Watch.WaitForScene("spelling", playing);
        var board = SpellingBoard.WaitFor(session.Watch, spellingLine);
        Assert.Contains(board.Word, ListWords);
        Screenshot.Take(session.Display, "spelling-own-list");
    }

    /// <summary>
    /// The whole way of a family's list: typed in the corner and given its voices, chosen in the menu, "Sam" spelled
    /// and heard in the voice made for it, the cars parked in bays of the list's words, the list exported to a file
    /// and brought with --import-list to another computer, where it is chosen and played with its words said.
    /// </summary>
    [SkippableFact]
    public void A_list_typed_in_the_corner_is_spelled_heard_parked_and_taken_to_another_computer_as_a_file()
    {
        HostTools.SkipWithoutWindowTools();
        Skip.If(FliteVoice.Find() is null, "flite's libraries are not on this computer (apt-get install libflite1)");
        using var home = new PlayerHome();
        var documents = Directory.CreateDirectory(Path.Combine(home.Folder, "Documents")).FullName;
        using (var session = new DesktopSession(home, soundCard: true, [new("XDG_DOCUMENTS_DIR", documents)], "--scene", "parents"))
        {
            var window = session.FindWindow();
            var page = OpenListsPage(session, window);
            var making = NewList(session, window, page, "Our words");
            var (named, _, _) = session.Watch.WaitForObjects(making, items => SeenObject.LabelOf(items, "listName") == "Our words", "the list named");
            var typing = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(named, "wordsField").Centre);
            session.Xdo.Type(window, "mom dad Sam look");
            session.Xdo.Keys(window, "Return");
            // Every chip loses its mark once the computer's voice has said its word.
            var (voiced, _, _) = session.Watch.WaitForObjects(typing, items => ChipsShown(items).SequenceEqual(ListWords), "the four words with their voices");
            Screenshot.Take(session.Display, "done-1-list-typed");

            var exporting = session.Watch.Count;
            session.Xdo.Keys(window, "Escape");
            session.Xdo.Click(window, SeenObject.Shown(voiced, "exportList").Centre);
            session.Watch.WaitForObjects(exporting, items => SeenObject.Shown(items, "listStatus").Text?.StartsWith("Saved \"Our words\"", StringComparison.Ordinal) == true, "the list exported");
            Screenshot.Take(session.Display, "done-2-list-exported");

            var own = ChooseFirstOwnList(session, window, GoHome(session, window, voiced));
            var playing = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(own, "playSpelling").Centre);
            var (_, sceneLine) = session.Watch.WaitForScene("spelling", playing);
            // A pool is used up before it refills, so "Sam" comes within the list's four words.
            for (var spelled = 0; ; spelled++)
            {
                Assert.True(spelled < ListWords.Length, "\"Sam\" was never drawn");
                var board = SpellingBoard.WaitFor(session.Watch, sceneLine);
                Assert.Contains(board.Word, ListWords);
                if (board.Word == "Sam")
                {
                    session.Watch.WaitForSound(sceneLine, clip => clip == "voices/words/w-sam", "\"Sam\" said in the voice made for it");
                    Screenshot.Take(session.Display, "done-3-spelling-sam");
                }
                var spelling = session.Watch.Count;
                board.SpellWith(session.Xdo, window);
                (_, sceneLine) = session.Watch.WaitForScene("spelling", spelling);
                if (board.Word == "Sam") break;
            }

            var menu = GoHome(session, window, session.Watch.WaitForStillObjects(sceneLine, "the next word"));
            var parking = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(menu, "playParking").Centre);
            session.Watch.WaitForScene("carparking", parking);
            var (lot, _) = ParkingLot.WaitForFirstCar(session, window);
            Assert.All(lot.Bays, bay => Assert.Contains(bay.Word, ListWords));
            Screenshot.Take(session.Display, "done-4-parking-own-words");
        }

        var file = Assert.Single(Directory.GetFiles(documents, "*.spellpark"));
        using var otherComputer = new PlayerHome();
        var code = GameProcess.Run(["--import-list", file], GameEnvironment.For(otherComputer.Folder, null), out var output, out var errors);
        Assert.True(code == 0, errors);
        // The three voices made on the first computer came in the file, so none had to be made again.
        Assert.Equal(["Made the list \"Our words\" with 4 words, 3 with their voice.", "Took: mom, dad, Sam, look"], output.TrimEnd().Split('\n'));
        using (var session = new DesktopSession(otherComputer, soundCard: true))
        {
            var window = session.FindWindow();
            var (_, menuLine) = session.Watch.WaitForScene("menu", 0);
            var menu = session.Watch.WaitForStillObjects(menuLine, "the menu");
            var own = ChooseFirstOwnList(session, window, menu);
            var playing = session.Watch.Count;
            session.Xdo.Click(window, SeenObject.Shown(own, "playSpelling").Centre);
            var (_, sceneLine) = session.Watch.WaitForScene("spelling", playing);
            var board = SpellingBoard.WaitFor(session.Watch, sceneLine);
            Assert.Contains(board.Word, ListWords);
            // "look" is a bundled word; the others' voices came in the file to the new data folder.
            Func<string, bool> saysIt = board.Word == "look"
                ? clip => clip.EndsWith("/look", StringComparison.Ordinal)
                : clip => clip == "voices/words/w-" + board.Word.ToLowerInvariant();
            session.Watch.WaitForSound(sceneLine, saysIt, $"'{board.Word}' said on the other computer");
            Screenshot.Take(session.Display, "done-5-another-computer");
        }
    }

    /// <summary>Answers the gate of a session started in the corner and opens the lists' page.</summary>
    private static IReadOnlyList<SeenObject> OpenListsPage(DesktopSession session, ulong window)
    {
        var answering = GateCard.Answer(session, window, 0);
        var (corner, _, _) = session.Watch.WaitForObjects(answering, items => items.Any(i => i.Name == "tab_lists" && i.Active), "the corner behind the gate");
        var opening = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(corner, "tab_lists").Centre);
        return session.Watch.WaitForObjects(opening, items => items.Any(i => i.Name == "newList" && i.Active), "the lists' page").Items;
    }

    /// <summary>Taps the home button of the scene as <paramref name="seen"/> shows it, and gives the menu once it stands still.</summary>
    private static IReadOnlyList<SeenObject> GoHome(DesktopSession session, ulong window, IReadOnlyList<SeenObject> seen)
    {
        var leaving = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(seen, "home").Centre);
        var (_, menuLine) = session.Watch.WaitForScene("menu", leaving);
        return session.Watch.WaitForStillObjects(menuLine, "the menu");
    }

    /// <summary>Turns the menu to the page of own lists and chooses the first, once its plate has grown; gives the page as it was turned to.</summary>
    private static IReadOnlyList<SeenObject> ChooseFirstOwnList(DesktopSession session, ulong window, IReadOnlyList<SeenObject> menu)
    {
        var turning = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(menu, "pageDown").Centre);
        var (own, _, _) = session.Watch.WaitForObjects(turning, items => items.Any(i => i.Name == "ownList_0" && i.Active), "the page of own lists");
        var choosing = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(own, "ownList_0").Centre);
        session.Watch.WaitForObjects(choosing, items => items.FirstOrDefault(i => i.Name == "ownList_0") is { } plate && plate.H > SeenObject.Shown(own, "ownList_0").H, "the list's plate to grow");
        return own;
    }

    [SkippableFact]
    public void A_words_chip_opens_its_sentence_which_is_typed_refused_with_why_then_saved()
    {
        HostTools.SkipWithoutWindowTools();
        using var session = new DesktopSession(home: null, soundCard: false, "--scene", "parents");
        var window = session.FindWindow();
        var page = OpenListsPage(session, window);
        var making = NewList(session, window, page, "");
        var (named, _, _) = session.Watch.WaitForObjects(making, items => items.Any(i => i.Name == "wordsField" && i.Active), "the list made");
        var typing = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(named, "wordsField").Centre);
        session.Xdo.Type(window, "mom Sam");
        session.Xdo.Keys(window, "Return");
        session.Xdo.Keys(window, "Escape");
        // The chips narrow as the words' voices are made, and the line says no more once they are.
        var (chips, _, _) = session.Watch.WaitForObjects(typing, items => ChipsShown(items).Count == 2 && SeenObject.Shown(items, "listStatus").Text == "", "the two words as chips, their voices made");

        var opened = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(chips, "chip_1").Centre);
        session.Watch.WaitForObjects(opened, items => items.FirstOrDefault(i => i.Name == "sentenceTitle" && i.Active)?.Text == "The sentence for \"Sam\"", "Sam's sentence card");
        session.Xdo.Type(window, "I can run.");
        session.Xdo.Keys(window, "Return");
        var (refused, _, _) = session.Watch.WaitForObjects(opened, items => items.FirstOrDefault(i => i.Name == "sentenceNote" && i.Active)?.Text?.StartsWith("Not saved", StringComparison.Ordinal) == true, "the reason");
        Assert.Equal("Not saved: the sentence does not have the word \"Sam\" in it.", SeenObject.Shown(refused, "sentenceNote").Text);
        Screenshot.Take(session.Display, "sentence-refused");

        var saving = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(refused, "sentenceField").Centre);
        session.Xdo.Type(window, " Sam can too.");
        Thread.Sleep(300);
        Screenshot.Take(session.Display, "sentence-typed");
        session.Xdo.Keys(window, "Return");
        session.Watch.WaitForObjects(saving, items => !items.Any(i => i.Name == "sentenceCard" && i.Active), "the card closed once saved");
        Screenshot.Take(session.Display, "sentence-saved");
    }

    /// <summary>
    /// Presses "New list", which starts the typing of its name at once, and names it (an empty name keeps the one
    /// offered); gives the trace's line count from before the press.
    /// </summary>
    private static int NewList(DesktopSession session, ulong window, IReadOnlyList<SeenObject> page, string name)
    {
        var making = session.Watch.Count;
        session.Xdo.Click(window, SeenObject.Shown(page, "newList").Centre);
        session.Watch.WaitForObjects(making, items => SeenObject.LabelOf(items, "listName") == "|", "the new list's name to be typed");
        if (name.Length > 0) session.Xdo.Type(window, name);
        session.Xdo.Keys(window, "Return");
        return making;
    }

    /// <summary>The chips' words in the order shown, each with its voice's mark if it has one.</summary>
    private static List<string> ChipsShown(IReadOnlyList<SeenObject> items) =>
        [.. items.Where(i => i.Name.StartsWith("chip_", StringComparison.Ordinal) && i.Active)
            .OrderBy(chip => int.Parse(chip.Name["chip_".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .Select(chip => SeenObject.ChildOf(items, chip, "word")?.Text ?? "")];

    /// <summary>Puts <paramref name="text"/> on the display's clipboard, held by an xclip that serves it until it is stopped.</summary>
    private static ClipboardOwner OwnClipboard(string display, string text)
    {
        var start = new ProcessStartInfo("xclip") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-quiet", "-selection", "clipboard" }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        var xclip = Process.Start(start)!;
        xclip.StandardInput.Write(text);
        xclip.StandardInput.Close();
        // It owns the clipboard once it has read all it is given.
        Thread.Sleep(300);
        return new ClipboardOwner(xclip);
    }

    private sealed class ClipboardOwner(Process xclip) : IDisposable
    {
        public void Dispose()
        {
            StartedProcesses.Stop(xclip);
            xclip.Dispose();
        }
    }
}
