/*
 * Checks when a request may bring up a card: at least five requests since the last card, more than
 * a minute since it or since the start, and a card ready. Tests on AdsHost go through the running
 * ads and also cover which kind of card is chosen. The last test feeds AdPacing alone with a table
 * of times and readiness. The pacing state carries on between calls, so the order and number of
 * requests decide each result.
 */
using Game.Ads;

namespace Game.Tests.Ads;

public class PacingTests
{
    /// <summary>The house ads started with these settings and run to the given clock.</summary>
    private static AdsHost At(double time, AdSettings? settings = null)
    {
        var ads = AdsHost.With(settings).Load();
        ads.RunTo(time);
        return ads;
    }

    /// <summary>Makes the requests one by one; returns the cards they brought up, "still" or "playing".</summary>
    private static List<string> CardsShownBy(AdsHost ads, int requests)
    {
        var shown = new List<string>();
        for (var i = 0; i < requests; i++)
        {
            // A card already up would be seen again after each request, so only one that differs
            // from the card before the request is added to the list.
            var before = ads.Cards.Card;
            ads.Request(1);
            if (ads.Cards.Card is { } card && card != before) shown.Add(card.Plays ? "playing" : "still");
        }
        return shown;
    }

    [Fact]
    public void The_first_four_requests_never_show_a_card_and_the_fifth_does()
    {
        var ads = At(AdsHost.StartedAt + 70);

        Assert.Empty(CardsShownBy(ads, 4));
        Assert.Equal(["still"], CardsShownBy(ads, 1));

        Assert.Equal(0, ads.Ads.Pacing.RequestsSinceLastCard);
        // Showing a card sets the count to zero and the time to now, and the next card is measured
        // from both.
        Assert.Equal(ads.World.Clock.TimeF, ads.Ads.Pacing.LastCardAt);
    }

    [Fact]
    public void Nothing_shows_within_a_minute_of_the_start_not_even_at_exactly_sixty_seconds()
    {
        var ads = At(AdsHost.StartedAt + 5);
        // The start stands in for a last card, which is what holds back the first minute.
        Assert.Equal((float)AdsHost.StartedAt, ads.Ads.Pacing.LastCardAt);
        var shown = new List<string>();
        // Six rounds of two requests make twelve. The last round falls at exactly 60 seconds, so
        // it is the time that blocks them, not the count.
        for (var t = 10; t <= 60; t += 10)
        {
            ads.RunTo(AdsHost.StartedAt + t);
            shown.AddRange(CardsShownBy(ads, 2));
        }
        Assert.Equal(AdsHost.StartedAt + 60, ads.World.Clock.Time);
        Assert.Empty(shown);
        Assert.Equal(12, ads.Ads.Pacing.RequestsSinceLastCard);

        // One frame carries the clock past 60 seconds, and the very next request shows a card
        // because the count was reached long before.
        ads.Host.Step();

        Assert.Equal(["still"], CardsShownBy(ads, 1));
    }

    [Fact]
    public void A_loaded_still_card_is_preferred_over_a_ready_playing_card()
    {
        var ads = At(AdsHost.StartedAt + 61);
        Assert.True(ads.Cards.IsPlayingCardReady);

        Assert.Equal(["still"], CardsShownBy(ads, 5));
        // The playing card was not used up by the still one's show, so it remains ready.
        Assert.True(ads.Cards.IsPlayingCardReady);
    }

    [Fact]
    public void Without_a_loaded_still_card_the_playing_card_shows()
    {
        // A minute's load: the playing card is ready at the start's minute, the still one only at its fourth second after.
        var ads = At(AdsHost.StartedAt + 61, new AdSettings { LoadDelaySeconds = 60f });
        Assert.False(ads.Cards.IsStillCardLoaded);

        Assert.Equal(["playing"], CardsShownBy(ads, 5));
        Assert.Equal(0, ads.Ads.Pacing.RequestsSinceLastCard);
    }

    [Fact]
    public void After_a_card_the_next_needs_five_further_requests_and_more_than_a_minute()
    {
        var ads = At(AdsHost.StartedAt + 61);
        Assert.Single(CardsShownBy(ads, 5));
        var shownAt = ads.World.Clock.Time;
        // An open card would keep the next one from coming up, so it has to be closed for pacing
        // alone to decide.
        ads.CloseCard();

        ads.RunTo(shownAt + 30);
        Assert.Empty(CardsShownBy(ads, 10));
        // Exactly 60 seconds after the card, with eleven requests made, is still too early. The
        // one frame that follows is enough.
        ads.RunTo(shownAt + 60);
        Assert.Empty(CardsShownBy(ads, 1));
        ads.Host.Step();
        Assert.Single(CardsShownBy(ads, 1));
        ads.CloseCard();

        // Here the time has passed and the count is what blocks: four requests give nothing and
        // the fifth shows.
        ads.RunTo(ads.World.Clock.Time + 61);
        Assert.Empty(CardsShownBy(ads, 4));
        Assert.Single(CardsShownBy(ads, 1));
    }

    [Fact]
    public void Requests_without_the_stage_count_but_show_nothing_and_the_count_carries_over()
    {
        var ads = AdsHost.With();
        // No scene is loaded yet, so no stage exists. The three requests still count, and two more
        // after the load make the five needed.
        ads.Request(3);
        Assert.Equal(3, ads.Ads.Pacing.RequestsSinceLastCard);

        ads.Load();
        ads.RunTo(AdsHost.StartedAt + 61);
        Assert.Single(CardsShownBy(ads, 2));
        ads.CloseCard();

        ads.World.Destroy(ads.Cards.Owner);
        ads.Host.Step();
        ads.RunTo(AdsHost.StartedAt + 200);
        // Seven requests long past the minute would be enough for a card. With the stage gone none
        // is ready, so the count keeps growing and is not reset.
        ads.Request(7);

        Assert.Equal(7, ads.Ads.Pacing.RequestsSinceLastCard);
        Assert.Null(ads.Cards.Card);
        Assert.False(ads.World.Pointer.IsBlocked);
    }

    [Fact]
    public void Every_request_writes_its_line_whether_or_not_a_card_follows()
    {
        var ads = AdsHost.With();
        ads.Request(2);
        ads.Load();
        ads.RunTo(AdsHost.StartedAt + 61);

        Assert.Single(CardsShownBy(ads, 8));
        // Two requests before the load and eight after it give ten lines, among them the one that
        // showed a card.
        Assert.Equal(Enumerable.Repeat(HouseAds.RequestLine, 10), ads.Host.Log.DebugLines);
    }

    /// <summary>The rule alone, request by request: (seconds since the start, whether a card is ready, whether one shows).</summary>
    public static TheoryData<(float At, bool Ready, bool Shows)[]> Requests => new()
    {
        // Five requests, but not past the minute; then past it, the sixth shows.
        new[] { (10f, true, false), (20f, true, false), (30f, true, false), (40f, true, false), (60f, true, false), (60.01f, true, true) },
        // Past the minute, none ready: nothing starts again, and the first request that finds one ready shows it.
        new[] { (61f, false, false), (62f, false, false), (63f, false, false), (64f, false, false), (65f, false, false), (66f, false, false), (67f, true, true) },
        // After a card, five more and another minute.
        new[] { (61f, true, false), (61f, true, false), (61f, true, false), (61f, true, false), (61f, true, true),
            (122f, true, false), (122f, true, false), (122f, true, false), (122f, true, false), (122f, true, true) },
        new[] { (61f, true, false), (61f, true, false), (61f, true, false), (61f, true, false), (61f, true, true),
            (62f, true, false), (63f, true, false), (64f, true, false), (65f, true, false), (121f, true, false), (121.5f, true, true) },
    };

    /// <summary>
    /// In the last row a card shows at 61. Five more requests are in by 65, but 121 is exactly 60
    /// seconds later and gives nothing, while 121.5 does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void A_card_is_due_after_five_requests_and_more_than_a_minute_with_one_ready((float At, bool Ready, bool Shows)[] requests)
    {
        var pacing = new AdPacing();
        pacing.Start(0f);

        // Each Count call changes the pacing state, so the calls must run once and in order.
        // ToArray does that before the results are compared.
        var shows = requests.Select(r => pacing.Count(r.At, r.Ready)).ToArray();

        Assert.Equal(requests.Select(r => r.Shows), shows);
    }
}
