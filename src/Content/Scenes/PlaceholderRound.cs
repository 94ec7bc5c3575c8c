using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Input;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>
/// Stands in for a mode's round until the mode is built: W wins, L loses (debug keys), and once the round is
/// over the home button returns to the lobby. A Runner or Hunter end marks the Runner tutorial done, as the
/// real rounds will.
/// </summary>
public sealed class PlaceholderRound : Component
{
    public GameState PlayingState;
    public Text? Status;
    public Button? HomeButton;

    protected override void Start()
    {
        HomeButton?.OnClick.AddListener(() => GameManager.Instance.StateMachine.Fire(GameTrigger.BackToLobbyHome));
        ShowResult(false);
    }

    protected override void Update()
    {
        var input = World.Current.Input;
        if (input.GetKeyDown(Key.W)) End(GameTrigger.Win);
        else if (input.GetKeyDown(Key.L)) End(GameTrigger.Lose);
    }

    private void End(GameTrigger trigger)
    {
        var manager = GameManager.Instance;
        var machine = manager.StateMachine;
        if (machine.State != PlayingState || !machine.CanFire(trigger))
        {
            Log.Info($"Placeholder round: {trigger} does nothing in {machine.State}.");
            return;
        }
        if (PlayingState is GameState.PlayingRunner or GameState.PlayingHunter) Assets._SDK.Money.Preferences.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        machine.Fire(trigger);
        ShowResult(true);
    }

    private void ShowResult(bool over)
    {
        var state = GameManager.Instance.CurrentState.Value;
        if (Status is not null)
        {
            Status.Value = over
                ? (state == GameState.Won ? "<color=#7CE38B><b>You won!</b></color>" : "<color=#FF8A7A><b>You lost</b></color>")
                : "Placeholder round\n<size=24>press <b>W</b> to win, <b>L</b> to lose</size>";
        }
        HomeButton?.SceneObject.SetActive(over);
    }
}
