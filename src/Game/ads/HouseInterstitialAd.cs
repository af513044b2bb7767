namespace Game.Ads;

/// <summary>
/// The house full-screen ad handle. Destroy drops the loaded or loading ad but keeps the handle usable, as
/// the controller loads into the same handle again afterwards.
/// </summary>
internal sealed class HouseInterstitialAd(HouseAdStage stage) : IInterstitialAd
{
    /// <summary>Seconds before the close button appears: long enough to be seen, short enough for a child.</summary>
    internal const float CloseAfterSeconds = 2f;

    private int loadTicket;
    private bool loaded;

    public event EventHandler<AdLoadFailedEventArgs>? LoadFailed;

    public event EventHandler<EventArgs>? Closed;

    public void Load(AdQuery request)
    {
        var ticket = ++loadTicket;
        stage.Fill(request,
            () => ticket == loadTicket,
            () => loaded = true,
            message => LoadFailed?.Invoke(this, new AdLoadFailedEventArgs(message)));
    }

    public bool IsLoaded() => loaded;

    /// <summary>Shows the loaded ad; without one, or while another card is up, nothing happens.</summary>
    public void Show()
    {
        if (!loaded) return;
        if (stage.ShowCard(CloseAfterSeconds, 0f, _ => Closed?.Invoke(this, EventArgs.Empty))) loaded = false;
    }

    public void Destroy()
    {
        loadTicket++;
        loaded = false;
    }
}
