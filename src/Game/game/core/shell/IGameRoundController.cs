using Assets._GAME.Core.World;
using Assets._GAME.Props.Bots;

namespace Assets._GAME.Core.Shell;

/// <summary>
/// What panels, skills and the camera ask of the active round controller (Runner, colour runner, colour hide,
/// colour hunter). The members arrive with the rounds; the game manager only hands the controller out.
/// </summary>
public interface IGameRoundController
{
    /// <summary>The round's bots: runner bots, then prop bots.</summary>
    List<BotController> BotRunnerControllers { get; }

    RoomController? RoomController { get; }

    /// <summary>The camera follows the player.</summary>
    void EnableFollowCamera();

    /// <summary>The round's first-input hook.</summary>
    void FireRunStateWhenFirstInput();
}
