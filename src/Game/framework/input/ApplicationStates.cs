using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Input;

/// <summary>
/// The application machine's in-state query for code that runs every physics step: with no game manager
/// loaded (a round scene played on its own, a test) every state reads as not entered, instead of the
/// manager's accessor throwing each step.
/// </summary>
public static class ApplicationStates
{
    public static bool IsIn(GameState state)
    {
        if (Manager() is not { } manager) return false;
        // The machine's own query boxes the state on every call; its answer only changes with the state,
        // so answers are kept until the machine (or the manager) moves on.
        var cache = World.Current.GetModule(_ => new ManagerCache());
        var machine = manager.StateMachine;
        var current = machine.State;
        if (!ReferenceEquals(cache.AnsweredMachine, machine) || cache.AnsweredIn != current)
        {
            cache.Answers.Clear();
            cache.AnsweredMachine = machine;
            cache.AnsweredIn = current;
        }
        if (cache.Answers.TryGetValue(state, out var answer)) return answer;
        answer = machine.IsInState(state);
        cache.Answers[state] = answer;
        return answer;
    }

    private static AbstractGameManager? Manager()
    {
        if (World.CurrentOrNull is not { } world) return null;
        var cache = world.GetModule(_ => new ManagerCache());
        var held = cache.Manager;
        if (held.IsAlive() && !held.SceneObject.IsPendingDestroy) return held;
        cache.Manager = World.FindFirst<AbstractGameManager>() is null ? null : AbstractGameManager.Instance;
        return cache.Manager;
    }

    private sealed class ManagerCache
    {
        public AbstractGameManager? Manager;
        public Stateless.StateMachine<GameState, GameTrigger>? AnsweredMachine;
        public GameState AnsweredIn;
        public readonly Dictionary<GameState, bool> Answers = new();
    }
}
