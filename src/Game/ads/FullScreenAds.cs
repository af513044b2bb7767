using Engine.Core;

namespace Game.Ads;

/// <summary>
/// The full-screen cards, one on screen at a time. A still card is kept loaded for the pacing to show: its
/// first load comes four seconds after the ads start, and a new one five seconds after each card has closed,
/// or after a failed load five seconds later when the failure says "no fill" (in any letter case) and ten
/// otherwise, without end. When no still card is loaded, a playing card takes its place; it is ready a load's
/// time after the ads start and again after each one has been shown. How a playing card ended goes to the log.
/// Switched off, the cards answer no more failures or closings with a new load.
/// </summary>
internal sealed class FullScreenAds : Behaviour
{
    /// <summary>Seconds from the ads' start to the still card's first load: three after the banner's.</summary>
    internal const float FirstLoadAfter = 4f;

    /// <summary>Seconds before the still card's close button appears: long enough to be seen, short enough for a child.</summary>
    internal const float StillCloseAfterSeconds = 2f;

    /// <summary>Seconds before a playing card can be skipped.</summary>
    internal const float PlayingCloseAfterSeconds = 3f;

    /// <summary>How long a playing card plays before it closes by itself.</summary>
    internal const float PlayingSeconds = 6f;

    internal const float ReloadAfterClose = 5f;

    /// <summary>A failure that means "nothing to show right now" is retried sooner than any other.</summary>
    internal const float ReloadAfterNoFill = 5f;

    internal const float ReloadAfterOtherFailure = 10f;

    private const string NoFill = "no fill";

    internal HouseAds Ads { get; private set; } = null!;

    internal bool IsStillCardLoaded { get; private set; }

    internal bool IsPlayingCardReady { get; private set; }

    /// <summary>Still-card loads begun this run, the first one included.</summary>
    internal int StillCardLoads { get; private set; }

    /// <summary>The card on screen, if any.</summary>
    internal HouseCard? Card { get; private set; }

    internal bool HasCardReady => IsStillCardLoaded || IsPlayingCardReady;

    internal static FullScreenAds Create(SceneObject stage, HouseAds ads)
    {
        var cards = stage.Add<FullScreenAds>();
        cards.Ads = ads;
        return cards;
    }

    /// <summary>The ads start: the pacing's first interval runs from now.</summary>
    protected override void OnStart()
    {
        Ads.Pacing.Start(World.Clock.TimeF);
        PreparePlayingCard();
        CallLater(LoadStillCard, FirstLoadAfter);
    }

    /// <summary>Loads a still card unless one is loaded already.</summary>
    internal void LoadStillCard()
    {
        if (IsStillCardLoaded) return;
        StillCardLoads++;
        CallLater(StillCardLoadEnded, Ads.Settings.LoadDelaySeconds);
    }

    /// <summary>Shows the loaded still card, else the ready playing card. A card already up keeps the screen.</summary>
    internal void ShowNext()
    {
        if (IsStillCardLoaded)
        {
            if (Card is not null) return;
            IsStillCardLoaded = false;
            Card = HouseCard.Create(this, Ads.NextAd(), StillCloseAfterSeconds, playSeconds: 0f);
        }
        else if (IsPlayingCardReady)
        {
            if (Card is not null)
            {
                World.Log.Write("Failed");
                return;
            }
            IsPlayingCardReady = false;
            Card = HouseCard.Create(this, Ads.NextAd(), PlayingCloseAfterSeconds, PlayingSeconds);
        }
    }

    /// <summary>Told by the card as it goes, once the game takes input again.</summary>
    internal void CardClosed(HouseCard card, bool endedByItself)
    {
        if (Card != card) return;
        Card = null;
        if (card.Plays)
        {
            World.Log.Write(endedByItself ? "Finished" : "Skipped");
            PreparePlayingCard();
        }
        else if (Enabled)
        {
            CallLater(LoadStillCard, ReloadAfterClose);
        }
        Ads.TellFullScreenAdClosed();
    }

    private void StillCardLoadEnded()
    {
        var settings = Ads.Settings;
        if (settings.ShowNothing) return;
        if (settings.FailWith is not { } message)
        {
            IsStillCardLoaded = true;
            return;
        }
        if (!Enabled) return;
        var noFill = message.ToLowerInvariant().Contains(NoFill, StringComparison.Ordinal);
        CallLater(LoadStillCard, noFill ? ReloadAfterNoFill : ReloadAfterOtherFailure);
    }

    /// <summary>A service set to fail or to show nothing never gets a playing card ready.</summary>
    private void PreparePlayingCard()
    {
        if (Ads.Settings.ShowNothing || Ads.Settings.FailWith is not null) return;
        CallLater(PlayingCardLoaded, Ads.Settings.LoadDelaySeconds);
    }

    private void PlayingCardLoaded() => IsPlayingCardReady = true;
}
