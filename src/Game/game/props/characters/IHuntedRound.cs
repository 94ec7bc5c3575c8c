using Assets._GAME.Core.World;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Characters;

/// <summary>What the Runner round's AI hunter asks of the round it searches (set on it at the set-up).</summary>
public interface IHuntedRound
{
    RoomController? RoomController { get; }

    /// <summary>Cleared when the hunter finds the player.</summary>
    bool IsWinGame { get; set; }

    /// <summary>
    /// The runners the hunter may visit, each with the match value it got when it hid: the bots and decoys
    /// in creation order, then the player.
    /// </summary>
    List<(SceneObject Runner, int MatchValue)> Runners();

    void SetNameWasFound(string name, bool isRunnerPlayer);

    void FollowHunter();

    void CloseTheDoor();

    /// <summary>The search is over: the round ends.</summary>
    void EndTheHunt();
}
