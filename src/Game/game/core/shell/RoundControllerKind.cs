namespace Assets._GAME.Core.Shell;

/// <summary>The round controllers the game manager can hand out, one per mode that has an <see cref="IGameRoundController"/>.</summary>
public enum RoundControllerKind
{
    Runner = 0,
    ColorRunner = 1,
    ColorHunter = 2,
    ColorHide = 3,
}
