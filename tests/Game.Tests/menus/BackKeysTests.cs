using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Game.Ads;
using Game.Autoplay;
using Game.Menus;
using Game.Run;
using Game.Tests.TestSupport;

namespace Game.Tests.Menus;

/// <summary>
/// Backspace and Home on every screen: they press the way back that the screen shows (home, a card's "Back" or
/// "Keep playing"), and a full-screen ad's close button once it shows, which closes the ad and nothing more; at
/// the gate's digits Backspace takes a digit back. Where the screen has no way back (the menu), they do nothing.
/// </summary>
public sealed class BackKeysTests
{
    [Theory]
    [InlineData("menu", GameKey.Home, "menu")]
    [InlineData("menu", GameKey.Backspace, "menu")]
    [InlineData("quit card", GameKey.Backspace, "menu")]
    [InlineData("quit card", GameKey.Home, "menu")]
    [InlineData("gate over More games", GameKey.Home, "menu")]
    [InlineData("gate over More games", GameKey.Backspace, "menu")]
    [InlineData("spelling", GameKey.Home, "menu")]
    [InlineData("spelling", GameKey.Backspace, "menu")]
    [InlineData("carparking", GameKey.Home, "menu")]
    [InlineData("carparking", GameKey.Backspace, "menu")]
    [InlineData("settings", GameKey.Home, "menu")]
    [InlineData("children", GameKey.Backspace, "menu")]
    [InlineData("progress", GameKey.Home, "menu")]
    [InlineData("progress", GameKey.Backspace, "menu")]
    [InlineData("gate over the corner", GameKey.Backspace, "menu")]
    [InlineData("gate over the corner", GameKey.Home, "menu")]
    [InlineData("gate's digits over the corner", GameKey.Home, "menu")]
    [InlineData("gate's digits over the corner", GameKey.Backspace, "parents, gate Answer with 0 digits")]
    [InlineData("ad over spelling, close not shown yet", GameKey.Home, "spelling, ad")]
    [InlineData("ad over spelling, close not shown yet", GameKey.Backspace, "spelling, ad")]
    [InlineData("ad over spelling, close shown", GameKey.Home, "spelling")]
    [InlineData("ad over spelling, close shown", GameKey.Backspace, "spelling")]
    public void A_back_key_presses_the_screens_way_back(string screen, GameKey key, string after)
    {
        var host = Open(screen);
        var before = Where(host);

        // As the window reports it: a key the focus ring reads, and a form's key for what takes typing.
        host.World.Services.Keys.Set("", backspace: key == GameKey.Backspace);
        host.PressKeys(key);
        host.World.Services.Keys.Clear();
        host.Run(0.3);

        Assert.Equal(after, Where(host));
        if (screen != "menu") Assert.NotEqual("menu", before);
        Assert.False(host.Platform.QuitRequested);
        Assert.Empty(host.Platform.OpenedUrls);
    }

    private static HeadlessHost Open(string screen)
    {
        var scene = screen switch
        {
            "spelling" or "carparking" => screen,
            _ when screen.StartsWith("ad", StringComparison.Ordinal) => SceneNames.Spelling,
            "settings" or "children" or "progress" or "gate over the corner" or "gate's digits over the corner" => SceneNames.Parents,
            _ => SceneNames.Menu,
        };
        var host = GameHost.InScene(scene);
        host.Run(1.2);
        var hands = new AutoplayHands(host);
        switch (screen)
        {
            case "quit card": hands.Click("quitButton"); break;
            case "gate over More games": hands.Click("moreGames"); break;
            case "settings" or "children" or "progress":
                hands.AnswerGate();
                hands.Click("tab_" + screen);
                break;
            case "gate's digits over the corner":
                hands.Hold("gateHold", ParentalGate.HoldSeconds + 0.1);
                hands.Click("gateKey_0");
                break;
            case "ad over spelling, close not shown yet" or "ad over spelling, close shown":
                // Long enough for the still card to have loaded.
                host.Run(FullScreenAds.FirstLoadAfter + 1);
                host.World.RunState().Ads.FullScreen!.ShowNext();
                host.Run(screen == "ad over spelling, close shown" ? FullScreenAds.StillCloseAfterSeconds + 0.1 : 0.1);
                break;
        }
        return host;
    }

    /// <summary>The scene, and what is up over it: the quit card, the gate at its step, a full-screen ad.</summary>
    private static string Where(HeadlessHost host)
    {
        var parts = new List<string> { host.World.Scenes.ActiveScene?.Name ?? "" };
        if (host.World.Find("quitCanvas") is { IsActiveInTree: true }) parts.Add("quit card");
        if (host.World.Find(ParentalGate.ObjectName)?.Get<ParentalGate>() is { Step: not GateStep.Closed } gate)
        {
            var digits = host.World.Find("gateEntered_0") is null ? "" : $" with {Enumerable.Range(0, 4).Count(i => host.World.Find("gateEntered_" + i)?.Get<Engine.UI.UiText>()?.Text.Length > 0)} digits";
            parts.Add($"gate {gate.Step}{digits}");
        }
        if (host.World.RunState().Ads.FullScreen?.Card is not null) parts.Add("ad");
        return string.Join(", ", parts);
    }
}
