namespace Game.Ads;

/// <summary>Why a load failed, in the service's own words.</summary>
public sealed class AdLoadFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
