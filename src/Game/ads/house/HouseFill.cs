namespace Game.Ads.House;

/// <summary>
/// How a house load turns out, after the settings' delay: a request not marked as directed at children is
/// refused, a service set to show nothing never answers, one set to fail reports the given message, and
/// otherwise the game's own ad fills it.
/// </summary>
internal static class HouseFill
{
    internal const string NotChildDirected = "Request refused: it is not marked as directed at children";

    /// <summary>Reports the outcome later through <paramref name="filled"/> or <paramref name="failed"/>, unless
    /// <paramref name="stillWanted"/> says by then that the load was replaced or its handle destroyed.</summary>
    internal static void Schedule(HouseAdStage stage, AdQuery request, Func<bool> stillWanted, Action filled, Action<string> failed)
    {
        var settings = stage.Settings;
        stage.After(settings.LoadDelaySeconds, () =>
        {
            if (!stillWanted()) return;
            if (!request.IsChildDirected) failed(NotChildDirected);
            else if (settings.ShowNothing) return;
            else if (settings.FailWith is { } message) failed(message);
            else filled();
        });
    }
}
