namespace Game.Ads;

/// <summary>How a shown video ad ended.</summary>
public enum VideoOutcome
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
