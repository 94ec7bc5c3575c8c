namespace Assets._SDK.Input;

/// <summary>The round states the joystick gates and the move skill ask about, spelt as the round enumerations spell them.</summary>
public static class RoundStateNames
{
    public const string InitRound = "InitRound";
    public const string OverviewMap = "OverviewMap";
    public const string Running = "Running";
    public const string HideAndSeek = "HideAndSeek";

    /// <summary>The colour-runner round's running state and its three light substates.</summary>
    public static readonly IReadOnlyList<string> ColorRunnerPlaying = ["Playing", "GreenLight", "YellowLight", "RedLight"];
}
