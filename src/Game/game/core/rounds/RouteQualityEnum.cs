namespace Assets._GAME.Core.Rounds;

/// <summary>How good a colour-runner route is for a bot of one colour.</summary>
public enum RouteQualityEnum
{
    Good = 0,
    Normal = 1,
    Bad = 2,
}
