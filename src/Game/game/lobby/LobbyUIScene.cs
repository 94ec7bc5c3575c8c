using Assets._GAME.Core.Shell;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;

namespace _GAME.Scripts.Lobby;

/// <summary>An older lobby UI scene type; nothing creates it.</summary>
public sealed class LobbyUIScene : AbstractUIScene
{
    public SceneObject? LobbyHomePanel;
    public SceneObject? SettingHomePanel;

    public LobbyUIScene(string sceneUIName) : base(sceneUIName)
    {
        _ = GameManager.Instance.StateMachine;
    }
}
