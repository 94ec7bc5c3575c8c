using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._SDK.UI;

/// <summary>The templates' lobby screen: play and shop go through the application state machine.</summary>
public sealed class LobbyHomeScreen : AbstractPanel
{
#pragma warning disable IDE1006
    public Button? playButton;
    public Button? shopButton;
    public Button? levelButton;
#pragma warning restore IDE1006

    protected override void Start()
    {
        if (playButton.IsAlive()) playButton.OnClick.AddListener(() => Fire(GameTrigger.Play));
        if (shopButton.IsAlive()) shopButton.OnClick.AddListener(() => Fire(GameTrigger.GoShopping));
    }

    /// <summary>Opens the level selection; no button is wired to it.</summary>
    public void GoLevels() => Fire(GameTrigger.SelectMap);

    private static void Fire(GameTrigger trigger) => AbstractGameManager.Instance.StateMachine.Fire(trigger);
}
