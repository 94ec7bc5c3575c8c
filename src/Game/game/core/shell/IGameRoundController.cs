namespace Assets._GAME.Core.Shell;

/// <summary>
/// What panels, skills and the camera ask of the active round controller (Runner, colour runner, colour hide,
/// colour hunter). The members arrive with the rounds; the game manager only hands the controller out.
/// </summary>
public interface IGameRoundController
{
}
