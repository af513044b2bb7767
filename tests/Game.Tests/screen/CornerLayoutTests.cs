using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.UI;
using Game.Autoplay;
using Game.Menus;
using Game.Parents;
using Game.Progress;
using Game.Run;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Screen;

/// <summary>
/// The parents' corner on every window shape the games are tried on, and 800x600: each page, the reset's card
/// and the gate at each of its steps stand whole inside the window, none of it under the house ads' strip, no
/// two of their parts over each other, every text on its own plate, and every text at least 16 pixels tall in
/// a window of 800x600 or more (either way round).
/// </summary>
public sealed class CornerLayoutTests
{
    private const float LeastTextHeight = 16f;

    /// <summary>Longer than the banner's first load, so that its strip is on screen.</summary>
    private const double Settled = 1.5;

    /// <summary>As long as the lines of the longest kind a parent may be shown there, with a deep home folder.</summary>
    private const string DeepFolder = "/home/a-parent-with-a-long-name/Documents/Family/Reading";

    private static readonly string[] Header = ["home", "title", "tab_settings", "tab_children", "tab_progress", "tab_lists", "tab_voices", "about"];

    private static readonly string[] Charts = ["masteredPerDay", "minutesPerDay"];

    public static TheoryData<int, int> Shapes()
    {
        var shapes = new TheoryData<int, int>();
        foreach (var row in WindowShapeLayoutTests.Shapes) shapes.Add((int)row[0], (int)row[1]);
        shapes.Add(800, 600);
        return shapes;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_page_and_the_reset_card_stand_whole_above_the_banner_apart_and_readable(int width, int height)
    {
        var host = GameHost.InScene(SceneNames.Parents, width: width, height: height);
        var hands = new AutoplayHands(host);
        hands.AnswerGate();
        host.Run(Settled);
        var faults = new List<string>();

        var (headline, detail) = ProgressFileNotice.Lines(new ProgressNotice(null,
            new ProgressSalvage(DeepFolder + "/SpellPark/progress.damaged-2027-01-04T10-11-12.db", 6, 123456, 7890, ReadToTheEnd: true), 0));
        Text(host, "progressNotice").Text = headline;
        Text(host, "progressNoticeDetail").Text = detail;
        Look(host, "settings", faults);

        hands.Click("tab_children");
        Text(host, "nameNote").Text = ChildrenPage.CannotShowNote;
        // Two of the page's sentences: longer than any one it says there.
        Text(host, "resetProblem").Text = ProgressFileNotice.ReadOnlyLine(ProgressReadOnlyReason.UnknownColumns) + " " + ProgressFileNotice.ReadOnlyLine(ProgressReadOnlyReason.NewerVersion);
        FindUnder(host.World.Find("children")!, "undoReset")!.SetActive(true);
        Look(host, "children", faults);
        host.World.Find("children")!.Get<ChildrenPage>()!.Reset();
        host.Step();
        LookAtCard(host, "reset card", "resetPanel", [.. host.World.Find("resetPanel")!.Children.Select(c => c.Name)], faults);
        host.World.Find("children")!.Get<ChildrenPage>()!.KeepProgress();

        hands.Click("tab_progress");
        // The longest list shows the most tiles.
        hands.Click("viewList_5");
        Text(host, "exportResult").Text = $"{DeepFolder}/SpellPark progress 2027-01-04.csv is already there: tap \"Save as CSV\" again to replace it.";
        Look(host, "progress", faults);

        Assert.True(faults.Count == 0, $"On a {width}x{height} window: " + string.Join("; ", faults));
    }

    /// <summary>
    /// The lists' page at its fullest: twenty lists, so that the line saying so stands in the place of "New list",
    /// a chosen list of sixty words, long and short, some with no voice, over pages of chips, and two lines of
    /// refused words; then the last page of chips, and the card that asks before a deletion.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_word_lists_page_full_of_lists_and_words_stands_whole_above_the_banner_apart_and_readable(int width, int height)
    {
        using var folder = new Game.Tests.Progress.ProgressFolder();
        var (host, store) = WithOwnLists(folder, width, height);
        for (var i = 0; i < Game.Words.OwnWordRules.MostLists; i++) Assert.Null(store.Create(i == 0 ? "The words Sam keeps on missing" : $"Week {i}").Problem);
        // Each word ends in two letters of its own, so that none is refused as already in the list.
        var words = Enumerable.Range(0, Game.Words.OwnWordRules.MostWords).Select(i => (i % 3) switch
        {
            0 => "Extraordin"[..(10 - i % 7)],
            1 => "mo",
            _ => "I'm",
        } + (char)('a' + i % 26) + (char)('a' + i / 26));
        store.Add(store.Lists[0].Id, string.Join(" ", words));
        var hands = OpenCorner(host);
        var faults = new List<string>();

        hands.Click("tab_lists");
        host.Step();
        // A paste of thirty words too long for a list: more than the refused words' lines hold.
        hands.Click("wordsField");
        host.Platform.Clipboard = string.Join("\n", Enumerable.Range(0, 30).Select(i => "Supercalifragilistic" + (char)('a' + i)));
        host.Type("", paste: true);
        host.Type("", enter: true);
        Assert.StartsWith("Not added.", Text(host, "refusedWords").Text, StringComparison.Ordinal);
        // The longest line it says: where a list's file went, in a deep folder.
        Text(host, "listStatus").Text = $"Saved \"The words Sam keeps on missing\" (60 words, 60 with their voice) to {DeepFolder}/The words Sam keeps on missing (2).spellpark";
        Look(host, "lists", faults);
        var page = host.World.Find("lists")!.Get<WordListsPage>()!;
        Assert.True(page.Chips!.PageCount > 1, "sixty words in a page of chips");
        for (var i = 1; i < page.Chips.PageCount; i++) hands.Click("chipsMore");
        Look(host, "lists, last chips", faults);
        page.Delete();
        host.Step();
        LookAtCard(host, "delete card", "deleteListPanel", [.. host.World.Find("deleteListPanel")!.Children.Select(c => c.Name)], faults);

        Assert.True(faults.Count == 0, $"On a {width}x{height} window: " + string.Join("; ", faults));
    }

    public static TheoryData<int, int, int> ShapesAndListCounts()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var row in Shapes())
        {
            foreach (var lists in new[] { 1, 5, 8, Game.Words.OwnWordRules.MostLists }) data.Add((int)row[0], (int)row[1], lists);
        }
        return data;
    }

    /// <summary>
    /// However many lists there are, the chosen list's name follows the last row of cards ("New list" with them)
    /// by less than a card's height, the words and buttons under it, all of it whole and apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapesAndListCounts))]
    public void The_word_lists_page_follows_its_cards_closely_with_few_lists_or_many(int width, int height, int lists)
    {
        using var folder = new Game.Tests.Progress.ProgressFolder();
        var (host, store) = WithOwnLists(folder, width, height);
        for (var i = 0; i < lists; i++) store.Add(store.Create($"Week {i}").List!.Id, "mom dad Sam look");
        var hands = OpenCorner(host);
        var faults = new List<string>();

        hands.Click("tab_lists");
        Look(host, "lists", faults);

        WindowBox Box(SceneObject obj) => WindowBox.Of(obj.Name, host.DrawList.First(c => c.Source == obj && (!c.IsText || obj.Name == "mostLists")));
        // The line saying there is no room for more stands in the place of "New list" at twenty.
        var cards = host.World.Find("lists")!.Children.Where(c => c.IsActiveInTree && (c.Name.StartsWith("listCard_", StringComparison.Ordinal) || c.Name is "newList" or "mostLists")).Select(Box).ToList();
        var name = Box(host.World.Find("listName")!);
        var gap = name.Min.Y - cards.Max(card => card.Max.Y);
        var cardHeight = cards.Max(card => card.Max.Y - card.Min.Y);
        if (gap < 0f || gap >= cardHeight) faults.Add($"{gap:0} px between the cards and the name, with cards {cardHeight:0} px tall");
        Assert.True(faults.Count == 0, $"On a {width}x{height} window with {lists} lists: " + string.Join("; ", faults));
    }

    /// <summary>The progress page's choice turned to a page of own lists with the longest names, both arrows shown.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_progress_page_on_a_page_of_own_lists_stands_whole_above_the_banner_apart_and_readable(int width, int height)
    {
        using var folder = new Game.Tests.Progress.ProgressFolder();
        var (host, store) = WithOwnLists(folder, width, height);
        for (var i = 0; i < 8; i++) store.Add(store.Create($"The words Sam keeps missing {i}").List!.Id, "mom dad Sam");
        var hands = OpenCorner(host);
        var faults = new List<string>();

        hands.Click("tab_progress");
        hands.Click("viewListsMore");
        Assert.True(host.World.Find("viewListsBack") is { IsActiveInTree: true } && host.World.Find("viewListsMore") is { IsActiveInTree: true }, "both arrows shown");
        Look(host, "progress", faults);

        Assert.True(faults.Count == 0, $"On a {width}x{height} window: " + string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_gate_over_the_corner_and_over_More_games_stands_whole_above_the_banner_at_each_step(int width, int height)
    {
        var faults = new List<string>();
        foreach (var scene in new[] { SceneNames.Parents, SceneNames.Menu })
        {
            var host = GameHost.InScene(scene, width: width, height: height);
            host.Run(Settled);
            var hands = new AutoplayHands(host);
            if (scene == SceneNames.Menu) hands.Click("moreGames");
            var gate = host.World.Find(ParentalGate.ObjectName)!.Get<ParentalGate>()!;
            LookAtGate(host, scene + ", hold", "gateHoldStep", faults);
            hands.Hold("gateHold", ParentalGate.HoldSeconds + 0.1);
            host.Step();
            LookAtGate(host, scene + ", digits", "gateAnswerStep", faults);
            foreach (var digit in gate.Question!.Digits.Select(d => (d + 1) % 10)) hands.Click("gateKey_" + digit);
            host.Step();
            LookAtGate(host, scene + ", shut", "gateLockedStep", faults);
        }

        Assert.True(faults.Count == 0, $"On a {width}x{height} window: " + string.Join("; ", faults));
    }

    /// <summary>A game of this size keeping its progress in <paramref name="folder"/>, with the store of the family's own lists to fill before the corner opens.</summary>
    private static (HeadlessHost Host, OwnWordStore Store) WithOwnLists(Game.Tests.Progress.ProgressFolder folder, int width, int height)
    {
        var host = GameHost.Create(width: width, height: height);
        folder.AttachTo(host);
        return (host, host.World.RunState().OwnLists!);
    }

    /// <summary>The corner opened behind its gate, standing still with the banner's strip on screen.</summary>
    private static AutoplayHands OpenCorner(HeadlessHost host)
    {
        host.World.Scenes.LoadNow(SceneNames.Parents);
        host.Step();
        var hands = new AutoplayHands(host);
        hands.AnswerGate();
        host.Run(Settled);
        return hands;
    }

    /// <summary>The header and the page shown, each a piece of its own with everything under it; a chart is one piece.</summary>
    private static void Look(HeadlessHost host, string screen, List<string> faults)
    {
        host.Step();
        var page = screen.Split(',')[0];
        Check(host, screen, [.. Header.Select(name => host.World.Find(name)!), .. host.World.Find(page)!.Children.Where(c => c.Name != "wordChips"), .. Chips(host, page)], null, faults);
    }

    /// <summary>A page's chips, each a piece of its own: they stand under one holder, which would make them one piece.</summary>
    private static IEnumerable<SceneObject> Chips(HeadlessHost host, string page) =>
        host.World.Find(page)!.FindChild("wordChips")?.Children ?? [];

    private static void LookAtGate(HeadlessHost host, string screen, string step, List<string> faults) =>
        LookAtCard(host, screen, "gatePanel", ["gatePrompt", .. host.World.Find(step)!.Children.Select(c => c.Name)], faults);

    /// <summary>A card's panel inside the window and above the banner, and its parts inside the panel and apart.</summary>
    private static void LookAtCard(HeadlessHost host, string screen, string panelName, IReadOnlyList<string> parts, List<string> faults)
    {
        var panelObject = host.World.Find(panelName)!;
        var panel = WindowBox.Of(panelName, host.DrawList.First(c => c.Source == panelObject && !c.IsText));
        CheckPlace(host, screen, panel, faults);
        Check(host, screen, [.. parts.Select(name => FindUnder(panelObject, name)).OfType<SceneObject>()], panel, faults);
    }

    /// <summary>
    /// The objects' pieces inside the window (and <paramref name="within"/>), above the banner and apart; their texts
    /// on their plates, and tall enough in a window of 800x600 or more.
    /// </summary>
    private static void Check(HeadlessHost host, string screen, IReadOnlyList<SceneObject> objects, WindowBox? within, List<string> faults)
    {
        var pieces = Pieces(host, objects);
        foreach (var piece in pieces)
        {
            CheckPlace(host, screen, piece, faults);
            if (within is { } outer && !Within(piece, outer)) faults.Add($"{screen}: {piece} is not inside {outer}");
        }
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                if (pieces[i].Overlaps(pieces[j])) faults.Add($"{screen}: {pieces[i]} overlaps {pieces[j]}");
            }
        }
        var (width, height) = (host.World.Screen.Width, host.World.Screen.Height);
        var readable = Math.Min(width, height) >= 600 && Math.Max(width, height) >= 800;
        foreach (var text in host.DrawList.Where(c => c.IsText && objects.Any(o => o.IsActiveInTree && (c.Source == o || IsUnder(c.Source!, o)))))
        {
            var box = WindowBox.Of($"\"{string.Concat(text.Runs?.Select(r => r.Text) ?? [])}\"", text);
            if (readable && text.Size.Y < LeastTextHeight - 0.01f) faults.Add($"{screen}: {box} is only {text.Size.Y:0.0} px tall");
            if (Plate(host, text) is { } plate && !Within(box, plate)) faults.Add($"{screen}: {box} runs off {plate}");
        }
    }

    private static void CheckPlace(HeadlessHost host, string screen, WindowBox piece, List<string> faults)
    {
        var banner = WindowBox.Of("banner", Assert.Single(host.DrawList, c => c.Source?.Name == "houseBanner" && !c.IsText));
        if (!piece.IsInside(host.World.Screen.Width, host.World.Screen.Height)) faults.Add($"{screen}: {piece} leaves the window");
        if (piece.Overlaps(banner)) faults.Add($"{screen}: {piece} is under the {banner}");
    }

    /// <summary>What a text stands on: its own object's picture (a word tile, a key), or the button it labels when it is centred on it.</summary>
    private static WindowBox? Plate(HeadlessHost host, DrawCommand text)
    {
        var source = text.Source!;
        if (host.DrawList.FirstOrDefault(c => c.Source == source && !c.IsText) is { Source: not null } own) return WindowBox.Of(source.Name, own);
        if (source.Parent?.Get<UiButton>() is null || host.DrawList.FirstOrDefault(c => c.Source == source.Parent && !c.IsText) is not { Source: not null } under) return null;
        var plate = WindowBox.Of(source.Parent.Name, under);
        return Within(WindowBox.Around("", text.Center, System.Numerics.Vector2.Zero), plate) ? plate : null;
    }

    /// <summary>One box for each object shown, round everything it and its children draw; a chart's parts make one.</summary>
    private static List<WindowBox> Pieces(HeadlessHost host, IReadOnlyList<SceneObject> objects)
    {
        var boxes = new Dictionary<object, WindowBox>();
        foreach (var obj in objects.Where(o => o.IsActiveInTree))
        {
            object key = Charts.FirstOrDefault(chart => obj.Name.StartsWith(chart, StringComparison.Ordinal)) is { } chart ? chart : obj;
            foreach (var drawn in host.DrawList.Where(c => c.Source is { } source && (source == obj || IsUnder(source, obj))))
            {
                var box = WindowBox.Of(key as string ?? obj.Name, drawn);
                boxes[key] = boxes.TryGetValue(key, out var known) ? known.Union(box) : box;
            }
        }
        return [.. boxes.Values];
    }

    private static bool Within(WindowBox inner, WindowBox outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var at = obj.Parent; at is not null; at = at.Parent)
        {
            if (at == ancestor) return true;
        }
        return false;
    }

    private static SceneObject? FindUnder(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            if (FindUnder(child, name) is { } found) return found;
        }
        return null;
    }

    private static UiText Text(HeadlessHost host, string name) => host.World.Find(name)!.Get<UiText>()!;
}
