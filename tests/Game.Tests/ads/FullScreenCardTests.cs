/*
 * Checks the life of the full-screen cards: loading, retrying, showing, blocking the game's input,
 * closing and loading again. Tests reach a state by running AdsHost's clock and making requests,
 * then read the cards object, the pointer's blocked flag, the game button's click count and the
 * log. A card comes up only through pacing, so tests that need one first run past a minute and
 * make five requests. Timings are checked to the frame, which makes the order of steps and runs
 * matter.
 */
using Engine.Input;
using Game.Ads;

namespace Game.Tests.Ads;

public class FullScreenCardTests
{
    /// <summary>The ads a minute after their start, with five requests made: the still card is up.</summary>
    private static AdsHost WithStillCardUp(AdSettings? settings = null)
    {
        var ads = AdsHost.With(settings).Load();
        // Pacing lets a card up only when more than 60 seconds have passed, and not before the
        // fifth request, so 61 seconds and five requests are enough. The still card is the one
        // that comes up because its load has finished by then.
        ads.RunTo(AdsHost.StartedAt + 61);
        ads.Request(5);
        Assert.False(ads.Cards.Card!.Plays);
        return ads;
    }

    [Fact]
    public void The_still_card_covers_input_until_its_close_button_is_pressed_then_loads_again_five_seconds_later()
    {
        var ads = WithStillCardUp();
        var card = ads.Cards.Card!;
        ads.Host.Step();
        Assert.Contains(ads.Host.DrawList, c => c.Source?.Name == "houseInterstitial");

        // The click lands on the game's own button under the card. A count of 0 shows that the
        // card kept it, and the same click after closing must count as 1.
        ads.Click(ads.GameButtonPoint);
        Assert.True(ads.World.Pointer.IsBlocked);
        Assert.Equal(0, ads.GameButtonClicks);
        Assert.False(card.IsCloseButtonShowing);
        ads.Host.Run(FullScreenAds.StillCloseAfterSeconds);
        Assert.True(card.IsCloseButtonShowing);
        // Taken before the click, so it is never later than the real close. The check for "not
        // yet" below is therefore strict, while the check for "loaded again" gets two spare
        // frames.
        var closedAt = ads.World.Clock.Time;
        var loads = ads.Cards.StillCardLoads;
        ads.Click(card.CloseButtonRect.Center);

        Assert.Null(ads.Cards.Card);
        Assert.False(ads.World.Pointer.IsBlocked);
        ads.Click(ads.GameButtonPoint);
        Assert.Equal(1, ads.GameButtonClicks);
        Assert.DoesNotContain(ads.Host.DrawList, c => c.Source?.Name == "houseInterstitial");
        ads.RunTo(closedAt + FullScreenAds.ReloadAfterClose - AdsHost.Frame);
        Assert.Equal(loads, ads.Cards.StillCardLoads);
        // The reload wait only starts the load. The card counts as loaded once the service's delay
        // has passed as well, so both are added.
        ads.RunTo(closedAt + FullScreenAds.ReloadAfterClose + new AdSettings().LoadDelaySeconds + AdsHost.Frame * 2);
        Assert.Equal(loads + 1, ads.Cards.StillCardLoads);
        Assert.True(ads.Cards.IsStillCardLoaded);
    }

    [Fact]
    public void A_child_at_the_keyboard_closes_the_card_with_Enter_once_its_close_button_shows_and_not_before()
    {
        var ads = WithStillCardUp();
        var card = ads.Cards.Card;

        ads.Host.PressKeys(GameKey.Enter);
        // Keeps what is up right after the early Enter, so that the check below can tell the same
        // card left open from one that was closed or replaced.
        var early = ads.Cards.Card;
        ads.Host.Run(FullScreenAds.StillCloseAfterSeconds);
        ads.Host.PressKeys(GameKey.Tab, GameKey.Enter);

        Assert.Same(card, early);
        Assert.Equal(0, ads.GameButtonClicks);
        Assert.Null(ads.Cards.Card);
        Assert.False(ads.World.Pointer.IsBlocked);
    }

    [Theory]
    [InlineData(false, "Finished")]
    [InlineData(true, "Skipped")]
    public void The_playing_card_plays_to_its_end_or_until_skipped_says_which_and_gets_ready_again(bool skip, string line)
    {
        // A minute's load keeps the still card from loading before the first card is due, so the playing one shows.
        const float delay = 60f;
        // The 60-second delay also sets how long the playing card needs to get ready again, which
        // is why the test ends by running that delay once more.
        var ads = AdsHost.With(new AdSettings { LoadDelaySeconds = delay }).Load();
        ads.RunTo(AdsHost.StartedAt + 61);
        var heard = 0;
        ads.Ads.FullScreenAdClosed += () => heard++;
        ads.Request(5);
        var card = ads.Cards.Card!;
        Assert.True(card.Plays);
        ads.Host.Step();
        Assert.Contains(ads.Host.DrawList, c => c.Source?.Name == "houseVideo");
        Assert.False(ads.Cards.IsPlayingCardReady);
        Assert.True(ads.World.Pointer.IsBlocked);
        // One frame has already run since the request, so this stops one frame short of the moment
        // the close button appears. The next step reaches it.
        ads.Host.Run(FullScreenAds.PlayingCloseAfterSeconds - 2 * AdsHost.Frame);
        Assert.False(card.IsCloseButtonShowing);
        if (skip)
        {
            ads.Host.Step();
            ads.Click(card.CloseButtonRect.Center);
        }
        else
        {
            // The frames add up to the full playing time: one step, the close wait less two
            // frames, the rest of the play, and one last step. Changing any of these runs shifts
            // the end that is checked.
            ads.Host.Run(FullScreenAds.PlayingSeconds - FullScreenAds.PlayingCloseAfterSeconds);
            ads.Host.Step();
        }

        Assert.Null(ads.Cards.Card);
        Assert.Equal(line, ads.Host.Log.Lines[^1]);
        // The closed event must be raised once for either ending, a skip or a full play.
        Assert.Equal(1, heard);
        Assert.False(ads.World.Pointer.IsBlocked);
        ads.Host.Run(delay);
        Assert.True(ads.Cards.IsPlayingCardReady);
    }

    [Fact]
    public void A_playing_card_due_while_another_card_is_up_fails_and_stays_ready()
    {
        var ads = WithStillCardUp();
        var still = ads.Cards.Card;
        // The still card is left open for another 61 seconds, so time and count both allow a new
        // card and only the open one stands in its way.
        ads.RunTo(ads.World.Clock.Time + 61);

        ads.Request(5);

        Assert.Same(still, ads.Cards.Card);
        Assert.Equal("Failed", ads.Host.Log.Lines[^1]);
        Assert.True(ads.Cards.IsPlayingCardReady);
        // Pacing starts its count again although the attempt failed, so a failed show uses up the
        // five requests just as a shown card does.
        Assert.Equal(0, ads.Ads.Pacing.RequestsSinceLastCard);
    }

    /// <summary>
    /// The short wait applies when the message contains "no fill" in any letter case, even inside a
    /// longer sentence. "nofill" lacks the space and so gets the ten-second wait.
    /// </summary>
    [Theory]
    [InlineData("No fill", 5)]
    [InlineData("NO FILL", 5)]
    [InlineData("no FiLl", 5)]
    [InlineData("Request failed: no fill.", 5)]
    [InlineData("Network error", 10)]
    [InlineData("nofill", 10)]
    public void A_failed_still_card_load_is_tried_again_after_five_seconds_for_no_fill_and_ten_otherwise(string message, double retry)
    {
        var settings = new AdSettings { FailWith = message };
        var ads = AdsHost.With(settings).Load();
        var loadAt = AdsHost.StartedAt + FullScreenAds.FirstLoadAfter;
        ads.RunTo(loadAt);

        for (var load = 1; load <= 3; load++)
        {
            Assert.Equal(load, ads.Cards.StillCardLoads);
            // The failure arrives after the load delay and the retry wait runs from there, so with
            // a retry of 5 the loads are 5 seconds plus the delay apart.
            var next = loadAt + settings.LoadDelaySeconds + retry;
            ads.RunTo(next - AdsHost.Frame);
            Assert.Equal(load, ads.Cards.StillCardLoads);
            ads.RunTo(next);
            loadAt = next;
        }
        Assert.False(ads.Cards.HasCardReady);
    }

    [Fact]
    public void A_still_card_already_loaded_is_not_loaded_again()
    {
        var ads = AdsHost.With().Load();
        ads.RunTo(AdsHost.StartedAt + 5);
        Assert.True(ads.Cards.IsStillCardLoaded);

        // Asks directly, outside the cards' own schedule. The extra second gives a wrongly started
        // load time to show up in the count.
        ads.Cards.LoadStillCard();
        ads.Host.Run(1);

        Assert.Equal(1, ads.Cards.StillCardLoads);
    }

    [Theory]
    [InlineData(null, false, true)]
    [InlineData("No fill", false, false)]
    [InlineData("Server error 500", false, false)]
    [InlineData(null, true, false)]
    public void The_cards_get_ready_or_not_as_the_settings_say(string? failWith, bool showNothing, bool ready)
    {
        var ads = AdsHost.With(new AdSettings { FailWith = failWith, ShowNothing = showNothing }).Load();
        ads.RunTo(AdsHost.StartedAt + 30);

        // Both kinds of card follow the same settings, so the two flags are compared as a pair
        // with one expected value, and the banner must agree with them.
        Assert.Equal((ready, ready), (ads.Cards.IsStillCardLoaded, ads.Cards.IsPlayingCardReady));
        Assert.Equal(ready, ads.Banner.IsShowing);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(12.5f)]
    public void A_slow_service_gets_the_still_card_ready_only_after_its_delay(float delay)
    {
        var ads = AdsHost.With(new AdSettings { LoadDelaySeconds = delay }).Load();
        var loadedAt = AdsHost.StartedAt + FullScreenAds.FirstLoadAfter + delay;

        ads.RunTo(loadedAt - AdsHost.Frame);
        Assert.False(ads.Cards.IsStillCardLoaded);
        ads.RunTo(loadedAt);

        Assert.True(ads.Cards.IsStillCardLoaded);
    }

    [Fact]
    public void A_card_hidden_with_its_stage_stops_holding_the_game_input()
    {
        var ads = WithStillCardUp();
        Assert.True(ads.World.Pointer.IsBlocked);

        // Switching the owner off frees the pointer without closing the card. Switching it on
        // again has to take the pointer back, since the card is still up.
        ads.Cards.Owner.SetActive(false);
        Assert.False(ads.World.Pointer.IsBlocked);
        ads.Cards.Owner.SetActive(true);

        Assert.True(ads.World.Pointer.IsBlocked);
    }
}
