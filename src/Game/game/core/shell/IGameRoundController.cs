using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Bots;
using Assets._SDK.Inventory;
using Assets._SDK.Money;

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

    /// <summary>Raised with the item the round offers as a reward, or with none when every reward is collected.</summary>
    event Action<AbstractItem?>? UnlockReward;

    /// <summary>The mode's win points.</summary>
    Account? WinPointAccount { get; }

    /// <summary>The camera follows the player.</summary>
    void EnableFollowCamera();

    /// <summary>The player owns the reward skin.</summary>
    void OwnSkinReward(Skin skin);

    /// <summary>Offers the room reward when the win points allow it.</summary>
    void CheckWinpointToCollectReward();

    /// <summary>The round's first-input hook.</summary>
    void FireRunStateWhenFirstInput();

    /// <summary>The round's room change by round index.</summary>
    void CheckRoundIndexToChangeRoom();
}
