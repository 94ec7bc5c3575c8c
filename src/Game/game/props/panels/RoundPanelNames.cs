namespace Assets._GAME.Props.Panels;

/// <summary>The child names of a round's UI root, one per panel.</summary>
public static class RoundPanelNames
{
    public const string BEGIN_COUNTDOWN_PANEL = "BeginCountdownPanel";
    public const string GAME_PANEL = "GamePanel";
    public const string TUTORIAL_PANEL = "TutorialPanel";
    public const string WIN_PANEL = "WinPanel";
    public const string LOSE_PANEL = "LosePanel";

    /// <summary>The win-point bars of the win and lose panels run to the two points a room reward needs.</summary>
    public const float WIN_POINT_BAR_MAX = 2f;
}
