using Hideaway.Engine.Objects;

namespace Assets._SDK.Game;

/// <summary>A debug component that shows the application's state names and fires three triggers for a debug panel.</summary>
public abstract class AbstractGameDriver : GameSingleton<AbstractGameDriver>
{
#pragma warning disable IDE1006
    public string previousState = "";
    public string currentState = "";
#pragma warning restore IDE1006

    protected override void Start()
    {
        var machine = AbstractGameManager.Instance.StateMachine;
        currentState = machine.State.ToString();
        machine.OnTransitioned(t =>
        {
            // The machine cannot forget a handler, so a destroyed driver just stops listening.
            if (!this.IsAlive()) return;
            previousState = t.Source.ToString();
            currentState = t.Destination.ToString();
        });
    }

    public void StartGame() => AbstractGameManager.Instance.StateMachine.Fire(GameTrigger.Play);

    public void GoShopping() => AbstractGameManager.Instance.StateMachine.Fire(GameTrigger.GoShopping);

    public void BackToLobby() => AbstractGameManager.Instance.StateMachine.Fire(GameTrigger.BackToLobbyHome);
}
