namespace Game.Ads;

/// <summary>A house banner: once filled it shows the stage's strip until destroyed or replaced by a newer banner.</summary>
internal sealed class HouseBannerView(HouseAdStage stage, BannerSize size, BannerPlace position) : IBannerView
{
    private int loadTicket;
    private bool destroyed;

    public event EventHandler<AdLoadFailedEventArgs>? LoadFailed;

    public void Load(AdQuery request)
    {
        // A destroyed banner has released its place; loading it again shows nothing, as with any released ad.
        if (destroyed) return;
        var ticket = ++loadTicket;
        stage.Fill(request,
            () => !destroyed && ticket == loadTicket,
            () => stage.ShowBanner(this, size, position),
            message => LoadFailed?.Invoke(this, new AdLoadFailedEventArgs(message)));
    }

    public void Destroy()
    {
        destroyed = true;
        stage.HideBanner(this);
    }
}
