using System.Collections;
using Assets._SDK.Game;
using Assets._SDK.Skills;

namespace Hideaway.Game.Tests.Framework.Game;

/// <summary>A game manager with the base table only, plus a way into Playing and Won for the tests.</summary>
public sealed class TestGameManager : AbstractGameManager
{
    public int Starts;
    public int GameInits;
    public readonly List<GameState> LobbyScreenStartedIn = new();
    public ISkillLibrary? Library;

    public override ISkillLibrary SkillLibrary => Library ?? base.SkillLibrary;

    protected override void OnAwake()
    {
        base.OnAwake();
        // What the game's own manager would add: a way into a round and its end.
        StateMachine.Configure(GameState.LobbyHome).Permit(GameTrigger.Play, GameState.Playing)
            .Permit(GameTrigger.PlayRunner, GameState.PlayingRunner);
        StateMachine.Configure(GameState.PlayingRunner).Permit(GameTrigger.Win, GameState.Won).Permit(GameTrigger.Lose, GameState.Lost);
    }

    protected override void OnStart() => Starts++;

    protected override void OnGameInit() => GameInits++;

    protected override IEnumerator LoadGameRound(string gameRound)
    {
        yield break;
    }

    public override IEnumerator OnLobbyHomeScreen()
    {
        LobbyScreenStartedIn.Add(CurrentState.Value);
        yield return null;
    }
}

public sealed class TestGameDriver : AbstractGameDriver
{
}
