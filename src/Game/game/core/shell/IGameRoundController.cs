using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._SDK.Inventory;
using Assets._SDK.Money;

namespace Assets._GAME.Core.Shell;

/// <summary>
/// What panels, skills and the camera ask of the active round controller (Runner, colour runner, colour hide,
/// colour hunter). The game manager hands it out; the Hunter round is not one.
/// </summary>
public interface IGameRoundController : IRound
{
    /// <summary>The round's bots: runner bots, then prop bots.</summary>
    IReadOnlyList<IRoundBot> BotRunnerControllers { get; }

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

    /// <summary>The round's room change by round index.</summary>
    void CheckRoundIndexToChangeRoom();
}
