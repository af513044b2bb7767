namespace Game.Menus;

/// <summary>
/// The names the scenes are loaded by. The buttons that go from scene to scene need only these, not the
/// builders behind them, so the names stand apart from the build list.
/// </summary>
public static class SceneNames
{
    public const string Start = "start";
    public const string Loading = "loading";
    public const string Menu = "menu";
    public const string Spelling = Run.GameProgress.Spelling;
    public const string CarParking = Run.GameProgress.Parking;
    public const string FindIt = Run.GameProgress.Finding;
    public const string Parents = "parents";
}
