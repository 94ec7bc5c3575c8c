using Assets._SDK.UI;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Lobby;

/// <summary>The lobby's UI scene object, made anew on every entry to the lobby; it finds its panels by child name.</summary>
public sealed class LobbyHomeUIScene : AbstractUIScene
{
    public const string SETTINGS_PANEL = "SettingsPanel";

    public SceneObject? HomePanel;
    public SceneObject? SettingsPanel;

    public LobbyHomeUIScene(string sceneUIName) : base(sceneUIName)
    {
    }

    public void ShowSettingsPanel() => ShowPanel(SETTINGS_PANEL);

    public void HideSettingsPanel() => HidePanel(SETTINGS_PANEL);
}
