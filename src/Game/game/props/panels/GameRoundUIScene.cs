using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.UI;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// What the five round UI scene objects share: panels shown and hidden as the application's state moves,
/// each rule subscribed to the current or previous state and tied to the UI root, so it ends with the scene.
/// </summary>
public abstract class GameRoundUIScene : AbstractUIScene
{
    protected GameRoundUIScene(string sceneUIName) : base(sceneUIName)
    {
    }

    public void ShowGamePanel() => ShowPanel(RoundPanelNames.GAME_PANEL);
    public void HideGamePanel() => HidePanel(RoundPanelNames.GAME_PANEL);
    public void ShowTutorialPanel() => ShowPanel(RoundPanelNames.TUTORIAL_PANEL);
    public void HideTutorialPanel() => HidePanel(RoundPanelNames.TUTORIAL_PANEL);

    public static bool IsPlaying(GameState state) => state == GameState.Playing || Array.IndexOf(GameStateTable.PlayingStates, state) >= 0;

    /// <summary>Rule 1: entering any playing state shows the begin countdown.</summary>
    protected void ShowBeginCountdownWhilePlaying() => When(Manager.CurrentState, IsPlaying, () => ShowPanel(RoundPanelNames.BEGIN_COUNTDOWN_PANEL));

    /// <summary>Rule 2: leaving a playing state hides the in-round panel.</summary>
    protected void HideGamePanelAfterPlaying() => When(Manager.PreviousState, IsPlaying, HideGamePanel);

    /// <summary>Rules 3 and 4: the win panel while the application is in Won.</summary>
    protected void ShowWinPanelWhileWon()
    {
        When(Manager.CurrentState, s => s == GameState.Won, () => ShowPanel(RoundPanelNames.WIN_PANEL));
        When(Manager.PreviousState, s => s == GameState.Won, () => HidePanel(RoundPanelNames.WIN_PANEL));
    }

    /// <summary>Rules 5 and 6: the lose panel while the application is in Lost.</summary>
    protected void ShowLosePanelWhileLost()
    {
        When(Manager.CurrentState, s => s == GameState.Lost, () => ShowPanel(RoundPanelNames.LOSE_PANEL));
        When(Manager.PreviousState, s => s == GameState.Lost, () => HidePanel(RoundPanelNames.LOSE_PANEL));
    }

    /// <summary>Finds the in-round panel while the root is in place, so later calls reach it.</summary>
    protected void CacheGamePanel() => GetOrAddPanel(RoundPanelNames.GAME_PANEL);

    private static AbstractGameManager Manager => AbstractGameManager.Instance;

    private void When(ReactiveValue<GameState> state, Func<GameState, bool> passes, Action action)
    {
        var root = GameObject;
        if (root is null)
        {
            // Without a root every panel lookup finds nothing; a rule would only outlive the scene.
            DebugPro.Orange("No UI root named '" + SceneUIName + "': its panels stay as they are.");
            return;
        }
        state.Where(passes).Subscribe(_ =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Hideaway.Engine.Logging.Log.Exception(e, SceneUIName + ": panel rule");
            }
        }).AddTo(root);
    }
}
