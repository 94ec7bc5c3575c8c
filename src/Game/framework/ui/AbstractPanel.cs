using Assets._SDK.Game;
using Hideaway.Engine.Objects;

namespace Assets._SDK.UI;

/// <summary>Base of every panel a UI scene object shows and hides.</summary>
public abstract class AbstractPanel : Component
{
    /// <summary>Leaves a round (or any state that allows it) for the lobby.</summary>
    public void BackToLobby() => AbstractGameManager.Instance.StateMachine.Fire(GameTrigger.BackToLobbyHome);
}
